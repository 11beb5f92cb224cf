using ApexHunt.Engine;
using Raylib_cs;

namespace ApexHunt.Desktop;

/// <summary>Opens the sound device if there is one; without it the game runs silent.</summary>
internal static class AudioDevice
{
    public static bool IsReady { get; private set; }

    public static void Open(Log log)
    {
        Raylib.InitAudioDevice();
        IsReady = Raylib.IsAudioDeviceReady();
        if (!IsReady)
        {
            log.Warn("No audio device is available: the game runs silent.");
        }
    }

    public static void Close()
    {
        if (IsReady)
        {
            Raylib.CloseAudioDevice();
            IsReady = false;
        }
    }
}
