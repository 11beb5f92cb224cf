
namespace ApexHunt.Engine.Tests;

/// <summary>A runtime with one scene built by the test, stepped at 60 frames per second unless told otherwise.</summary>
internal static class TestRuntime
{
    public const float Frame = 1f / 60f;

    public static Runtime WithScene(Action<Scene> build, string name = "Test")
    {
        var runtime = new Runtime(new MemorySettingsStore(), randomSeed: 7);
        runtime.Scenes.Register(name, build);
        runtime.Scenes.LoadNow(name);
        return runtime;
    }

    public static void Frames(this Runtime runtime, int count, float dt = Frame)
    {
        for (var i = 0; i < count; i++)
        {
            runtime.Step(dt);
        }
    }

    public static void Seconds(this Runtime runtime, float seconds, float dt = Frame) =>
        runtime.Frames((int)MathF.Round(seconds / dt), dt);
}
