/*
 * Turns the calls AudioSystem and AudioSource make into text lines, kept in call order, and
 * mirrors the listener's last reported volume and pause state; Clear empties the lines but leaves
 * that state.
 */
namespace ApexHunt.Engine;

/// <summary>An audio backend for tests: remembers every play and stop as a line such as "play bite on Croc".</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly List<string> _events = [];

    public IReadOnlyList<string> Events => _events;

    public float ListenerVolume { get; private set; } = 1f;

    public bool ListenerPaused { get; private set; }

    public void Play(AudioSource source, AudioClip clip) => _events.Add($"play {clip.Name} on {source.GameObject.Name}");

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume) => _events.Add($"oneshot {clip.Name} on {source.GameObject.Name}");

    /// <summary>
    /// Names the clip the source holds at this moment, so a Clip swapped during playback is
    /// recorded under its new name.
    /// </summary>
    public void Stop(AudioSource source) => _events.Add($"stop {source.Clip?.Name ?? "nothing"} on {source.GameObject.Name}");

    public void SourceChanged(AudioSource source)
    {
    }

    public void ListenerChanged(AudioListener listener)
    {
        ListenerVolume = listener.Volume;
        ListenerPaused = listener.Paused;
    }

    public void Clear() => _events.Clear();
}
