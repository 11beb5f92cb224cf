using ApexHunt.Engine;
using BenchmarkDotNet.Attributes;

namespace ApexHunt.Bench;

/// <summary>The runtime's own cost: a frame of a scene of components that each do a little work.</summary>
[MemoryDiagnoser]
public class RuntimeBenchmarks
{
    private Runtime _runtime = null!;

    [Params(100, 1_000, 10_000)]
    public int Components { get; set; }

    [GlobalSetup]
    public void Build()
    {
        _runtime = new Runtime(new MemorySettingsStore(), randomSeed: 1);
        var count = Components;
        _runtime.Scenes.Register("Bench", scene =>
        {
            for (var i = 0; i < count; i++)
            {
                scene.CreateObject($"Spinner {i}").AddComponent<Spinner>();
            }
        });
        _runtime.Scenes.LoadNow("Bench");
    }

    [Benchmark]
    public void Frame() => _runtime.Step(BenchRuntime.Frame);
}
