using ApexHunt.Engine;

namespace ApexHunt.Game.Tests.Support;

/// <summary>
/// Records what a headless session sounds like: after every frame it mixes that frame's length of
/// sound from the session's mixer, exactly as the sound device would pull it.
/// </summary>
internal sealed class MixerTape
{
    private readonly GameSession _session;
    private readonly List<float> _samples = [];
    private float[] _buffer = [];
    private double _owed;

    public MixerTape(GameSession session)
    {
        _session = session;
    }

    /// <summary>Stereo frames recorded so far.</summary>
    public int Frames => _samples.Count / 2;

    public float Seconds => Frames / (float)AudioMixer.SampleRate;

    public IReadOnlyList<float> Samples => _samples;

    public void Run(float seconds, float dt)
    {
        var frames = (int)MathF.Round(seconds / dt);
        for (var i = 0; i < frames; i++)
        {
            _session.Step(1, dt);
            _owed += dt * AudioMixer.SampleRate;
            var count = (int)_owed;
            _owed -= count;
            if (_buffer.Length != count * 2)
            {
                _buffer = new float[count * 2];
            }

            AudioSystem.Of(_session.Runtime).Mixer.Render(_buffer);
            _samples.AddRange(_buffer);
        }
    }

    /// <summary>Root mean square over both ears from one moment to another, in seconds.</summary>
    public float Rms(float from, float to) => Rms(_samples, from, to);

    public static float Rms(IReadOnlyList<float> samples, float from, float to)
    {
        var first = 2 * (int)(from * AudioMixer.SampleRate);
        var last = Math.Min(samples.Count, 2 * (int)(to * AudioMixer.SampleRate));
        var sum = 0d;
        for (var i = first; i < last; i++)
        {
            sum += samples[i] * (double)samples[i];
        }

        return last > first ? (float)Math.Sqrt(sum / (last - first)) : 0f;
    }

    /// <summary>This tape minus another of the same session without the event: what the event added.</summary>
    public float[] Minus(MixerTape other)
    {
        var length = Math.Min(_samples.Count, other._samples.Count);
        var difference = new float[length];
        for (var i = 0; i < length; i++)
        {
            difference[i] = _samples[i] - other._samples[i];
        }

        return difference;
    }

    public float Peak()
    {
        var peak = 0f;
        foreach (var sample in _samples)
        {
            peak = MathF.Max(peak, MathF.Abs(sample));
        }

        return peak;
    }
}
