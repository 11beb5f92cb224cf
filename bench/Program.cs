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

// One frame of the beach in play with a crowd of 200: the predator swims and walks in a circle while
// the crowd strolls, so the physics, navigation, animation and the game's components all run.
{
    var runtime = new Runtime(new MemorySettingsStore(), randomSeed: 1);
    ApexHunt.Game.GameBuild.Register(runtime);
    runtime.Scenes.Register("BeachHunt200", ApexHunt.Game.Content.BeachHuntScene.Builder(200));
    runtime.Settings.SetInt("Level", 1);
    runtime.Scenes.LoadNow("BeachHunt200");
    for (var i = 0; i < 60 * 7; i++)
    {
        runtime.Step(1f / 60f);
    }

    runtime.Input.SetAxis("Vertical", 0.6f);
    runtime.Input.SetAxis("Horizontal", 0.9f);
    Measure.Report("BeachHunt frame in play, 200 pedestrians", 3_000, () => runtime.Step(1f / 60f));
}

// The stored settings' end-of-frame commit on a real file: a frame that wrote five keys, and the common
// frame that wrote none.
var benchDirectory = Directory.CreateTempSubdirectory("apex-hunt-bench-");
using (var store = SqliteSettingsStore.Open(Path.Combine(benchDirectory.FullName, SettingsLocation.FileName), new Log()))
{
    var frame = 0;
    Measure.Report("settings commit with 5 written keys", 5_000, () =>
    {
        frame++;
        store.SetInt("TotalEarning", frame);
        store.SetInt("Coins", frame);
        store.SetInt("Level", frame);
        store.SetInt("Player", frame);
        store.SetFloat("Sounds", frame);
        store.Commit();
    });
    Measure.Report("settings commit with nothing written", 100_000, store.Commit);
}

benchDirectory.Delete(recursive: true);

// Physics: moving spheres and capsules held on the ground among static boxes, at the same density for each count.
foreach (var count in new[] { 100, 1_000, 10_000 })
{
    var runtime = new Runtime(new MemorySettingsStore(), randomSeed: 1);
    runtime.Scenes.Register("Physics", scene => PhysicsBench.Build(scene, count));
    runtime.Scenes.LoadNow("Physics");
    var world = PhysicsWorld.Of(runtime);

    // Settle first (bodies fall onto the ground, the contact pool fills), then the same number of steps
    // for every count, so the bodies have spread out equally far.
    for (var i = 0; i < 500; i++)
    {
        world.Simulate(Time.DefaultFixedDeltaTime);
    }

    Measure.Report($"physics step with {count:N0} bodies", 300, () => world.Simulate(Time.DefaultFixedDeltaTime));
}

// Navigation: agents walking to far destinations among static boxes.
{
    var runtime = new Runtime(new MemorySettingsStore(), randomSeed: 1);
    runtime.Scenes.Register("Navigation", scene => PhysicsBench.BuildAgents(scene, 1_000));
    runtime.Scenes.LoadNow("Navigation");
    var navigation = NavigationSystem.Of(runtime);
    Measure.Report("navigation step with 1,000 agents", 2_000, () => navigation.FrameStep(1f / 60f));
}

/// <summary>A component that does a little work every frame, like a typical prop.</summary>
internal sealed class Spinner : Component
{
    protected override void Update() => Transform.Rotate(new System.Numerics.Vector3(0f, 90f * Time.DeltaTime, 0f));
}
