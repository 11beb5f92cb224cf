using ApexHunt.Engine;
using Raylib_cs;

namespace ApexHunt.Desktop;

/// <summary>
/// The sound device and the mixer's stream on it, if there is a device; without one the game runs
/// silent. Opened once the first frame is shown, closed with the window.
/// </summary>
internal static class AudioDevice
{
    private static MixerStream? s_stream;
    private static bool s_tried;

    private static bool IsOpen { get; set; }

    public static void Open(AudioMixer mixer, Log log)
    {
        if (s_tried)
        {
            return;
        }

        s_tried = true;
        Raylib.InitAudioDevice();
        IsOpen = Raylib.IsAudioDeviceReady();
        if (!IsOpen)
        {
            log.Warn("No audio device is available: the game runs silent.");
            return;
        }

        s_stream = new MixerStream(mixer);
    }

    public static void Close()
    {
        s_stream?.Dispose();
        s_stream = null;
        s_tried = false;
        if (IsOpen)
        {
            Raylib.CloseAudioDevice();
            IsOpen = false;
        }
    }
}
