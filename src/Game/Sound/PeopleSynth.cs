/*
 * Builds voice clips by passing a sawtooth, with breath noise for screams and barks, through
 * filters that stand for the mouth. AddScream, AddBark and AddTalk sum into a buffer the caller
 * owns, so voices can overlap. Short clips are then normalised and returned. The crowd loops
 * render a second more than they keep, go through Distance, are closed by SynthClip.CloseLoop and
 * are normalised last, since the earlier steps change the level. Noise comes from seeds, fixed or
 * passed in.
 */
namespace ApexHunt.Game.Sound;

/// <summary>Human and dog voices: screams, a crowd's chatter and panic, barks.</summary>
internal static class PeopleSynth
{
    // Formant pairs (first, second) of a few open vowels, in hertz.
    private static readonly float[] VowelLow = [800f, 500f, 350f, 600f, 420f];
    /// <summary>
    /// Paired with VowelLow by index. AddTalk picks the index from VowelLow's length, so a vowel
    /// must be added to both arrays.
    /// </summary>
    private static readonly float[] VowelHigh = [1250f, 1800f, 2200f, 950f, 1000f];

    /// <summary>A short scream: a strained voice on "ah" that jumps up, wavers and breaks off.</summary>
    public static float[] Scream(uint seed, float pitch)
    {
        var samples = SynthClip.Buffer(0.85f);
        AddScream(samples, 0, samples.Length, pitch, seed, 1f);
        SynthClip.Normalize(samples, 0.85f);
        return samples;
    }

    /// <summary>A hurt dog: two high yelps falling in pitch.</summary>
    public static float[] Yelp()
    {
        var samples = SynthClip.Buffer(0.6f);
        AddBark(samples, 0, 0.16f, 950f, 520f, 31, 1f);
        // The second yelp starts at 0.24 s, 0.08 s after the first ends, and is over by 0.44 s,
        // inside the 0.6 s buffer.
        AddBark(samples, (int)(0.24f * SynthClip.SampleRate), 0.2f, 880f, 430f, 32, 0.8f);
        SynthClip.Normalize(samples, 0.8f);
        return samples;
    }

    /// <summary>A dog barking twice, the second a little lower.</summary>
    public static float[] Bark(uint seed)
    {
        var samples = SynthClip.Buffer(0.55f);
        AddBark(samples, 0, 0.13f, 520f, 330f, seed, 1f);
        // The next seed gives the second bark different breath noise from the first.
        AddBark(samples, (int)(0.26f * SynthClip.SampleRate), 0.14f, 480f, 300f, seed + 1, 0.85f);
        SynthClip.Normalize(samples, 0.8f);
        return samples;
    }

    /// <summary>People talking some way off: several voices in syllables and pauses, softened by distance; loops.</summary>
    public static float[] Chatter()
    {
        const float Loop = 10f;
        var samples = SynthClip.Buffer(Loop + 1f);
        var noise = new SynthNoise(41);
        for (var speaker = 0; speaker < 5; speaker++)
        {
            // The noise goes by reference so that each speaker carries on the same stream;
            // restarting it would give the voices the same rhythm and vowels.
            AddTalk(samples, ref noise, noise.Range(95f, 230f), 0.5f + (0.1f * speaker));
        }

        // Done before the loop is closed, so echoes of the last syllables fall into the extra
        // second instead of being cut at the loop's end.
        Distance(samples, 1700f, 0.35f);
        var loop = SynthClip.CloseLoop(samples, Loop);
        SynthClip.Normalize(loop, 0.5f);
        return loop;
    }

    /// <summary>A crowd in panic: screams and shouts over one another and quick, raised voices; loops.</summary>
    public static float[] Panic()
    {
        const float Loop = 6f;
        var samples = SynthClip.Buffer(Loop + 1f);
        var noise = new SynthNoise(42);
        for (var speaker = 0; speaker < 4; speaker++)
        {
            AddTalk(samples, ref noise, noise.Range(180f, 320f), 0.45f, syllable: 0.09f, pause: 0.15f);
        }

        for (var s = 0; s < 9; s++)
        {
            // A scream starts before 6 s and lasts at most 0.8 s, so it ends within the 7 s
            // buffer. The order of these draws shapes the result: swapping two gives a different
            // crowd.
            var start = (int)(noise.Range(0f, Loop) * SynthClip.SampleRate);
            var length = (int)(noise.Range(0.35f, 0.8f) * SynthClip.SampleRate);
            AddScream(samples, start, length, noise.Range(300f, 640f), (uint)(100 + s), noise.Range(0.4f, 0.9f));
        }

        Distance(samples, 2600f, 0.25f);
        var loop = SynthClip.CloseLoop(samples, Loop);
        SynthClip.Normalize(loop, 0.7f);
        return loop;
    }

    /// <summary>
    /// Adds one scream over length samples from start, cutting it short at the buffer's end. The
    /// contour and fade still follow the full length.
    /// </summary>
    private static void AddScream(float[] samples, int start, int length, float pitch, uint seed, float level)
    {
        var noise = new SynthNoise(seed);
        var f1 = new SvFilter(900f, 5f);
        var f2 = new SvFilter(1350f, 6f);
        var f3 = new SvFilter(2700f, 8f);
        var seconds = length / (float)SynthClip.SampleRate;
        double phase = 0;
        for (var i = 0; i < length && start + i < samples.Length; i++)
        {
            var t = i / (float)SynthClip.SampleRate;
            var u = t / seconds;
            // Rises from 0.8 to about 1.1 times the pitch in the first 12%, then sinks to 0.95. A
            // 400 Hz scream starts at 320 Hz, peaks near 439 Hz and ends at 380 Hz.
            var contour = 0.8f + (0.3f * MathF.Min(1f, u / 0.12f)) - (0.15f * u * u);
            var vibrato = 1f + (0.03f * SynthClip.Sine(t * 6.5f)) + (0.01f * noise.Next());
            phase += pitch * contour * vibrato / SynthClip.SampleRate;
            var saw = SynthClip.Saw(phase);
            var source = saw + (0.25f * noise.Next());
            f1.Process(source);
            f2.Process(source);
            f3.Process(source);
            // The cubic fade holds the voice up until late: still 0.875 halfway through, then
            // dropping quickly to zero.
            var envelope = MathF.Min(1f, t / 0.03f) * (1f - (u * u * u));
            var voice = (f1.Band * 1f) + (f2.Band * 0.8f) + (f3.Band * 0.4f);
            // The envelope sits inside Tanh, so the strain eases as the voice fades; level sits
            // outside, so one scream adds no more than level to a sample.
            samples[start + i] += MathF.Tanh(voice * 2f * envelope) * level;
        }
    }

    /// <summary>
    /// Adds one bark whose pitch glides in a straight line from one frequency to the other over its
    /// length.
    /// </summary>
    private static void AddBark(float[] samples, int start, float seconds, float from, float to, uint seed, float level)
    {
        var noise = new SynthNoise(seed);
        var mouth = new SvFilter(1100f, 4f);
        var chest = new SvFilter(420f, 2.5f);
        var muzzle = new SvFilter(2800f, 0.7f);
        double phase = 0;
        for (var i = 0; i < seconds * SynthClip.SampleRate && start + i < samples.Length; i++)
        {
            var t = i / (float)SynthClip.SampleRate;
            var u = t / seconds;
            phase += (from + ((to - from) * u)) / SynthClip.SampleRate;
            var saw = SynthClip.Saw(phase);

            // Mostly voice, a little breath; the muzzle takes the edge off the top.
            var source = (saw * 0.9f) + (noise.Next() * 0.2f);
            mouth.Process(source);
            chest.Process(source);
            // An 8 ms rise avoids a click, and the 1 - u factor brings the bark to zero at its
            // end, where the exponential alone would leave 14%.
            var envelope = MathF.Min(1f, t / 0.008f) * MathF.Exp(-u * 2f) * (1f - u);
            var voice = MathF.Tanh(((mouth.Band * 1.6f) + (chest.Band * 1.2f)) * 1.3f);
            // The muzzle filter comes after Tanh so that it also softens the overtones the
            // saturation adds.
            samples[start + i] += muzzle.Process(voice) * envelope * level;
        }
    }

    /// <summary>One voice talking: syllables of changing vowels in phrases, with pauses between them.</summary>
    private static void AddTalk(float[] samples, ref SynthNoise noise, float pitch, float level, float syllable = 0.16f, float pause = 0.5f)
    {
        var f1 = new SvFilter(600f, 4f);
        var f2 = new SvFilter(1200f, 5f);
        // A random start within the first second keeps the speakers from beginning together.
        var position = (int)(noise.Range(0f, 1f) * SynthClip.SampleRate);
        double phase = 0;
        while (position < samples.Length)
        {
            var syllables = (int)noise.Range(2f, 7f);
            for (var s = 0; s < syllables && position < samples.Length; s++)
            {
                // Stopping 0.01 short of the length keeps the truncated index at 4 or below, even
                // for a draw at the very top.
                var vowel = (int)noise.Range(0f, VowelLow.Length - 0.01f);
                f1.Tune(VowelLow[vowel], 4f);
                f2.Tune(VowelHigh[vowel], 5f);
                // With the default syllable this gives 0.11 to 0.22 s; the panic's 0.09 gives 0.06
                // to 0.13 s.
                var length = (int)(noise.Range(0.7f, 1.4f) * syllable * SynthClip.SampleRate);
                var inflection = noise.Range(0.9f, 1.15f);
                for (var i = 0; i < length && position + i < samples.Length; i++)
                {
                    var u = i / (float)length;
                    // Pitch slides from 2.5% above to 2.5% below within a syllable. Phase carries
                    // over between syllables, so the wave does not restart.
                    phase += pitch * inflection * (1f + (0.05f * (0.5f - u))) / SynthClip.SampleRate;
                    var saw = SynthClip.Saw(phase);
                    f1.Process(saw);
                    f2.Process(saw);
                    // The half sine is zero at both ends of a syllable, so the vowel and pitch
                    // change while the voice is silent.
                    samples[position + i] += ((f1.Band * 1f) + (f2.Band * 0.6f)) * MathF.Sin(u * MathF.PI) * level;
                }

                position += length;
            }

            // This step and the syllable lengths are what end the outer loop, so syllable and
            // pause must be positive.
            position += (int)(noise.Range(0.4f, 1.6f) * pause * SynthClip.SampleRate);
        }
    }

    /// <summary>Far voices lose their top and come back off the walls a little later.</summary>
    private static void Distance(float[] samples, float cutoff, float echo)
    {
        var filter = new SvFilter(cutoff, 0.7f);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = filter.Process(samples[i]);
        }

        var first = (int)(0.07f * SynthClip.SampleRate);
        var second = (int)(0.13f * SynthClip.SampleRate);
        // Runs backwards so that both taps read samples not yet echoed; forwards, echoes would
        // feed on themselves. Stopping at second keeps the indexes in range and leaves the first
        // 0.13 s without echo. Chatter's 0.35 gives taps of 0.35 and 0.21.
        for (var i = samples.Length - 1; i >= second; i--)
        {
            samples[i] += (samples[i - first] * echo) + (samples[i - second] * echo * 0.6f);
        }
    }
}
