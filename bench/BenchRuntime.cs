using ApexHunt.Engine;
using ApexHunt.Game;
using ApexHunt.Game.FrontEnd;

namespace ApexHunt.Bench;

/// <summary>Runtimes for the figures: the game's build with an in-memory store, from a fixed seed.</summary>
internal static class BenchRuntime
{
    public const float Frame = 1f / 60f;

    /// <summary>Seconds a level runs before it is measured: past the intro, into play.</summary>
    public const float IntoPlaySeconds = 15f;

    /// <summary>The scene in play, the predator swimming and walking in a circle so every system runs.</summary>
    public static Runtime InPlay(string sceneName, Action<Scene>? builder = null)
    {
        var runtime = new Runtime(new MemorySettingsStore(), randomSeed: 1);
        GameBuild.Register(runtime);
        if (builder is not null)
        {
            runtime.Scenes.Register(sceneName, builder);
        }

        runtime.Settings.SetInt("Level", 1);
        runtime.Settings.SetInt("levelselected", 1);

        // The hunting ground the level list would have chosen: the island's one level plays in its own mode.
        runtime.Settings.SetInt(StoredKeys.Mode, sceneName == SceneNames.IslandHunt ? 2 : sceneName == SceneNames.CityHunt ? 1 : 0);
        runtime.Scenes.LoadNow(sceneName);
        runtime.Input.SetAxis("Vertical", 0.6f);
        runtime.Input.SetAxis("Horizontal", 0.9f);
        Steps(runtime, (int)(IntoPlaySeconds / Frame));
        return runtime;
    }

    public static void Steps(Runtime runtime, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            runtime.Step(Frame);
        }
    }
}
