using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using ApexHunt.Engine;
using Raylib_cs;

namespace ApexHunt.Desktop;

/// <summary>
/// Plays the engine's mixer on the sound device: one stereo float stream whose buffers the device
/// asks for on its own thread, so the sound keeps flowing however long a frame takes to draw.
/// </summary>
internal sealed unsafe class MixerStream : IDisposable
{
    /// <summary>Frames per device buffer: about 23 ms, short enough that a bite is heard with its bite.</summary>
    private const int BufferFrames = 1024;

    // The device's callback has no user argument, so the mixer it pulls from is held here.
    private static AudioMixer? s_mixer;

    private readonly AudioStream _stream;

    public MixerStream(AudioMixer mixer)
    {
        s_mixer = mixer;
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = Raylib.LoadAudioStream(AudioMixer.SampleRate, 32, 2);
        Raylib.SetAudioStreamCallback(_stream, &Fill);
        Raylib.PlayAudioStream(_stream);
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        s_mixer = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * 2);
        try
        {
            if (s_mixer is { } mixer)
            {
                mixer.Render(output);
            }
            else
            {
                output.Clear();
            }
        }
        catch (Exception)
        {
            // An exception must not cross into the device's thread; a buffer of silence is heard instead.
            output.Clear();
        }
    }
}
