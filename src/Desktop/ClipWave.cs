using ApexHunt.Engine;

namespace ApexHunt.Desktop;

/// <summary>The engine's float samples as the 16-bit mono PCM the sound device takes.</summary>
internal static class ClipWave
{
    public const int BitsPerSample = 16;

    public static short[] ToPcm16(AudioClip clip)
    {
        var samples = clip.Samples;
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            // A synthesised sample can overshoot a little; clip it rather than let it wrap round.
            var value = float.IsNaN(samples[i]) ? 0f : Math.Clamp(samples[i], -1f, 1f);
            pcm[i] = (short)MathF.Round(value * short.MaxValue);
        }

        return pcm;
    }
}
