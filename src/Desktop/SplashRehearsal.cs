using ApexHunt.Engine;
using ApexHunt.Game;

namespace ApexHunt.Desktop;

/// <summary>
/// Runs the splash for a few frames on a throwaway runtime, with no window and nothing stored, on
/// another thread while the window opens. Most of a first frame's cost is compiling the code it runs;
/// rehearsed, that code is ready by the time the window can show the real splash.
/// </summary>
internal static class SplashRehearsal
{
    private const int Frames = 3;

    public static void Run()
    {
        var runtime = RecordedGame.CreateRuntime(new MemorySettingsStore(), seed: 0, log: new Log());
        runtime.Scenes.LoadNow(SceneNames.Splash);
        for (var i = 0; i < Frames; i++)
        {
            runtime.Step(Time.DefaultFixedDeltaTime);
        }
    }
}
