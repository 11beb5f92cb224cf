/*
 * Checks when an AudioSource starts, stops and ends its clip, using a RecordingAudioBackend that
 * lists what it was told. World steps move playback on, so no real sound or waiting is involved.
 * Steady also supplies the constant clips of the mixer tests.
 */
using ApexHunt.Engine.Tests.Support;

namespace ApexHunt.Engine.Tests;

public sealed class AudioTests
{
    private readonly TestWorld _world = new();
    private readonly RecordingAudioBackend _backend = new();

    /// <summary>
    /// The backend is in place before a test creates its first source, so no event is missed.
    /// </summary>
    public AudioTests() => AudioSystem.Of(_world.Runtime).Backend = _backend;

    /// <summary>
    /// The level is the same in every sample; two seconds make 44100 samples.
    /// </summary>
    internal static AudioClip Steady(string name, float seconds, float level = 0.5f)
    {
        var samples = new float[(int)(seconds * 22050)];
        Array.Fill(samples, level);
        return new AudioClip(name, samples, 22050);
    }

    [Fact]
    public void A_source_plays_stops_and_ends_its_clip_and_the_backend_hears_each_step()
    {
        var source = _world.Create("Croc").AddComponent<AudioSource>();
        var bite = Steady("bite", 0.3f);
        source.Clip = bite;
        source.Play();
        Assert.True(source.IsPlaying);

        _world.Run(bite.Length + 0.05f);
        Assert.False(source.IsPlaying);

        source.Clip = Steady("swim_loop", 2f);
        source.Loop = true;
        source.Play();
        _world.Run(5f);
        Assert.True(source.IsPlaying);
        source.Stop();

        // A clip that runs out sends no stop, and looping sends no new play, so only three events
        // are listed.
        Assert.Equal(["play bite on Croc", "play swim_loop on Croc", "stop swim_loop on Croc"], _backend.Events);
    }

    [Fact]
    public void Enabling_a_source_plays_its_clip_and_disabling_it_stops_it()
    {
        var frenzy = _world.Create("Blur");
        var source = frenzy.AddComponent<AudioSource>();
        // Switched off first, so that setting Enabled later is what starts the clip.
        source.Enabled = false;
        source.Clip = Steady("music_loop", 8f);

        source.Enabled = true;
        frenzy.SetActive(false);

        Assert.Equal(["play music_loop on Blur", "stop music_loop on Blur"], _backend.Events);
    }

    [Fact]
    public void The_listener_pause_holds_every_source_and_its_volume_reaches_the_backend()
    {
        var source = _world.Create("Coin").AddComponent<AudioSource>();
        source.Clip = Steady("coin", 0.35f);
        source.Play();
        var listener = AudioSystem.Of(_world.Runtime).Listener;
        listener.Paused = true;
        listener.Volume = 0f;

        // Far longer than the 0.35 s clip, which would have ended without the pause.
        _world.Run(2f);

        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.PlaybackTime);
        Assert.True(_backend.ListenerPaused);
        Assert.Equal(0f, _backend.ListenerVolume);
    }
}
