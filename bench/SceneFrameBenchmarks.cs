using ApexHunt.Engine;
using BenchmarkDotNet.Attributes;

namespace ApexHunt.Bench;

/// <summary>
/// One simulated frame of each play scene (no drawing), and what it allocates. Each iteration starts
/// the level afresh, so every measured frame is in play rather than after the level has ended.
/// </summary>
[MemoryDiagnoser]
public class SceneFrameBenchmarks
{
    private const int FramesPerIteration = 600;

    private Runtime _runtime = null!;

    [Params("BeachHunt", "CityHunt", "IslandHunt", "gameplay")]
    public string Scene { get; set; } = "BeachHunt";

    [IterationSetup]
    public void StartLevel() => _runtime = BenchRuntime.InPlay(Scene);

    [Benchmark(OperationsPerInvoke = FramesPerIteration)]
    public void Frame() => BenchRuntime.Steps(_runtime, FramesPerIteration);
}
