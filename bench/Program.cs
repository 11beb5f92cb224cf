using ApexHunt.Bench;
using ApexHunt.Engine;

// Figures of the per-frame cost of the runtime and the game's scenes. Run with -c Release.
Console.WriteLine($"{"figure",-56} {"mean",12}      {"per call",10}");

foreach (var count in new[] { 100, 1_000, 10_000 })
{
    var runtime = new Runtime(new MemorySettingsStore(), randomSeed: 1);
    runtime.Scenes.Register("Bench", scene =>
    {
        for (var i = 0; i < count; i++)
        {
            scene.CreateObject($"Spinner {i}").AddComponent<Spinner>();
        }
    });
    runtime.Scenes.LoadNow("Bench");
    Measure.Report($"frame with {count:N0} updating components", 2_000, () => runtime.Step(1f / 60f));
}

/// <summary>A component that does a little work every frame, like a typical prop.</summary>
internal sealed class Spinner : Component
{
    protected override void Update() => Transform.Rotate(new System.Numerics.Vector3(0f, 90f * Time.DeltaTime, 0f));
}
