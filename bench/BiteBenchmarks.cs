using ApexHunt.Engine;
using ApexHunt.Game.Creatures;
using ApexHunt.Game.Hunt;
using BenchmarkDotNet.Attributes;

namespace ApexHunt.Bench;

/// <summary>
/// A bite on the beach and the three seconds after it (the chew, the blood, the remains, the prey's
/// removal): the time of those frames and, above all, what they allocate. The first bite of a level
/// builds the copies it shows; a later one takes them from the pool (<see cref="BiteAfterWarmUp"/>).
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class BiteBenchmarks
{
    private const int FramesAfterBite = 180;

    // Long enough for a bite's copies to go back to their pool.
    private const int FramesForCopiesToReturn = 240;

    private Runtime _runtime = null!;
    private Transform _predator = null!;
    private Transform _prey = null!;

    [IterationSetup(Target = nameof(FirstBite))]
    public void StartLevel()
    {
        _runtime = BenchRuntime.InPlay("BeachHunt");
        _runtime.Input.SetAxis("Vertical", 0f);
        _runtime.Input.SetAxis("Horizontal", 0f);
        BenchRuntime.Steps(_runtime, 30);
        _predator = ObjectiveHandler.instance!.Player!.Transform;
        _prey = NextPrey(null).Transform;
    }

    [IterationSetup(Target = nameof(BiteAfterWarmUp))]
    public void StartLevelAndBiteOnce()
    {
        StartLevel();
        var first = NextPrey(null);
        Bite(first.Transform, FramesForCopiesToReturn);
        _prey = NextPrey(first.DeadAnimal).Transform;
    }

    [Benchmark(Baseline = true)]
    public void FirstBite() => Bite(_prey, FramesAfterBite);

    [Benchmark]
    public void BiteAfterWarmUp() => Bite(_prey, FramesAfterBite);

    private void Bite(Transform prey, int frames)
    {
        prey.Position = _predator.Position + (_predator.Forward * 1.2f);
        BenchRuntime.Steps(_runtime, frames);
    }

    // A prey of the level still alive, leaving the same remains as the one bitten before when asked.
    private HealthManager NextPrey(GameObject? remains)
    {
        var prey = new List<HealthManager>();
        _runtime.Scenes.ActiveScene!.FindObjectsOfType(prey);
        return prey.Find(p => p.ItemOflevel && p.IsAlive && (remains is null || p.DeadAnimal == remains))!;
    }
}
