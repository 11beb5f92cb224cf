/*
 * Computes the sounds of animals' bodies as arrays of samples, from seeded noise, sines and saws
 * shaped by filters and envelopes. A recipe fills a buffer sample by sample, may layer Bubbles or
 * Crackles over it, then evens the level with Normalize as one of its last steps. Gaits are
 * written into a buffer of exactly the loop's length, while swimming renders past its end and is
 * closed afterwards. The noise generator goes to the helpers by ref, so they carry on its
 * sequence; adding, removing or reordering a draw changes all the noise that follows it in that
 * clip.
 */
namespace ApexHunt.Game.Sound;

/// <summary>Sounds of bodies: steps, water, bites, and each predator's call.</summary>
internal static class CreatureSynth
{
    /// <summary>Four paws in sand: each a soft thud under a grainy crunch; the gait loops.</summary>
    public static float[] SandSteps()
    {
        var loop = SynthClip.Buffer(1.6f);
        // Start times in seconds. The gaps are 0.41, 0.39, 0.43 and, across the seam, 0.37, so the
        // gait is slightly uneven yet keeps going when the 1.6 s buffer repeats.
        ReadOnlySpan<float> steps = [0f, 0.41f, 0.8f, 1.23f];
        var noise = new SynthNoise(21);
        for (var s = 0; s < steps.Length; s++)
        {
            // New filters for each step, so no ringing carries over from the last one, and a
            // freshly drawn centre makes the four crunches differ.
            var grain = new SvFilter(noise.Range(1800f, 2600f), 0.9f);
            var thud = new SvFilter(140f, 0.7f);
            var start = (int)(steps[s] * SynthClip.SampleRate);
            var level = noise.Range(0.75f, 1f);
            for (var i = 0; i < 0.16f * SynthClip.SampleRate; i++)
            {
                var t = i / (float)SynthClip.SampleRate;
                // Drawn whether or not the gate below lets it through: the thud needs the ungated
                // noise to stay smooth, and a step uses the same number of draws whatever the gate
                // does.
                var white = noise.Next();

                // Sand crunches in grains: the noise passes only now and then.
                var gated = noise.Next() > 0.35f ? white : 0f;
                grain.Process(gated);
                thud.Process(white);
                var value = (grain.Band * 1.4f * SynthClip.Envelope(t, 0.008f, 0.045f)) + (thud.Low * 2.2f * SynthClip.Envelope(t, 0.004f, 0.03f));
                SynthClip.AddWrapped(loop, start + i, value * level);
            }
        }

        // No edge fade here: the first step starts at sample 0, and a fade would dull it and leave
        // a dip at each repeat.
        SynthClip.Normalize(loop, 0.7f);
        return loop;
    }

    /// <summary>Claws and pads on paving: a hard click with a short ring and a low knock; the gait loops.</summary>
    public static float[] StoneSteps()
    {
        var loop = SynthClip.Buffer(1.6f);
        ReadOnlySpan<float> steps = [0f, 0.4f, 0.81f, 1.21f];
        var noise = new SynthNoise(22);
        for (var s = 0; s < steps.Length; s++)
        {
            // The high second argument, 7 against 3 for the knock, makes this filter ring on after
            // the click that strikes it has died.
            var ring = new SvFilter(noise.Range(1300f, 1900f), 7f);
            var knock = new SvFilter(190f, 3f);
            var start = (int)(steps[s] * SynthClip.SampleRate);
            for (var i = 0; i < 0.12f * SynthClip.SampleRate; i++)
            {
                var t = i / (float)SynthClip.SampleRate;
                // A burst of a few milliseconds is the only input to both filters. The ring is
                // left to die by itself, while the knock gets an envelope of its own below.
                var click = noise.Next() * SynthClip.Envelope(t, 0.0005f, 0.003f);
                ring.Process(click);
                knock.Process(click);
                var value = (ring.High * 0.6f) + (ring.Band * 1.5f) + (knock.Band * 3f * SynthClip.Envelope(t, 0.001f, 0.025f));
                SynthClip.AddWrapped(loop, start + i, value);
            }
        }

        SynthClip.Normalize(loop, 0.6f);
        return loop;
    }

    /// <summary>A body hitting water: a bright burst closing down to a low plunge, then bubbles and drops.</summary>
    public static float[] Splash()
    {
        var samples = SynthClip.Buffer(0.9f);
        var noise = new SynthNoise(23);
        var body = new SvFilter(3000f, 0.8f);
        // Phase counted in turns and summed step by step, so a gliding pitch never makes the wave
        // jump. Multiplying the current frequency by t would bend the glide.
        double plunge = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SynthClip.SampleRate;
            // Retuning every 32nd sample saves work and is still often enough for a smooth sweep.
            // It also happens at sample 0, so the 3000 given above is replaced at once by 3800;
            // after 0.12 s it is down to about 1590.
            if ((i & 31) == 0)
            {
                body.Tune(300f + (3500f * MathF.Exp(-t / 0.12f)), 0.8f);
            }

            body.Process(noise.Next());
            // Starts at 80 Hz and sinks towards 40, passing about 55 Hz after 0.05 s.
            plunge += (40f + (40f * MathF.Exp(-t / 0.05f))) / SynthClip.SampleRate;
            samples[i] = (body.Low * SynthClip.Envelope(t, 0.004f, 0.22f)) + (SynthClip.Sine(plunge) * 0.5f * SynthClip.Envelope(t, 0.002f, 0.08f));
        }

        // Goes in before Normalize, so that the bubbles count towards the peak and keep their
        // balance with the splash.
        Bubbles(samples, ref noise, count: 14, from: 0.05f, to: 0.65f, level: 0.22f);
        SynthClip.Normalize(samples, 0.85f);
        SynthClip.FadeEdges(samples);
        return samples;
    }

    /// <summary>Two strokes through water, each a swish with a gurgle, over a low wash; loops.</summary>
    public static float[] Swimming()
    {
        const float Loop = 2.4f;
        // The extra 0.4 s gives CloseLoop material from beyond the loop's end to join to its
        // start.
        var samples = SynthClip.Buffer(Loop + 0.4f);
        var noise = new SynthNoise(24);
        var wash = new SvFilter(260f, 0.7f);
        var swish = new SvFilter(500f, 1.5f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SynthClip.SampleRate;
            // The 1.2 s stroke must divide the 2.4 s loop: the part rendered past the end then
            // begins a stroke just as the start does.
            var stroke = t % 1.2f;
            // Half a sine over 0.55 s, then 0.65 s of rest in which only the wash is heard. The
            // swish peaks 0.275 s into the stroke, tuned to 1550.
            var shape = stroke < 0.55f ? MathF.Sin(stroke / 0.55f * MathF.PI) : 0f;
            if ((i & 31) == 0)
            {
                swish.Tune(450f + (1100f * shape), 1.5f);
            }

            var white = noise.Next();
            wash.Process(white);
            swish.Process(white);
            samples[i] = (wash.Low * 0.5f) + (swish.Band * shape * shape * 0.9f);
        }

        // The last bubble can start at 2.2 s and lasts 0.06 s, so none reaches the seam at 2.4 s.
        Bubbles(samples, ref noise, count: 8, from: 0.1f, to: Loop - 0.2f, level: 0.12f);
        var loop = SynthClip.CloseLoop(samples, Loop);
        SynthClip.Normalize(loop, 0.6f);
        return loop;
    }

    /// <summary>Jaws closing: a sharp snap, a thump, then a run of crackles as bone gives.</summary>
    public static float[] Bite()
    {
        var samples = SynthClip.Buffer(0.5f);
        var noise = new SynthNoise(25);
        var snap = new SvFilter(2500f, 0.7f);
        double thump = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SynthClip.SampleRate;
            snap.Process(noise.Next());
            // Drops from 115 Hz towards 45, with about 71 Hz left after 0.03 s, which makes it a
            // thump and not a steady note.
            thump += (45f + (70f * MathF.Exp(-t / 0.03f))) / SynthClip.SampleRate;
            samples[i] = (snap.High * SynthClip.Envelope(t, 0.0005f, 0.005f)) + (SynthClip.Sine(thump) * 0.8f * SynthClip.Envelope(t, 0.002f, 0.06f));
        }

        // Starts 0.02 s in, so the snap is heard first, and draws on from where the snap's noise
        // stopped.
        Crackles(samples, ref noise, count: 18, from: 0.02f, to: 0.34f, low: 900f, high: 3200f, level: 0.7f);
        SynthClip.Normalize(samples, 0.9f);
        SynthClip.FadeEdges(samples, 0.002f);
        return samples;
    }

    /// <summary>Something giving way under teeth or weight: a woody knock and a long run of crackles.</summary>
    public static float[] Crunch()
    {
        var samples = SynthClip.Buffer(0.55f);
        var noise = new SynthNoise(26);
        double knock = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SynthClip.SampleRate;
            // The pitch stays at 240 Hz; the short envelope alone turns the tone into a knock.
            knock += 240f / SynthClip.SampleRate;
            samples[i] = SynthClip.Sine(knock) * 0.6f * SynthClip.Envelope(t, 0.001f, 0.04f);
        }

        Crackles(samples, ref noise, count: 26, from: 0.005f, to: 0.45f, low: 500f, high: 2400f, level: 0.8f);
        SynthClip.Normalize(samples, 0.85f);
        SynthClip.FadeEdges(samples, 0.002f);
        return samples;
    }

    /// <summary>A long breath forced through the teeth: high noise with a low rattle in the throat.</summary>
    public static float[] Hiss(uint seed, float brightness, float rattle)
    {
        var samples = SynthClip.Buffer(1f);
        var noise = new SynthNoise(seed);
        var air = new SvFilter(2800f * brightness, 0.8f);
        var throat = new SvFilter(5200f * brightness, 2f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SynthClip.SampleRate;
            var white = noise.Next();
            air.Process(white);
            throat.Process(white);
            // Swings between 1 and 1 - rattle, 19 times a second: a rattle of 0.2 dips to 0.8, one
            // of 0.8 dips to 0.2. Keep rattle within 0 to 1, as beyond 1 the factor goes negative
            // and flips the wave.
            var flutter = 1f - (rattle * 0.5f * (1f + SynthClip.Sine(t * 19f)));
            // The fade out assumes the 1 s buffer above, so the two lengths must change together.
            // As the ramps start from zero and run down to it, no edge fade is needed.
            var envelope = MathF.Min(1f, t / 0.07f) * MathF.Min(1f, (1f - t) / 0.35f);
            samples[i] = ((air.High * 0.8f) + (throat.Band * 0.6f)) * flutter * envelope;
        }

        SynthClip.Normalize(samples, 0.8f);
        return samples;
    }

    /// <summary>
    /// A roar from a big chest: a rough, falling voice and its octave below, through an open-mouthed
    /// vowel, with breath behind it.
    /// </summary>
    public static float[] Roar(uint seed, float pitch, float seconds)
    {
        var samples = SynthClip.Buffer(seconds);
        var noise = new SynthNoise(seed);
        // Two fixed resonances shape the vowel. They do not follow pitch, so a higher voice still
        // comes from the same mouth.
        var low = new SvFilter(550f, 3f);
        var high = new SvFilter(1100f, 4f);
        var breath = new SvFilter(900f, 0.8f);
        double phase = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SynthClip.SampleRate;
            var u = t / seconds;
            // Rises first, then sags: with pitch 85 it starts near 72 Hz, peaks near 93 about two
            // fifths of the way in, and ends near 81.
            var frequency = pitch * (0.85f + (0.35f * MathF.Sin(MathF.Min(1f, u * 2.2f) * MathF.PI * 0.5f)) - (0.25f * u));
            // A little noise in each step roughens the pitch. Phase must not be wrapped to one
            // turn here, because the octave below reads half of it and would jump at the wrap.
            phase += frequency * (1f + (0.02f * noise.Next())) / SynthClip.SampleRate;
            var saw = SynthClip.Saw(phase);
            var sub = SynthClip.Saw(phase * 0.5d);
            var rough = 0.55f + (0.45f * SynthClip.Sine(t * 27f));
            var voice = ((saw * 0.7f) + (sub * 0.45f)) * rough;
            breath.Process(noise.Next());
            low.Process(voice);
            high.Process(voice);
            // The attack is 0.12 s at any length, but the release takes the last 45 percent: 0.585
            // s of a 1.3 s roar. Seconds must be above zero, as it divides here and in u.
            var envelope = MathF.Min(1f, t / 0.12f) * MathF.Min(1f, (seconds - t) / (seconds * 0.45f));
            // Tanh comes before the envelope, so the growl stays equally distorted as it fades;
            // the other way round it would turn cleaner as it got quieter.
            samples[i] = MathF.Tanh(((low.Band * 2.2f) + (high.Band * 1.4f) + (low.Low * 0.3f) + (breath.Band * 0.5f)) * 1.6f) * envelope;
        }

        SynthClip.Normalize(samples, 0.85f);
        return samples;
    }

    /// <summary>A reptile's shriek: a high, rattling cry rising then falling.</summary>
    public static float[] Screech()
    {
        const float Seconds = 0.8f;
        var samples = SynthClip.Buffer(Seconds);
        var noise = new SynthNoise(27);
        var beak = new SvFilter(1900f, 3f);
        double phase = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SynthClip.SampleRate;
            var u = t / Seconds;
            // From 560 Hz up to about 920 halfway, then down to 440, lower than it began.
            var frequency = 560f + (420f * MathF.Sin(u * MathF.PI)) - (120f * u);
            phase += frequency / SynthClip.SampleRate;
            var saw = SynthClip.Saw(phase);
            // Falls to zero 46 times a second, cutting the cry into pulses. It sits inside the
            // tanh, so the distortion swells with each pulse.
            var rattle = 0.5f + (0.5f * SynthClip.Sine(t * 46f));
            beak.Process((saw * 0.8f) + (noise.Next() * 0.5f));
            var envelope = MathF.Min(1f, t / 0.03f) * MathF.Min(1f, (Seconds - t) / 0.3f);
            samples[i] = MathF.Tanh(((beak.Band * 2.5f) + (saw * 0.15f)) * rattle * 1.5f) * envelope;
        }

        SynthClip.Normalize(samples, 0.8f);
        return samples;
    }

    /// <summary>A surge of water pushed aside by a big fish: a deep whoosh and a thud.</summary>
    public static float[] Surge()
    {
        const float Seconds = 0.9f;
        var samples = SynthClip.Buffer(Seconds);
        var noise = new SynthNoise(28);
        var water = new SvFilter(200f, 1.2f);
        double thud = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SynthClip.SampleRate;
            var shape = MathF.Sin(t / Seconds * MathF.PI);
            if ((i & 31) == 0)
            {
                water.Tune(180f + (800f * shape), 1.2f);
            }

            water.Process(noise.Next());
            thud += 55f / SynthClip.SampleRate;
            // The shift by 0.3 s delays the thud until the whoosh is building; before that
            // Envelope gets negative times and has to stay silent.
            samples[i] = (water.Band * shape * 1.6f) + (SynthClip.Sine(thud) * 0.5f * SynthClip.Envelope(t - 0.3f, 0.01f, 0.1f));
        }

        SynthClip.Normalize(samples, 0.8f);
        SynthClip.FadeEdges(samples);
        return samples;
    }

    /// <summary>A whale's call: a whistle gliding up and down, with a few clicks before it.</summary>
    public static float[] Whistle()
    {
        const float Seconds = 1.1f;
        var samples = SynthClip.Buffer(Seconds);
        var noise = new SynthNoise(29);
        double phase = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SynthClip.SampleRate;
            // Held at 0 through the 0.2 s of clicks, so the glide begins only when the whistle
            // becomes audible.
            var u = Math.Clamp((t - 0.2f) / (Seconds - 0.2f), 0f, 1f);
            // Glides from 1150 Hz to about 2270 a little past halfway, then back to about 1610.
            var frequency = 1150f + (1300f * MathF.Sin(u * MathF.PI * 0.8f)) - (300f * u);
            phase += frequency / SynthClip.SampleRate;
            var tone = SynthClip.Sine(phase) + (0.3f * SynthClip.Sine(phase * 2d)) + (0.1f * SynthClip.Sine(phase * 3d));
            var envelope = t < 0.2f ? 0f : MathF.Min(1f, (t - 0.2f) / 0.06f) * MathF.Min(1f, (Seconds - t) / 0.25f);
            var click = 0f;
            for (var c = 0; c < 4; c++)
            {
                // Clicks at 0, 0.045, 0.09 and 0.135 s, finished before the whistle enters. Noise
                // is drawn for all four at every sample, even where their envelopes are silent.
                click += noise.Next() * SynthClip.Envelope(t - (c * 0.045f), 0.0003f, 0.002f);
            }

            samples[i] = (tone * envelope * 0.6f) + (click * 0.8f);
        }

        SynthClip.Normalize(samples, 0.75f);
        return samples;
    }

    /// <summary>Water bubbles: short tones that rise as they burst.</summary>
    internal static void Bubbles(float[] samples, ref SynthNoise noise, int count, float from, float to, float level)
    {
        for (var b = 0; b < count; b++)
        {
            var start = (int)(noise.Range(from, to) * SynthClip.SampleRate);
            var pitch = noise.Range(500f, 1500f);
            var gain = noise.Range(0.4f, 1f) * level;
            double phase = 0;
            for (var i = 0; i < 0.06f * SynthClip.SampleRate; i++)
            {
                var t = i / (float)SynthClip.SampleRate;
                // The pitch climbs to 2.5 times its start over the 0.06 s: a 1000 Hz bubble ends
                // near 2500.
                phase += pitch * (1f + (t * 25f)) / SynthClip.SampleRate;
                // Adds to what is there, and a bubble running past the end goes on at the buffer's
                // start, which suits loops; for a single sound, keep to at least 0.06 s before the
                // end.
                SynthClip.AddWrapped(samples, start + i, SynthClip.Sine(phase) * gain * SynthClip.Envelope(t, 0.002f, 0.015f));
            }
        }
    }

    /// <summary>Short bursts of filtered noise, fewer and softer as the sound goes on: things breaking.</summary>
    private static void Crackles(float[] samples, ref SynthNoise noise, int count, float from, float to, float low, float high, float level)
    {
        for (var c = 0; c < count; c++)
        {
            var u = c / (float)count;
            // Squaring u crowds the crackles towards the beginning: with 18 between 0.02 and 0.34
            // s, the tenth comes at about 0.10 s, before the random shift of up to 0.01.
            var at = from + ((to - from) * u * u) + noise.Range(0f, 0.01f);
            var start = (int)(at * SynthClip.SampleRate);
            var filter = new SvFilter(noise.Range(low, high), 2f);
            // Later crackles are softer: the factor is 1 for the first, about 0.45 halfway and
            // near 0.2 for the last.
            var gain = noise.Range(0.4f, 1f) * level * MathF.Exp(-u * 1.6f);
            var decay = noise.Range(0.003f, 0.009f);
            // Runs for six decay times, 18 to 54 ms. A crackle that meets the end is cut off, not
            // wrapped, since these sounds play once; from must not be negative, as only the upper
            // end is checked.
            for (var i = 0; i < decay * 6f * SynthClip.SampleRate && start + i < samples.Length; i++)
            {
                var t = i / (float)SynthClip.SampleRate;
                filter.Process(noise.Next());
                samples[start + i] += filter.Band * 2f * gain * SynthClip.Envelope(t, 0.0005f, decay);
            }
        }
    }
}
