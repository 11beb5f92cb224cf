using ApexHunt.Engine;

namespace ApexHunt.Game;

/// <summary>The game as its recordings know it: the code that names their build, and how to play one back.</summary>
public static class RecordedGame
{
    /// <summary>The game's code, as recordings name their build.</summary>
    public static GameCode Code { get; } = GameCode.Of(typeof(RecordedGame).Assembly);

    /// <summary>A runtime with every scene of the game registered, on the given store.</summary>
    public static Runtime CreateRuntime(ISettingsStore store, int? seed = null, Log? log = null)
    {
        var runtime = new Runtime(store, randomSeed: seed, log: log);
        GameBuild.Register(runtime);
        return runtime;
    }

    /// <summary>Starts playing a recording back on its own in-memory copy of the recorded store.</summary>
    public static SessionPlayer Replay(SessionRecording recording, Log? log = null) =>
        SessionPlayer.Start(recording, Code, store => CreateRuntime(store, log: log));
}
