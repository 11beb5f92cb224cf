namespace ApexHunt.Game.Sound;

/// <summary>The worlds' backgrounds: sea, birds, wind and traffic, as seamless loops and short calls.</summary>
internal static class AmbienceSynth
{
    /// <summary>Surf on a beach: waves of uneven size roll in, break bright and wash back, over a low roar.</summary>
    public static float[] Surf() =>
        Waves(51, 14f, [0.2f, 4.4f, 8.1f, 11.3f], approach: 1.6f, wash: 2.2f, brightness: 3200f, floor: 0.3f);

    /// <summary>A calm island shore: small waves lapping close together, softer and darker than surf.</summary>
    public static float[] Lapping() =>
        Waves(52, 10f, [0.4f, 2.9f, 5.1f, 7.8f], approach: 0.8f, wash: 1.1f, brightness: 1600f, floor: 0.18f);

    /// <summary>Wind over open ground: a whistling band that wanders in pitch, in slow gusts; loops.</summary>
    public static float[] Wind()
    {
        const float Loop = 14f;
        var samples = SynthClip.Buffer(Loop + 1f);
        var noise = new SynthNoise(53);
        var whistle = new SvFilter(500f, 2.5f);
        var body = new SvFilter(320f, 0.6f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SynthClip.SampleRate;

            // Periods that divide the loop, so the gusts come round where they began.
            var gust = 0.55f + (0.3f * SynthClip.Sine(t / Loop)) + (0.15f * SynthClip.Sine((t / (Loop / 3f)) + 0.3f));
            if ((i & 31) == 0)
            {
                whistle.Tune(430f + (260f * SynthClip.Sine((t / (Loop / 2f)) + 0.1f)) + (110f * SynthClip.Sine(t / (Loop / 5f))), 2.5f);
            }

            var white = noise.Next();
            whistle.Process(white);
            body.Process(white);
            samples[i] = ((whistle.Band * 0.9f * gust * gust) + (body.Low * 0.6f)) * (0.4f + (0.6f * gust));
        }

        var loop = SynthClip.CloseLoop(samples, Loop);
        SynthClip.Normalize(loop, 0.55f);
        return loop;
    }

    /// <summary>A gull calling: a few nasal cries, each leaping up and sliding down.</summary>
    public static float[] Gull(uint seed, float pitch, int cries)
    {
        var samples = SynthClip.Buffer((0.34f * cries) + 0.2f);
        var noise = new SynthNoise(seed);
        var nose = new SvFilter(2300f, 2f);
        for (var c = 0; c < cries; c++)
        {
            var start = (int)(((c * 0.34f) + noise.Range(0f, 0.05f)) * SynthClip.SampleRate);
            var seconds = noise.Range(0.2f, 0.3f);
            var height = pitch * noise.Range(0.92f, 1.08f);
            double phase = 0;
            for (var i = 0; i < seconds * SynthClip.SampleRate && start + i < samples.Length; i++)
            {
                var t = i / (float)SynthClip.SampleRate;
                var u = t / seconds;
                var frequency = height * (u < 0.25f ? 0.8f + (u * 2f) : 1.3f - ((u - 0.25f) * 0.6f));
                phase += frequency / SynthClip.SampleRate;
                var tone = SynthClip.Sine(phase) + (0.6f * SynthClip.Sine(phase * 2d)) + (0.35f * SynthClip.Sine(phase * 3d)) + (0.2f * SynthClip.Sine(phase * 4d));
                var rough = 0.8f + (0.2f * SynthClip.Sine(t * 85f));
                nose.Process(tone);
                var envelope = MathF.Min(1f, t / 0.015f) * MathF.Min(1f, (1f - u) / 0.4f);
                samples[start + i] += ((tone * 0.4f) + (nose.Band * 0.8f)) * rough * envelope;
            }
        }

        SynthClip.Normalize(samples, 0.7f);
        return samples;
    }

    /// <summary>A street: a low rumble, and cars passing one after another, each rising and falling in pitch as it goes by; loops.</summary>
    public static float[] Traffic()
    {
        const float Loop = 16f;
        var samples = SynthClip.Buffer(Loop + 1f);
        var noise = new SynthNoise(54);
        var rumble = new SvFilter(90f, 0.7f);
        for (var i = 0; i < samples.Length; i++)
        {
            rumble.Process(noise.Next());
            samples[i] = rumble.Low * 1.2f;
        }

        for (var car = 0; car < 7; car++)
        {
            AddCar(samples, ref noise, (car * 2.3f) + noise.Range(0f, 1.2f));
        }

        var loop = SynthClip.CloseLoop(samples, Loop);
        SynthClip.Normalize(loop, 0.55f);
        return loop;
    }

    /// <summary>A car horn some way off: two notes together, a little out of tune.</summary>
    public static float[] Horn()
    {
        var samples = SynthClip.Buffer(0.5f);
        var tone = new SvFilter(1400f, 0.7f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SynthClip.SampleRate;
            var value = Square(t * 392f) + Square(t * 497f);
            tone.Process(value);
            var envelope = MathF.Min(1f, t / 0.02f) * MathF.Min(1f, (0.5f - t) / 0.06f);
            samples[i] = tone.Low * envelope;
        }

        SynthClip.Normalize(samples, 0.6f);
        return samples;
    }

    private static float Square(float turns) =>
        SynthClip.Sine(turns) + (SynthClip.Sine(turns * 3f) / 3f) + (SynthClip.Sine(turns * 5f) / 5f) + (SynthClip.Sine(turns * 7f) / 7f);

    private static void AddCar(float[] samples, ref SynthNoise noise, float centre)
    {
        var spread = noise.Range(0.9f, 1.5f);
        var engine = noise.Range(55f, 95f);
        var level = noise.Range(0.5f, 1f);
        var tyres = new SvFilter(noise.Range(600f, 900f), 0.8f);
        var start = (int)((centre - (3f * spread)) * SynthClip.SampleRate);
        var end = (int)((centre + (3f * spread)) * SynthClip.SampleRate);
        double phase = 0;
        for (var i = Math.Max(0, start); i < end && i < samples.Length; i++)
        {
            var t = (i / (float)SynthClip.SampleRate) - centre;
            var near = MathF.Exp(-(t / spread) * (t / spread));

            // Coming closer the note is higher, going away lower.
            var doppler = 1f - (0.06f * MathF.Tanh(t / 0.5f));
            phase += engine * doppler / SynthClip.SampleRate;
            var motor = SynthClip.Sine(phase) + (0.5f * SynthClip.Sine(phase * 2d)) + (0.3f * SynthClip.Sine(phase * 3d)) + (0.15f * SynthClip.Sine(phase * 4d));
            tyres.Process(noise.Next());
            samples[i] += ((motor * 0.25f) + (tyres.Band * 1.5f)) * near * level;
        }
    }

    private static float[] Waves(uint seed, float loopSeconds, float[] starts, float approach, float wash, float brightness, float floor)
    {
        var samples = SynthClip.Buffer(loopSeconds + 1.5f);
        var noise = new SynthNoise(seed);
        var sea = new SvFilter(300f, 0.6f);
        var foam = new SvFilter(2500f, 0.7f);
        var heights = new float[starts.Length];
        for (var w = 0; w < heights.Length; w++)
        {
            heights[w] = noise.Range(0.6f, 1f);
        }

        var level = 0f;
        var fizz = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SynthClip.SampleRate;
            if ((i & 31) == 0)
            {
                level = 0f;
                fizz = 0f;
                for (var w = 0; w < starts.Length; w++)
                {
                    // A wave also sounds one loop later, so the part rendered past the end matches the start.
                    for (var round = 0; round < 2; round++)
                    {
                        var since = t - starts[w] - (round * loopSeconds);
                        var rising = since >= 0f && since < approach ? since / approach : 0f;
                        var falling = since >= approach ? MathF.Exp(-(since - approach) / wash) : 0f;
                        level = MathF.Max(level, heights[w] * MathF.Max(rising * rising, falling));
                        fizz = MathF.Max(fizz, heights[w] * falling * (1f - falling));
                    }
                }

                sea.Tune(220f + (brightness * level), 0.6f);
            }

            var white = noise.Next();
            sea.Process(white);
            foam.Process(white);
            samples[i] = (sea.Low * (floor + level)) + (foam.High * fizz * 0.5f);
        }

        var loop = SynthClip.CloseLoop(samples, loopSeconds);
        SynthClip.Normalize(loop, 0.7f);
        return loop;
    }
}
