using System.Globalization;
using ApexHunt.Engine;
using Raylib_cs;

namespace ApexHunt.Desktop;

/// <summary>Saves what has been drawn this frame as a PNG.</summary>
internal static class Screenshot
{
    public const string FolderName = "screenshots";

    /// <summary>Reads the frame being drawn (call before it is shown) and writes it; false when writing failed.</summary>
    public static bool Save(string path, Log log)
    {
        try
        {
            var directory = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(directory))
            {
                Directory.CreateDirectory(directory);
            }
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            log.Warn($"Screenshot not saved: {failure.Message}");
            return false;
        }

        // Everything queued for this frame must reach the framebuffer before it is read back.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        log.Write(saved ? LogLevel.Info : LogLevel.Warning, saved ? $"Screenshot saved: {path}" : $"Screenshot not saved: could not write {path}");
        return saved;
    }

    /// <summary>A fresh file name in the data directory's screenshot folder.</summary>
    public static string NextPath(string dataDirectory) => Path.Combine(
        dataDirectory,
        FolderName,
        "apex-hunt-" + DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ".png");
}
