using ApexHunt.Engine;

namespace ApexHunt.Game.Sound;

/// <summary>The common steps of making a clip: sample buffers, seamless loops, levels, and tones read from a table.</summary>
internal static class SynthClip
{
    public const int SampleRate = 22050;

    public const float Tau = MathF.PI * 2f;

    private const int TableSize = 4096;

    private static readonly float[] SineTable = MakeSineTable();

    public static float[] Buffer(float seconds) => new float[(int)(seconds * SampleRate)];

    /// <summary>Sine of a phase counted in turns (1 = one full cycle), from a table: cheaper than computing it.</summary>
    public static float Sine(double turns)
    {
        var position = (turns - Math.Floor(turns)) * TableSize;
        var index = (int)position;
        var fraction = (float)(position - index);
        var a = SineTable[index];
        var b = SineTable[(index + 1) & (TableSize - 1)];
        return a + ((b - a) * fraction);
    }

    /// <summary>A rising ramp from -1 to 1 each turn: the buzz of a voice or a reed, rich in overtones.</summary>
    public static float Saw(double turns) => (float)((turns - Math.Floor(turns)) * 2d) - 1f;

    /// <summary>0 to 1 over <paramref name="attack"/>, then down by e every <paramref name="decay"/> seconds.</summary>
    public static float Envelope(float t, float attack, float decay) =>
        t < 0f ? 0f : t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);

    /// <summary>
    /// Makes a loop of the first <paramref name="loopSeconds"/> of <paramref name="rendered"/>, which was
    /// rendered longer than that: the part past the loop's end is faded into its start, so the end
    /// flows into the beginning without a seam.
    /// </summary>
    public static float[] CloseLoop(float[] rendered, float loopSeconds)
    {
        var length = (int)(loopSeconds * SampleRate);
        var overlap = rendered.Length - length;
        var loop = new float[length];
        Array.Copy(rendered, loop, length);
        for (var i = 0; i < overlap && i < length; i++)
        {
            // Equal power, as the two overlapping parts are unrelated noise.
            var angle = i / (float)overlap * MathF.PI * 0.5f;
            loop[i] = (rendered[i] * MathF.Sin(angle)) + (rendered[length + i] * MathF.Cos(angle));
        }

        return loop;
    }

    /// <summary>Adds <paramref name="value"/> at <paramref name="index"/>, wrapping round the end of a loop.</summary>
    public static void AddWrapped(float[] loop, int index, float value) => loop[index % loop.Length] += value;

    /// <summary>Scales the samples so the loudest is at <paramref name="peak"/>.</summary>
    public static void Normalize(float[] samples, float peak)
    {
        var loudest = 0f;
        foreach (var sample in samples)
        {
            loudest = MathF.Max(loudest, MathF.Abs(sample));
        }

        if (loudest <= 0f)
        {
            return;
        }

        var scale = peak / loudest;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= scale;
        }
    }

    /// <summary>Fades the first and last few milliseconds, so a one-shot starts and ends without a click.</summary>
    public static void FadeEdges(float[] samples, float seconds = 0.005f)
    {
        var fade = Math.Min(samples.Length / 2, (int)(seconds * SampleRate));
        for (var i = 0; i < fade; i++)
        {
            var gain = i / (float)fade;
            samples[i] *= gain;
            samples[^(i + 1)] *= gain;
        }
    }

    public static AudioClip Clip(string name, float[] samples) => new(name, samples, SampleRate);

    private static float[] MakeSineTable()
    {
        var table = new float[TableSize];
        for (var i = 0; i < TableSize; i++)
        {
            table[i] = MathF.Sin(i * Tau / TableSize);
        }

        return table;
    }
}
