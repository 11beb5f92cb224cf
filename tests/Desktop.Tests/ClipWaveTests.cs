/*
 * Checks how ClipWave turns float samples into 16-bit PCM, first with chosen edge values and then
 * with clips from the shared library.
 */
using ApexHunt.Engine;

namespace ApexHunt.Desktop.Tests;

public class ClipWaveTests
{
    [Fact]
    public void Samples_become_16_bit_pcm_with_overshoot_clipped_rather_than_wrapped()
    {
        var clip = new AudioClip("test", [0f, 0.5f, -0.5f, 1f, -1f, 1.7f, -3f, float.NaN], 22050);

        var pcm = ClipWave.ToPcm16(clip);

        // The scale is symmetric, so -1 gives -32767 and not -32768; half level, 16383.5, becomes
        // 16384, and NaN becomes silence.
        Assert.Equal(new short[] { 0, 16384, -16384, 32767, -32767, 32767, -32767, 0 }, pcm);
    }

    [Fact]
    public void Every_synthesised_clip_converts_to_one_sample_a_frame_within_range()
    {
        var library = AudioClipLibrary.Shared;
        foreach (var clip in new[] { library.SandStep, library.Coin, library.MusicLoop })
        {
            var pcm = ClipWave.ToPcm16(clip);
            Assert.Equal(clip.Samples.Length, pcm.Length);
            Assert.Contains(pcm, sample => sample != 0);
        }
    }
}
