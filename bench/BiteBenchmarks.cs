using ApexHunt.Engine;
using ApexHunt.Game.Creatures;
using ApexHunt.Game.Hunt;
using BenchmarkDotNet.Attributes;

namespace ApexHunt.Bench;

/// <summary>
/// A bite on the beach and the three seconds after it (the chew, the blood, the remains, the prey's
/// removal): the time of those frames and, above all, what they allocate.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class BiteBenchmarks
{
    private const int FramesAfterBite = 180;

    private Runtime _runtime = null!;
    private Transform _predator = null!;
    private Transform _prey = null!;

    [IterationSetup]
    public void StartLevel()
    {
        _runtime = BenchRuntime.InPlay("BeachHunt");
        _runtime.Input.SetAxis("Vertical", 0f);
        _runtime.Input.SetAxis("Horizontal", 0f);
        BenchRuntime.Steps(_runtime, 30);
        _predator = ObjectiveHandler.instance!.Player!.Transform;
        var prey = new List<HealthManager>();
        _runtime.Scenes.ActiveScene!.FindObjectsOfType(prey);
        _prey = prey.Find(p => p.ItemOflevel && p.IsAlive)!.Transform;
    }

    [Benchmark]
    public void Bite()
    {
        _prey.Position = _predator.Position + (_predator.Forward * 1.2f);
        BenchRuntime.Steps(_runtime, FramesAfterBite);
    }
}
