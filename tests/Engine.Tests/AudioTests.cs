using ApexHunt.Engine.Tests.Support;

namespace ApexHunt.Engine.Tests;

public sealed class AudioTests
{
    private readonly TestWorld _world = new();
    private readonly RecordingAudioBackend _backend = new();

    public AudioTests() => AudioSystem.Of(_world.Runtime).Backend = _backend;

    [Fact]
    public void A_source_plays_stops_and_ends_its_clip_and_the_backend_hears_each_step()
    {
        var source = _world.Create("Croc").AddComponent<AudioSource>();
        var bite = AudioClipLibrary.Shared.Bite;
        source.Clip = bite;
        source.Play();
        Assert.True(source.IsPlaying);

        _world.Run(bite.Length + 0.05f);
        Assert.False(source.IsPlaying);

        source.Clip = AudioClipLibrary.Shared.SwimLoop;
        source.Loop = true;
        source.Play();
        _world.Run(5f);
        Assert.True(source.IsPlaying);
        source.Stop();

        Assert.Equal(["play bite on Croc", "play swim_loop on Croc", "stop swim_loop on Croc"], _backend.Events);
    }

    [Fact]
    public void Enabling_a_source_plays_its_clip_and_disabling_it_stops_it()
    {
        var frenzy = _world.Create("Blur");
        var source = frenzy.AddComponent<AudioSource>();
        source.Enabled = false;
        source.Clip = AudioClipLibrary.Shared.MusicLoop;

        source.Enabled = true;
        frenzy.SetActive(false);

        Assert.Equal(["play music_loop on Blur", "stop music_loop on Blur"], _backend.Events);
    }

    [Fact]
    public void The_listener_pause_holds_every_source_and_its_volume_reaches_the_backend()
    {
        var source = _world.Create("Coin").AddComponent<AudioSource>();
        source.Clip = AudioClipLibrary.Shared.Coin;
        source.Play();
        var listener = AudioSystem.Of(_world.Runtime).Listener;
        listener.Paused = true;
        listener.Volume = 0f;

        _world.Run(2f);

        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.PlaybackTime);
        Assert.True(_backend.ListenerPaused);
        Assert.Equal(0f, _backend.ListenerVolume);
    }

    [Fact]
    public void The_synthesised_clips_have_sound_within_range()
    {
        foreach (var clip in AudioClipLibrary.Shared.All)
        {
            Assert.Equal(AudioSynth.SampleRate, clip.SampleRate);
            Assert.InRange(clip.Length, 0.1f, 10f);
            Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
            Assert.Contains(clip.Samples, s => MathF.Abs(s) > 0.05f);
        }
    }
}
