using ApexHunt.Engine;
using ApexHunt.Game.Content;

namespace ApexHunt.Desktop;

/// <summary>What the background start made: the log file, the content being read, the store, the runtime on it and its recorder, and the player's settings.</summary>
internal sealed record StartedGame(
    LogOutput LogOutput,
    Task<GameContent> Content,
    SqliteSettingsStore Store,
    Runtime Runtime,
    SessionRecorder Recorder,
    PlayerPreferences Preferences);
