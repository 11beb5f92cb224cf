namespace ApexHunt.Game.Sound;

/// <summary>Bright struck sounds for rewards.</summary>
internal static class ChimeSynth
{
    // A small bell's partials sit above its note at these ratios, each dying faster than the last.
    private static readonly float[] Ratios = [1f, 2.76f, 5.4f, 8.93f];
    private static readonly float[] Levels = [1f, 0.5f, 0.25f, 0.12f];
    private static readonly float[] Decays = [0.3f, 0.14f, 0.07f, 0.04f];

    /// <summary>A coin: two quick bell notes, the second a fourth higher.</summary>
    public static float[] Coin()
    {
        var samples = SynthClip.Buffer(0.6f);
        Bell(samples, 0f, 988f, 0.7f);
        Bell(samples, 0.08f, 1319f, 1f);
        SynthClip.Normalize(samples, 0.6f);
        SynthClip.FadeEdges(samples, 0.002f);
        return samples;
    }

    private static void Bell(float[] samples, float at, float frequency, float level)
    {
        var start = (int)(at * SynthClip.SampleRate);
        for (var i = start; i < samples.Length; i++)
        {
            var t = (i - start) / (float)SynthClip.SampleRate;
            var value = 0f;
            for (var p = 0; p < Ratios.Length; p++)
            {
                value += SynthClip.Sine(frequency * Ratios[p] * (double)t) * Levels[p] * MathF.Exp(-t / Decays[p]);
            }

            samples[i] += value * level * MathF.Min(1f, t / 0.001f);
        }
    }
}
