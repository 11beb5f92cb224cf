namespace ApexHunt.Game.Sound;

/// <summary>
/// The music: one short loop per screen and mode. Each is eight bars over a four-chord progression,
/// its tune written twice with a different answer the second time, so the loop takes long enough to
/// come round that it does not wear.
/// </summary>
internal static class MusicSynth
{
    private const int Bars = 8;

    // Chord roots as note numbers (57 is the A below middle C); a minor chord has a flat third.
    private static readonly int[] MenuRoots = [57, 53, 48, 55];
    private static readonly bool[] MenuMinor = [true, false, false, false];
    private static readonly int[] BeachRoots = [48, 57, 53, 55];
    private static readonly bool[] BeachMinor = [false, true, false, false];
    private static readonly int[] CityRoots = [50, 58, 48, 57];
    private static readonly bool[] CityMinor = [true, false, false, true];
    private static readonly int[] IslandRoots = [52, 48, 50, 59];
    private static readonly bool[] IslandMinor = [true, false, false, true];
    private static readonly int[] SafariRoots = [55, 50, 52, 48];
    private static readonly bool[] SafariMinor = [false, false, true, false];

    /// <summary>Calm and open: held chords and a slow harp-like arpeggio.</summary>
    public static float[] Menu()
    {
        var score = new MusicScore(88f, Bars * 4, 61);
        for (var bar = 0; bar < Bars; bar++)
        {
            var (root, minor) = Chord(MenuRoots, MenuMinor, bar);
            Chord(score, bar, root, minor, 0.18f);
            score.Bass((bar * 4) + 0f, 2f, root - 24, 0.45f);
            score.Bass((bar * 4) + 2f, 2f, root - 17, 0.35f);
            ReadOnlySpan<int> arpeggio = [0, 1, 2, 3, 2, 1, 2, 3];
            for (var step = 0; step < 8; step++)
            {
                score.Pluck((bar * 4) + (step * 0.5f), Tone(root, minor, arpeggio[step]), step % 4 == 0 ? 0.55f : 0.4f);
            }

            score.Shaker((bar * 4) + 1.5f, 0.08f);
            score.Shaker((bar * 4) + 3.5f, 0.08f);
        }

        Tune(score, MenuRoots, MenuMinor, 12, 62, Voice.Flute, 0.22f, fromBar: 4);
        return score.Finish(0.7f);
    }

    /// <summary>Sunny: marimba over a skipping bass, shaker and a light beat.</summary>
    public static float[] Beach()
    {
        var score = new MusicScore(104f, Bars * 4, 62);
        for (var bar = 0; bar < Bars; bar++)
        {
            var (root, minor) = Chord(BeachRoots, BeachMinor, bar);
            var beat = bar * 4f;
            score.Bass(beat, 1.5f, root - 24, 0.5f);
            score.Bass(beat + 1.5f, 1f, root - 17, 0.4f);
            score.Bass(beat + 2.5f, 1.5f, root - 24, 0.45f);
            ReadOnlySpan<float> offbeats = [0.5f, 1.5f, 2.5f, 3.5f];
            for (var i = 0; i < offbeats.Length; i++)
            {
                score.Mallet(beat + offbeats[i], Tone(root, minor, i % 3), 0.22f);
                score.Mallet(beat + offbeats[i], Tone(root, minor, (i % 3) + 1), 0.18f);
            }

            for (var e = 0; e < 8; e++)
            {
                score.Shaker(beat + (e * 0.5f), e % 2 == 0 ? 0.12f : 0.2f);
            }

            score.Kick(beat, 0.5f);
            score.Kick(beat + 2f, 0.45f);
            score.Snare(beat + 1f, 0.12f);
            score.Snare(beat + 3f, 0.12f);
        }

        Tune(score, BeachRoots, BeachMinor, 14, 72, Voice.Mallet, 0.4f);
        return score.Finish(0.7f);
    }

    /// <summary>Tense and driving: a pulsing bass, a four-to-the-floor beat and a plucked riff in a minor key.</summary>
    public static float[] City()
    {
        var score = new MusicScore(112f, Bars * 4, 63);
        for (var bar = 0; bar < Bars; bar++)
        {
            var (root, minor) = Chord(CityRoots, CityMinor, bar);
            var beat = bar * 4f;
            Chord(score, bar, root, minor, 0.1f);
            for (var e = 0; e < 8; e++)
            {
                score.Bass(beat + (e * 0.5f), 0.45f, root - 24 + (e == 7 ? 12 : 0), e % 2 == 0 ? 0.5f : 0.35f);
                score.Hat(beat + (e * 0.5f), e % 2 == 1 ? 0.18f : 0.07f);
            }

            for (var q = 0; q < 4; q++)
            {
                score.Kick(beat + q, 0.5f);
            }

            score.Snare(beat + 1f, 0.25f);
            score.Snare(beat + 3f, 0.25f);
            ReadOnlySpan<int> riff = [0, 2, 1, 2];
            for (var i = 0; i < riff.Length; i++)
            {
                score.Pluck(beat + (i * 0.75f), Tone(root, minor, riff[i]) + 12, 0.35f, 0.5f);
            }
        }

        Tune(score, CityRoots, CityMinor, 15, 74, Voice.Pluck, 0.35f, fromBar: 4);
        return score.Finish(0.7f);
    }

    /// <summary>Wide and a little uneasy: a slow pad, hand drums and a wooden flute.</summary>
    public static float[] Island()
    {
        var score = new MusicScore(80f, Bars * 4, 64);
        for (var bar = 0; bar < Bars; bar++)
        {
            var (root, minor) = Chord(IslandRoots, IslandMinor, bar);
            var beat = bar * 4f;
            Chord(score, bar, root, minor, 0.16f);
            score.Bass(beat, 3.5f, root - 24, 0.4f);
            score.Tom(beat, 45, 0.45f);
            score.Tom(beat + 1.5f, 50, 0.3f);
            score.Tom(beat + 2f, 45, 0.35f);
            score.Tom(beat + 3.5f, 52, 0.25f);
            score.Shaker(beat + 1f, 0.1f);
            score.Shaker(beat + 3f, 0.1f);
        }

        Tune(score, IslandRoots, IslandMinor, 16, 69, Voice.Flute, 0.28f);
        return score.Finish(0.7f);
    }

    /// <summary>On the move: marimba and drums under a flute, in a bright major key.</summary>
    public static float[] Safari()
    {
        var score = new MusicScore(100f, Bars * 4, 65);
        for (var bar = 0; bar < Bars; bar++)
        {
            var (root, minor) = Chord(SafariRoots, SafariMinor, bar);
            var beat = bar * 4f;
            score.Bass(beat, 1f, root - 24, 0.5f);
            score.Bass(beat + 1.5f, 0.5f, root - 24, 0.35f);
            score.Bass(beat + 2f, 1f, root - 17, 0.45f);
            score.Bass(beat + 3.5f, 0.5f, root - 12, 0.3f);
            for (var e = 0; e < 8; e++)
            {
                score.Mallet(beat + (e * 0.5f), Tone(root, minor, (e * 2) % 4), e % 2 == 0 ? 0.2f : 0.13f);
                score.Shaker(beat + (e * 0.5f), 0.12f);
            }

            score.Tom(beat, 43, 0.45f);
            score.Tom(beat + 0.75f, 48, 0.25f);
            score.Tom(beat + 2f, 43, 0.4f);
            score.Tom(beat + 2.5f, 50, 0.25f);
            score.Tom(beat + 3.25f, 48, 0.2f);
        }

        Tune(score, SafariRoots, SafariMinor, 17, 74, Voice.Flute, 0.26f);
        return score.Finish(0.7f);
    }

    /// <summary>For a level's opening: a slow heartbeat over a low drone, in no key, so it sits under any tune.</summary>
    public static float[] Heartbeat()
    {
        var score = new MusicScore(64f, 8, 66);
        for (var beat = 0; beat < 8; beat++)
        {
            score.Kick(beat, 0.7f);
            score.Kick(beat + 0.3f, 0.45f);
        }

        score.Pad(0f, 7.5f, 28, 0.4f);
        score.Pad(0f, 7.5f, 35, 0.2f);
        return score.Finish(0.65f);
    }

    /// <summary>The frenzy: a racing heartbeat, rushing hats and a throbbing low note.</summary>
    public static float[] Frenzy()
    {
        var score = new MusicScore(150f, 8, 67);
        for (var beat = 0; beat < 8; beat++)
        {
            score.Kick(beat, 0.7f);
            score.Kick(beat + 0.25f, 0.35f);
            for (var s = 0; s < 4; s++)
            {
                score.Hat(beat + (s * 0.25f), s == 2 ? 0.25f : 0.12f);
            }

            score.Bass(beat + 0.5f, 0.45f, 40, 0.45f);
        }

        score.Pad(0f, 8f, 52, 0.12f);
        score.Pad(0f, 8f, 59, 0.1f);
        return score.Finish(0.7f);
    }

    private enum Voice
    {
        Flute,
        Mallet,
        Pluck,
    }

    private static (int Root, bool Minor) Chord(int[] roots, bool[] minor, int bar) => (roots[bar % roots.Length], minor[bar % minor.Length]);

    /// <summary>The <paramref name="degree"/>th note of the chord upwards: 0 root, 1 third, 2 fifth, 3 the octave.</summary>
    private static int Tone(int root, bool minor, int degree) => root + (degree % 3) switch
    {
        0 => 0,
        1 => minor ? 3 : 4,
        _ => 7,
    } + (12 * (degree / 3));

    private static void Chord(MusicScore score, int bar, int root, bool minor, float velocity)
    {
        score.Pad(bar * 4f, 4f, root - 12, velocity);
        score.Pad(bar * 4f, 4f, Tone(root, minor, 1) - 12, velocity * 0.8f);
        score.Pad(bar * 4f, 4f, Tone(root, minor, 2) - 12, velocity * 0.8f);
    }

    /// <summary>
    /// A tune on the chord tones: four bars of phrases, then the same four bars again with the second
    /// half answered differently. Each note is a chord tone or its step neighbour, so it always fits.
    /// </summary>
    private static void Tune(MusicScore score, int[] roots, bool[] minor, uint seed, int centre, Voice voice, float velocity, int fromBar = 0)
    {
        var noise = new SynthNoise(seed);
        ReadOnlySpan<float> rhythm = [0f, 1f, 1.5f, 2.5f, 3f];
        ReadOnlySpan<float> lengths = [1f, 0.5f, 1f, 0.5f, 1f];
        var phrase = new int[4 * rhythm.Length];
        for (var i = 0; i < phrase.Length; i++)
        {
            phrase[i] = (int)noise.Range(0f, 3.99f);
        }

        for (var bar = fromBar; bar < Bars; bar++)
        {
            var (root, isMinor) = Chord(roots, minor, bar);
            var answer = bar >= 6;
            for (var n = 0; n < rhythm.Length; n++)
            {
                // Some beats rest, so the tune breathes.
                if ((n == 3 && bar % 2 == 0) || (n == 1 && bar % 4 == 3))
                {
                    continue;
                }

                var degree = answer ? (int)noise.Range(0f, 3.99f) : phrase[((bar % 4) * rhythm.Length) + n];
                var note = Tone(root, isMinor, degree);
                while (note < centre - 6)
                {
                    note += 12;
                }

                while (note > centre + 6)
                {
                    note -= 12;
                }

                var beat = (bar * 4f) + rhythm[n];
                switch (voice)
                {
                    case Voice.Flute:
                        score.Flute(beat, lengths[n] * 0.95f, note, velocity);
                        break;
                    case Voice.Mallet:
                        score.Mallet(beat, note, velocity);
                        break;
                    default:
                        score.Pluck(beat, note, velocity, 0.7f);
                        break;
                }
            }
        }
    }
}
