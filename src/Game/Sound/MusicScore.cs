/*
 * Mixes synthesised notes into one loop buffer, whose length the constructor fixes from tempo and
 * beat count. An instrument method turns its beat into a sample offset with Start, computes the
 * note sample by sample from a pitch, an envelope and sometimes noise, and sums it in through
 * SynthClip.AddWrapped, so overlapping notes mix. Finish comes last and scales the whole mix to a
 * peak, so velocities set the balance between notes rather than their final levels.
 */
namespace ApexHunt.Game.Sound;

/// <summary>
/// A loop of music written note by note: each instrument adds its notes into one buffer, and notes
/// that ring past the loop's end carry on at its start, so the loop has no seam.
/// </summary>
internal sealed class MusicScore
{
    private readonly float[] _samples;
    private readonly float _beatSeconds;
    /// <summary>
    /// One noise stream serves Pluck, Flute, Snare, Hat and Shaker, so adding or moving one of
    /// those calls changes the noise that later ones draw.
    /// </summary>
    private SynthNoise _noise;

    public MusicScore(float beatsPerMinute, int beats, uint seed)
    {
        // At 88 beats a minute a beat lasts 0.68 s, so 32 beats make a loop of about 21.8 s.
        _beatSeconds = 60f / beatsPerMinute;
        _samples = SynthClip.Buffer(beats * _beatSeconds);
        _noise = new SynthNoise(seed);
    }

    /// <summary>
    /// Note 69 is 440 Hz and twelve steps double it: note 57 gives 440 * 2^-1 = 220 Hz.
    /// </summary>
    public static float Frequency(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    /// <summary>A plucked string: a burst of noise that rings in a tuned delay and mellows as it dies.</summary>
    public void Pluck(float beat, int note, float velocity, float seconds = 0.9f)
    {
        var period = SynthClip.SampleRate / Frequency(note);

        // The averaging adds half a sample of delay; an all-pass filter supplies the fraction the line cannot.
        var whole = (int)(period - 0.5f);
        // A period of 100.3 samples gives whole = 99, fraction = 0.8 and a coefficient of 0.2 /
        // 1.8 = 0.11. The note must be low enough to leave whole at 1 or more, as the ring below
        // takes i % whole.
        var fraction = period - whole - 0.5f;
        var allPass = (1f - fraction) / (1f + fraction);
        var line = new float[whole];
        // The cutoff follows the pitch at six times the note, so high and low strings start
        // equally bright for their register.
        var tone = new SvFilter(Frequency(note) * 6f, 0.7f);
        for (var i = 0; i < whole; i++)
        {
            line[i] = tone.Process(_noise.Next()) * velocity;
        }

        var start = Start(beat);
        float lastIn = 0f, lastOut = 0f;
        for (var i = 0; i < seconds * SynthClip.SampleRate; i++)
        {
            var index = i % whole;
            var current = line[index];
            // Averaging neighbours wears down the high harmonics first, and 0.996 takes a little
            // from the rest on each pass. High notes have shorter lines, make more passes a second
            // and so die sooner.
            var averaged = 0.5f * (current + line[(index + 1) % whole]) * 0.996f;
            var tuned = (allPass * averaged) + lastIn - (allPass * lastOut);
            lastIn = averaged;
            lastOut = tuned;
            line[index] = tuned;
            // The string may still be ringing when its time is up; the last 400 samples ramp down
            // so that it does not click.
            var fade = MathF.Min(1f, (seconds * SynthClip.SampleRate - i) / 400f);
            SynthClip.AddWrapped(_samples, start + i, current * fade);
        }
    }

    /// <summary>A wooden bar struck with a soft mallet: a round tone with a brief knock above it.</summary>
    public void Mallet(float beat, int note, float velocity)
    {
        var frequency = Frequency(note);
        var start = Start(beat);
        for (var i = 0; i < 0.8f * SynthClip.SampleRate; i++)
        {
            var t = i / (float)SynthClip.SampleRate;
            var turns = (double)frequency * t;
            // Phase is counted in whole turns, not radians. The partials at 4 and 9.8 times the
            // pitch die within 0.05 s and 0.012 s time constants against 0.3 s for the body, which
            // leaves the knock at the front.
            var value = (SynthClip.Sine(turns) * MathF.Exp(-t / 0.3f))
                + (0.3f * SynthClip.Sine(turns * 4d) * MathF.Exp(-t / 0.05f))
                + (0.1f * SynthClip.Sine(turns * 9.8d) * MathF.Exp(-t / 0.012f));
            SynthClip.AddWrapped(_samples, start + i, value * velocity * MathF.Min(1f, t / 0.002f));
        }
    }

    /// <summary>A soft held chord tone that swells in and fades out, with a slow shimmer.</summary>
    public void Pad(float beat, float beats, int note, float velocity)
    {
        var frequency = Frequency(note);
        var start = Start(beat);
        var seconds = beats * _beatSeconds;
        // The swell takes at most 40% of the held time, so a one-second pad peaks at 0.4 s and the
        // envelope reaches full level before its release begins.
        var attack = MathF.Min(0.5f, seconds * 0.4f);
        const float Release = 0.6f;
        double phase = 0;
        for (var i = 0; i < (seconds + Release) * SynthClip.SampleRate; i++)
        {
            var t = i / (float)SynthClip.SampleRate;
            // The pitch drifts by 0.3% either way, so phase is summed step by step; multiplying
            // time by a changing frequency would make the phase jump.
            phase += frequency * (1f + (0.003f * SynthClip.Sine(t * 0.7f))) / SynthClip.SampleRate;
            var value = SynthClip.Sine(phase) + (0.35f * SynthClip.Sine(phase * 2d)) + (0.12f * SynthClip.Sine(phase * 3d));
            var envelope = t < attack ? t / attack : t < seconds ? 1f : 1f - ((t - seconds) / Release);
            SynthClip.AddWrapped(_samples, start + i, value * envelope * velocity);
        }
    }

    /// <summary>A round bass note, plucked.</summary>
    public void Bass(float beat, float beats, int note, float velocity)
    {
        var frequency = Frequency(note);
        var start = Start(beat);
        var seconds = beats * _beatSeconds;
        for (var i = 0; i < seconds * SynthClip.SampleRate; i++)
        {
            var t = i / (float)SynthClip.SampleRate;
            var turns = (double)frequency * t;
            var value = SynthClip.Sine(turns) + (0.35f * SynthClip.Sine(turns * 2d)) + (0.1f * SynthClip.Sine(turns * 3d));
            // Three factors: a 6 ms rise, a decay to about 29% over the note, and a 30 ms ramp to
            // zero at its end. Applied after Tanh, they leave the saturation the same as the note
            // fades.
            var envelope = MathF.Min(1f, t / 0.006f) * MathF.Exp(-t / (seconds * 0.8f)) * MathF.Min(1f, (seconds - t) / 0.03f);
            SynthClip.AddWrapped(_samples, start + i, MathF.Tanh(value * 0.9f) * envelope * velocity);
        }
    }

    /// <summary>A breathy wooden flute: a pure tone that gains vibrato as it is held.</summary>
    public void Flute(float beat, float beats, int note, float velocity)
    {
        var frequency = Frequency(note);
        var start = Start(beat);
        var seconds = beats * _beatSeconds;
        var breath = new SvFilter(frequency * 2f, 1.5f);
        double phase = 0;
        for (var i = 0; i < seconds * SynthClip.SampleRate; i++)
        {
            var t = i / (float)SynthClip.SampleRate;
            // Vibrato depth grows to 0.6% over the first 0.4 s, so short notes stay nearly
            // straight.
            var vibrato = 1f + (0.006f * MathF.Min(1f, t / 0.4f) * SynthClip.Sine(t * 5f));
            phase += frequency * vibrato / SynthClip.SampleRate;
            // Run for its effect on the filter: Band, read just below, holds the result for this
            // sample.
            breath.Process(_noise.Next());
            var value = SynthClip.Sine(phase) + (0.15f * SynthClip.Sine(phase * 2d)) + (breath.Band * 0.25f);
            var envelope = MathF.Min(1f, t / 0.06f) * MathF.Min(1f, (seconds - t) / 0.08f);
            SynthClip.AddWrapped(_samples, start + i, value * envelope * velocity);
        }
    }

    public void Kick(float beat, float velocity)
    {
        var start = Start(beat);
        double phase = 0;
        for (var i = 0; i < 0.35f * SynthClip.SampleRate; i++)
        {
            var t = i / (float)SynthClip.SampleRate;
            // The pitch falls from 130 Hz towards 45 Hz; after 0.04 s it is 45 + 85 * 0.37, about
            // 76 Hz.
            phase += (45f + (85f * MathF.Exp(-t / 0.04f))) / SynthClip.SampleRate;
            SynthClip.AddWrapped(_samples, start + i, SynthClip.Sine(phase) * MathF.Exp(-t / 0.15f) * MathF.Min(1f, t / 0.002f) * velocity);
        }
    }

    public void Snare(float beat, float velocity)
    {
        var start = Start(beat);
        var rattle = new SvFilter(1900f, 0.8f);
        for (var i = 0; i < 0.25f * SynthClip.SampleRate; i++)
        {
            var t = i / (float)SynthClip.SampleRate;
            rattle.Process(_noise.Next());
            // The 190 Hz body fades faster than the noise, so the hit ends on the rattle.
            var value = (rattle.Band * 1.5f * MathF.Exp(-t / 0.07f)) + (SynthClip.Sine(t * 190f) * 0.5f * MathF.Exp(-t / 0.04f));
            SynthClip.AddWrapped(_samples, start + i, value * velocity);
        }
    }

    public void Hat(float beat, float velocity) => Noise(beat, velocity, 7000f, 0.8f, 0.002f, 0.02f, high: true);

    public void Shaker(float beat, float velocity) => Noise(beat, velocity, 5200f, 1.2f, 0.012f, 0.035f, high: false);

    /// <summary>A hand drum: a low tone that drops a little as it sounds.</summary>
    public void Tom(float beat, int note, float velocity)
    {
        var frequency = Frequency(note);
        var start = Start(beat);
        double phase = 0;
        for (var i = 0; i < 0.4f * SynthClip.SampleRate; i++)
        {
            var t = i / (float)SynthClip.SampleRate;
            // Starts at one and a half times the note and settles onto it with a 0.03 s time
            // constant.
            phase += frequency * (1f + (0.5f * MathF.Exp(-t / 0.03f))) / SynthClip.SampleRate;
            SynthClip.AddWrapped(_samples, start + i, SynthClip.Sine(phase) * MathF.Exp(-t / 0.2f) * MathF.Min(1f, t / 0.002f) * velocity);
        }
    }

    /// <summary>The finished loop, its loudest moment at <paramref name="peak"/>.</summary>
    public float[] Finish(float peak)
    {
        // Scales in place and hands out the score's own buffer, so a note added afterwards would
        // alter the returned array at an unscaled level.
        SynthClip.Normalize(_samples, peak);
        return _samples;
    }

    private int Start(float beat) => (int)(beat * _beatSeconds * SynthClip.SampleRate);

    private void Noise(float beat, float velocity, float cutoff, float q, float attack, float decay, bool high)
    {
        var start = Start(beat);
        var filter = new SvFilter(cutoff, q);
        // Length follows decay: 0.12 s for the hat and 0.21 s for the shaker.
        for (var i = 0; i < decay * 6f * SynthClip.SampleRate; i++)
        {
            var t = i / (float)SynthClip.SampleRate;
            filter.Process(_noise.Next());
            var value = high ? filter.High : filter.Band;
            SynthClip.AddWrapped(_samples, start + i, value * SynthClip.Envelope(t, attack, decay) * velocity);
        }
    }
}
