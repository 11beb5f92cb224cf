/*
 * Measures one physics step and one navigation step on worlds built once for each count. The two
 * live in separate runtimes, so the agents add nothing to the physics figure. Invocations share
 * these worlds, each step carrying on from the state the last one left.
 */
using ApexHunt.Engine;
using BenchmarkDotNet.Attributes;

namespace ApexHunt.Bench;

/// <summary>A physics step and a navigation step at growing counts, at the same density for each count.</summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private PhysicsWorld _physics = null!;
    private NavigationSystem _navigation = null!;

    [Params(100, 1_000, 10_000)]
    public int Count { get; set; }

    [GlobalSetup]
    public void Build()
    {
        _physics = PhysicsBench.SettledWorld(Count);
        var runtime = new Runtime(new MemorySettingsStore(), randomSeed: 1);
        // The scene builder captures this local copy rather than the benchmark instance.
        var count = Count;
        runtime.Scenes.Register("Navigation", scene => PhysicsBench.BuildAgents(scene, count));
        runtime.Scenes.LoadNow("Navigation");
        _navigation = NavigationSystem.Of(runtime);
    }

    [Benchmark]
    public void PhysicsStep() => _physics.Simulate(Time.DefaultFixedDeltaTime);

    [Benchmark]
    public void NavigationStep() => _navigation.FrameStep(BenchRuntime.Frame);
}
