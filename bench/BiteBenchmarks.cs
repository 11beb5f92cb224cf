using ApexHunt.Engine;
using ApexHunt.Game.Creatures;
using ApexHunt.Game.Hunt;
using BenchmarkDotNet.Attributes;

namespace ApexHunt.Bench;

/// <summary>
/// A bite on the beach and the seconds after it (the chew, the blood, the remains, the prey's removal,
/// the remains going back to their pools): the time of those frames and, above all, what they allocate.
/// The level warms the copies its bites show as it loads, so its first bite builds nothing either
/// (<see cref="FirstBite"/> against <see cref="BiteAfterWarmUp"/>). The last prey's bite completes the
/// level; its frames end before the success panel opens, five seconds on.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class BiteBenchmarks
{
    // Long enough for a bite's copies to go back to their pool, short of the success panel.
    private const int FramesAfterBite = 240;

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
        _prey = LevelPrey()[0].Transform;
    }

    [IterationSetup(Target = nameof(BiteAfterWarmUp))]
    public void StartLevelAndBiteOnce()
    {
        StartLevel();
        Bite(_prey);
        _prey = LevelPrey()[0].Transform;
    }

    [IterationSetup(Target = nameof(LastBiteCompletingTheLevel))]
    public void StartLevelAndBiteAllButOne()
    {
        StartLevel();
        for (var left = LevelPrey(); left.Count > 1; left = LevelPrey())
        {
            Bite(left[0].Transform);
        }

        _prey = LevelPrey()[0].Transform;
    }

    [Benchmark(Baseline = true)]
    public void FirstBite() => Bite(_prey);

    [Benchmark]
    public void BiteAfterWarmUp() => Bite(_prey);

    [Benchmark]
    public void LastBiteCompletingTheLevel() => Bite(_prey);

    private void Bite(Transform prey)
    {
        prey.Position = _predator.Position + (_predator.Forward * 1.2f);
        BenchRuntime.Steps(_runtime, FramesAfterBite);
    }

    // The level's prey still alive, in creation order.
    private List<HealthManager> LevelPrey()
    {
        var prey = new List<HealthManager>();
        _runtime.Scenes.ActiveScene!.FindObjectsOfType(prey);
        return prey.FindAll(p => p.ItemOflevel && p.IsAlive);
    }
}
