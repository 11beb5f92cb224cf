/*
 * Renders AudioMixer into arrays instead of a sound device and checks the samples themselves: bus
 * volumes, limiting, distance and panning, music fades and pausing. Play or a scene sets up
 * sources, a world step follows, and Render then takes the next stretch of stereo samples. The
 * mixer keeps its voices, fades and gains between calls, so the renders in a test follow on from
 * each other and their order matters.
 */
using System.Numerics;
using ApexHunt.Engine.Tests.Support;

namespace ApexHunt.Engine.Tests;

public sealed class AudioMixerTests
{
    private readonly TestWorld _world = new();

    private AudioMixer Mixer => AudioSystem.Of(_world.Runtime).Mixer;

    /// <summary>
    /// Expected is master x (0.3 x music + 0.2 x effects); with the master at 0.5 and both buses
    /// full, 0.5 x 0.5 = 0.25.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 0.5f)]
    [InlineData(1f, 0f, 1f, 0.2f)]
    [InlineData(1f, 1f, 0f, 0.3f)]
    [InlineData(0.5f, 1f, 1f, 0.25f)]
    [InlineData(0f, 1f, 1f, 0f)]
    public void Each_source_is_heard_through_its_bus_and_the_master(float master, float music, float effects, float expected)
    {
        Play("Music", AudioBus.Music, 0.3f);
        Play("Bite", AudioBus.Effects, 0.2f);
        Mixer.SetBusVolume(AudioBus.Master, master);
        Mixer.SetBusVolume(AudioBus.Music, music);
        Mixer.SetBusVolume(AudioBus.Effects, effects);
        _world.Step();

        // Past the music's fade-in and the glide of the volume change.
        Render(2f);
        var level = Render(0.1f);

        Assert.All(level, sample => Assert.Equal(expected, sample, 0.01f));
    }

    [Fact]
    public void A_crowd_of_loud_sources_never_passes_the_ceiling_and_a_quiet_mix_is_left_alone()
    {
        var quiet = Play("Quiet", AudioBus.Effects, 0.4f);
        _world.Step();
        Assert.All(Render(0.2f), sample => Assert.Equal(0.4f, sample, 0.001f));
        Assert.Equal(1f, Mixer.LimiterGain, 0.001f);

        // Together with the quiet source these would add up to 12.4 without a limiter.
        for (var i = 0; i < 12; i++)
        {
            Play($"Loud{i}", AudioBus.Effects, 1f);
        }

        _world.Step();
        var loud = Render(1f);

        // The check starts at the first sample, so the limiter may not overshoot even as the loud
        // sources come in.
        Assert.All(loud, sample => Assert.InRange(sample, -PeakLimiter.Ceiling, PeakLimiter.Ceiling));
        // Without a lower bound, a limiter that simply muted the mix would pass.
        Assert.True(loud.Max() > 0.8f, "the limited mix stays loud");
        quiet.Stop();
    }

    [Fact]
    public void A_sound_in_the_world_fades_with_distance_and_leans_to_the_nearer_ear()
    {
        var camera = _world.Create("Camera", tag: Camera.MainCameraTag);
        camera.AddComponent<Camera>();
        // Steady clips have a level of 0.5 unless told otherwise, so 0.5 at three units means no
        // loss at all.
        var near = Heard(new Vector3(0f, 0f, 3f));
        var far = Heard(new Vector3(0f, 0f, 45f));
        var beyond = Heard(new Vector3(0f, 0f, 200f));
        var right = Heard(camera.Transform.Right * 5f);

        Assert.Equal(0.5f, near.Left, 0.01f);
        Assert.InRange(far.Left, 0.02f, 0.2f);
        Assert.Equal(0f, beyond.Left, 0.001f);
        Assert.True(right.Right > 2f * right.Left, $"right {right.Right}, left {right.Left}");
    }

    [Fact]
    public void Music_that_stops_fades_out_while_the_next_fades_in()
    {
        var first = Play("MenuMusic", AudioBus.Music, 0.4f);
        _world.Step();
        Render(AudioMixer.MusicFadeSeconds + 0.1f);

        first.Stop();
        Play("LevelMusic", AudioBus.Music, 0.1f);
        _world.Step();
        var crossfade = Render(AudioMixer.MusicFadeSeconds + 0.1f);
        var after = Render(0.1f);

        // Samples alternate left and right; clearing the lowest bit makes the index even, so it
        // lands on a left sample. A quarter of the way in, the old tune should be at about three
        // quarters and the new at one quarter: 0.3 + 0.025 = 0.325. The tolerance takes up the
        // extra 0.1 s rendered.
        var quarter = crossfade[(crossfade.Length / 4) & ~1];
        Assert.Equal((0.4f * 0.75f) + (0.1f * 0.25f), quarter, 0.02f);
        Assert.All(after, sample => Assert.Equal(0.1f, sample, 0.005f));
    }

    [Fact]
    public void The_next_screen_playing_the_same_tune_carries_it_on_where_it_was()
    {
        // The ramp climbs from 0 to 0.5 over four seconds, so a sample's value tells how far into
        // the tune it lies.
        var tune = new AudioClip("menu", Enumerable.Range(0, 22050 * 4).Select(i => i / (22050f * 4f) * 0.5f).ToArray(), 22050);
        var runtime = _world.Runtime;
        // Neither scene calls Play: the source starts its clip by itself. Both scenes share one
        // AudioClip.
        foreach (var name in new[] { "Menu", "Levels" })
        {
            runtime.Scenes.Register(name, scene =>
            {
                var music = scene.CreateObject("Music").AddComponent<AudioSource>();
                music.Clip = tune;
                music.Bus = AudioBus.Music;
                music.Loop = true;
            });
        }

        runtime.Scenes.LoadNow("Menu");
        _world.Step();
        Render(2f);
        runtime.Scenes.LoadNow("Levels");
        _world.Step();
        var carried = Render(AudioMixer.MusicFadeSeconds + 0.1f);

        // Two seconds in, the ramp stands at half its height; a restarted tune would begin again at zero.
        Assert.Equal(0.25f, carried[0], 0.005f);
        // The index ^2 is the left sample of the last frame, and the ramp rises by 0.5 / 4 for
        // each second rendered.
        Assert.Equal(0.25f + (0.5f * (AudioMixer.MusicFadeSeconds + 0.1f) / 4f), carried[^2], 0.005f);
        // The second scene's source took over the playing voice; a crossfade between two voices
        // would have left the level checks less exact.
        Assert.Equal(1, Mixer.ActiveVoices);
    }

    [Fact]
    public void The_sound_off_button_silences_the_mix_and_sound_on_brings_it_back()
    {
        Play("Bite", AudioBus.Effects, 0.3f);
        var listener = AudioSystem.Of(_world.Runtime).Listener;
        _world.Step();

        listener.Volume = 0f;
        // This stretch is thrown away, as the volume glides to its new value instead of jumping.
        Render(0.1f);
        var off = Render(0.1f);
        listener.Volume = 1f;
        Render(0.1f);
        var on = Render(0.1f);

        Assert.All(off, sample => Assert.Equal(0f, sample, 0.0001f));
        Assert.All(on, sample => Assert.Equal(0.3f, sample, 0.001f));
    }

    [Fact]
    public void While_the_listener_is_paused_the_mix_is_silent_and_sounds_resume_where_they_were()
    {
        var clip = new AudioClip("ramp", Enumerable.Range(0, 22050).Select(i => i / 22050f * 0.5f).ToArray(), 22050);
        var source = _world.Create("Ramp").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Play();
        _world.Step();
        var before = Render(0.5f);
        var listener = AudioSystem.Of(_world.Runtime).Listener;

        listener.Paused = true;
        var paused = Render(0.5f);
        listener.Paused = false;
        var resumed = Render(0.01f);

        // No tolerance here: the pause has to silence the mix from its very first sample.
        Assert.All(paused, sample => Assert.Equal(0f, sample));
        // Had the sound run on during the pause, the ramp would have risen by another 0.25.
        Assert.Equal(before[^1], resumed[0], 0.001f);
    }

    /// <summary>
    /// The clip loops at a constant level, so renders of any length see the same value with no
    /// seam.
    /// </summary>
    private AudioSource Play(string name, AudioBus bus, float level)
    {
        var source = _world.Create(name).AddComponent<AudioSource>();
        source.Clip = AudioTests.Steady(name, 4f, level);
        source.Loop = true;
        source.Bus = bus;
        source.Play();
        return source;
    }

    /// <summary>
    /// Returns one left and right pair for a source playing at the position. The first render lets
    /// the sound settle, and the last lets the stopped voice die away so that it does not leak into
    /// the next call.
    /// </summary>
    private (float Left, float Right) Heard(Vector3 position)
    {
        var source = _world.Create("Dog", position).AddComponent<AudioSource>();
        source.Clip = AudioTests.Steady("bark", 4f);
        source.Loop = true;
        source.Spatial = true;
        source.Play();
        _world.Step();
        Render(0.2f);
        var frame = Render(0.01f);
        source.Stop();
        Render(0.1f);
        return (frame[0], frame[1]);
    }

    /// <summary>
    /// Moves the mixer on by the given time. The cast comes before the doubling, so the array
    /// always holds whole stereo frames.
    /// </summary>
    private float[] Render(float seconds)
    {
        var output = new float[(int)(seconds * AudioMixer.SampleRate) * 2];
        Mixer.Render(output);
        return output;
    }
}
