using ApexHunt.Engine;

namespace ApexHunt.Game.Sound;

/// <summary>Synthesises the game's sounds from noise and tones, so the game ships no audio files.</summary>
public static class SoundSynth
{
    public const int SampleRate = 22050;

    private const float Tau = MathF.PI * 2f;

    /// <summary>A soft crunch of a foot in sand: filtered noise with a quick decay.</summary>
    public static AudioClip SandStep(string name = "step_sand") => Build(name, 0.18f, 11, static (t, noise) =>
        noise * MathF.Exp(-t * 28f) * 0.6f, lowPass: 0.25f);

    public static AudioClip Splash(string name = "splash") => Build(name, 0.7f, 12, static (t, noise) =>
        noise * MathF.Exp(-t * 5f) * (0.4f + (0.6f * MathF.Exp(-t * 20f))), lowPass: 0.5f);

    /// <summary>A gentle looping wash of water; its ends meet so it loops without a click.</summary>
    public static AudioClip SwimLoop(string name = "swim_loop") => Build(name, 2f, 13, static (t, noise) =>
        noise * 0.35f * (0.6f + (0.4f * MathF.Sin(t * Tau * 1.5f))) * Edge(t, 2f), lowPass: 0.12f);

    public static AudioClip Bite(string name = "bite") => Build(name, 0.3f, 14, static (t, noise) =>
        ((noise * 0.5f) + (0.5f * MathF.Sin(t * Tau * 90f))) * MathF.Exp(-t * 18f), lowPass: 0.6f);

    public static AudioClip Crunch(string name = "crunch") => Build(name, 0.45f, 15, static (t, noise) =>
        noise * MathF.Exp(-t * 9f) * (0.5f + (0.5f * MathF.Sign(MathF.Sin(t * Tau * 23f)))), lowPass: 0.7f);

    /// <summary>Two bright rising tones.</summary>
    public static AudioClip Coin(string name = "coin") => Build(name, 0.35f, 16, static (t, _) =>
        MathF.Sin(t * Tau * (t < 0.08f ? 988f : 1319f)) * MathF.Exp(-t * 8f) * 0.5f, lowPass: 1f);

    /// <summary>A short loop: a bass line and a plucked melody over four bars of 120 beats per minute.</summary>
    public static AudioClip MusicLoop(string name = "music_loop") => Build(name, 8f, 17, static (t, _) =>
    {
        ReadOnlySpan<float> bass = [55f, 55f, 65.4f, 49f];
        ReadOnlySpan<float> melody = [220f, 261.6f, 329.6f, 293.7f, 261.6f, 220f, 196f, 246.9f];
        var bar = (int)(t / 2f) % 4;
        var beat = t % 0.5f;
        var note = (int)(t / 0.5f) % 8;
        var low = MathF.Sin(t * Tau * bass[bar]) * 0.3f;
        var pluck = MathF.Sin(t * Tau * melody[note]) * MathF.Exp(-beat * 6f) * 0.25f;
        return (low + pluck) * Edge(t, 8f);
    }, lowPass: 1f);

    private static float Edge(float t, float length) => Math.Clamp(MathF.Min(t, length - t) / 0.02f, 0f, 1f);

    private static AudioClip Build(string name, float seconds, uint seed, Func<float, float, float> wave, float lowPass)
    {
        var samples = new float[(int)(seconds * SampleRate)];
        var state = seed * 2654435761u;
        var filtered = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            var white = (state / (float)uint.MaxValue * 2f) - 1f;
            filtered += (white - filtered) * lowPass;
            samples[i] = Math.Clamp(wave(i / (float)SampleRate, filtered), -1f, 1f);
        }

        return new AudioClip(name, samples, SampleRate);
    }
}
