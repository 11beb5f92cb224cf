using System.Globalization;
using ApexHunt.Engine;

namespace ApexHunt.Desktop;

/// <summary>Replays saved by the player, in the data folder's "replays" folder, named by when they were saved.</summary>
internal static class ReplayFiles
{
    public const string FolderName = "replays";

    /// <summary>Saves what ran since the last scene load; returns what to tell the player.</summary>
    public static string SaveRecent(SessionRecorder recorder, string dataDirectory, Log log)
    {
        if (!recorder.HasStarted)
        {
            return "There is nothing to save as a replay yet.";
        }

        var name = "replay-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + ".replay";
        var path = Path.Combine(dataDirectory, FolderName, name);
        try
        {
            var recording = recorder.SinceLastLoad();
            recording.Save(path);
            log.Write(string.Create(CultureInfo.InvariantCulture, $"Saved a replay of {recording.FrameCount} frames (since {recording.SceneName} loaded) to {path}. Play it back with: --replay \"{path}\""));
            return "Replay saved: " + path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"The replay could not be saved to {path}: {e.Message}");
            return "The replay could not be saved: " + e.Message;
        }
    }
}
