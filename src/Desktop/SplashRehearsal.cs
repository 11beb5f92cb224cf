using System.Reflection;
using System.Runtime.CompilerServices;
using ApexHunt.Engine;
using ApexHunt.Game;

namespace ApexHunt.Desktop;

/// <summary>
/// Most of a first frame's cost is compiling the code it runs. While the window opens, another thread
/// runs the splash for a few frames on a throwaway runtime, with no window and nothing stored, but
/// recorded and fed through bindings (the defaults) as the real one is; then it compiles the front end's
/// own methods, so that code is ready by the time the window can show the splash. Nothing waits for it:
/// the real splash may start before it ends, so the rehearsed scene must share no state with it beyond
/// the compiled code.
/// </summary>
internal static class SplashRehearsal
{
    private const int Frames = 3;

    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    public static void Run(Log log)
    {
        try
        {
            var runtime = RecordedGame.CreateRuntime(new MemorySettingsStore(), seed: 0, log: new Log());
            _ = new SessionRecorder(runtime, RecordedGame.Code, keepWholeSession: false, []);
            runtime.Scenes.LoadNow(SceneNames.Splash);
            var input = new InputFeeder(new PlayerSettings(), new IdleInputDevice());
            for (var i = 0; i < Frames; i++)
            {
                input.Feed(runtime.Input, pointerOverUi: false, Time.DefaultFixedDeltaTime);
                runtime.Step(Time.DefaultFixedDeltaTime);
            }

            CompileFrontEnd();
        }
        catch (Exception e)
        {
            // Only time is lost: the real frame runs the same code and reports what goes wrong there.
            log.Warn($"The start's rehearsal stopped early: {e.Message}");
        }
    }

    // Generic code is compiled per use, and code that needs the window cannot run here: preparing a method
    // compiles it without running it.
    private static void CompileFrontEnd()
    {
        foreach (var type in typeof(SplashRehearsal).Assembly.GetTypes())
        {
            if (type.ContainsGenericParameters)
            {
                continue;
            }

            foreach (var method in type.GetMethods(Declared))
            {
                if (!method.IsAbstract && !method.ContainsGenericParameters)
                {
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
                }
            }

            foreach (var constructor in type.GetConstructors(Declared))
            {
                RuntimeHelpers.PrepareMethod(constructor.MethodHandle);
            }
        }
    }
}
