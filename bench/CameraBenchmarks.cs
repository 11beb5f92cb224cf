using ApexHunt.Engine;
using BenchmarkDotNet.Attributes;

namespace ApexHunt.Bench;

/// <summary>
/// A simulated frame in play with the follow camera's rig on and off: the difference is what keeping
/// the camera out of solids costs (its sphere sweeps each frame), on the open beach and where the city's
/// and the island's solids crowd it.
/// </summary>
[MemoryDiagnoser]
public class CameraBenchmarks
{
    private const int FramesPerIteration = 600;

    private readonly List<FreeLookCameraRig> _rigs = [];
    private Runtime _runtime = null!;

    [Params("BeachHunt", "CityHunt", "IslandHunt")]
    public string Scene { get; set; } = "CityHunt";

    [Params(true, false)]
    public bool Rig { get; set; }

    [IterationSetup]
    public void StartLevel()
    {
        _runtime = BenchRuntime.InPlay(Scene);
        _runtime.Scenes.ActiveScene!.FindObjectsOfType(_rigs);
        foreach (var rig in _rigs)
        {
            rig.Enabled = Rig;
        }
    }

    [Benchmark(OperationsPerInvoke = FramesPerIteration)]
    public void Frame() => BenchRuntime.Steps(_runtime, FramesPerIteration);
}
