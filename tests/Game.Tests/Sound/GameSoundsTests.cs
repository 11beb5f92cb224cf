/*
 * Holds the clips from GameSounds.Shared to limits on level and length, to a smooth seam in those
 * named in Loops, and to being repeatable. The clips are fetched once into a static list that the
 * tests only read, so they can run in any order.
 */
using ApexHunt.Engine;
using ApexHunt.Game.Sound;

namespace ApexHunt.Game.Tests.Sound;

public sealed class GameSoundsTests
{
    private static readonly IReadOnlyList<AudioClip> Clips = GameSounds.Shared.All();

    public static TheoryData<string> Loops =>
    [
        "surf", "lapping", "wind", "traffic", "chatter", "panic", "steps_sand", "steps_stone", "swim_loop",
        "music_menu", "music_beach", "music_city", "music_island", "music_safari", "heartbeat", "frenzy",
    ];

    [Fact]
    public void Every_clip_is_audible_short_and_within_full_scale()
    {
        Assert.All(Clips, clip =>
        {
            Assert.InRange(clip.Length, 0.1f, 30f);
            Assert.All(clip.Samples, sample => Assert.InRange(sample, -1f, 1f));
            var energy = 0d;
            foreach (var sample in clip.Samples)
            {
                energy += sample * sample;
            }

            // A clip with no samples gives 0 / 0, which is NaN and fails this comparison too.
            Assert.True(Math.Sqrt(energy / clip.Samples.Length) > 0.01, $"{clip.Name} is all but silent");
        });
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_loop_flows_from_its_end_into_its_start_without_a_click(string name)
    {
        var samples = Clips.Single(clip => clip.Name == name).Samples;

        // A click is a jump far larger than the steps the sound takes on either side of the seam.
        var local = 0f;
        // Covers the 63 steps at each end, so a loop needs at least 64 samples.
        for (var i = 1; i < 64; i++)
        {
            local = MathF.Max(local, MathF.Abs(samples[i] - samples[i - 1]));
            local = MathF.Max(local, MathF.Abs(samples[^i] - samples[^(i + 1)]));
        }

        var seam = MathF.Abs(samples[0] - samples[^1]);
        // The fixed 0.002 leaves room for ends that are almost flat: with steps of up to 0.01 the
        // seam may jump by 0.032.
        Assert.True(seam <= (3f * local) + 0.002f, $"{name}: a jump of {seam} at the seam, steps of up to {local} beside it");
    }

    [Fact]
    public void Every_clip_is_the_same_on_every_run()
    {
        var fresh = new GameSounds().All();

        // Names are compared in order first, because Zip pairs by position and stops at the
        // shorter list.
        Assert.Equal(Clips.Select(clip => clip.Name), fresh.Select(clip => clip.Name));
        Assert.All(Clips.Zip(fresh), pair => Assert.Equal(pair.First.Samples, pair.Second.Samples));
    }
}
