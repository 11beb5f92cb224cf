namespace ApexHunt.Engine;

/// <summary>
/// Where sounds are heard: the desktop's audio device, or a recorder in tests. The engine keeps the
/// playback state (what plays, for how long); the backend only makes it audible.
/// </summary>
public interface IAudioBackend
{
    void Play(AudioSource source, AudioClip clip);

    void PlayOneShot(AudioSource source, AudioClip clip, float volume);

    void Stop(AudioSource source);

    /// <summary>The source's volume, pitch or loop flag changed while it plays.</summary>
    void SourceChanged(AudioSource source);

    void ListenerChanged(AudioListener listener);
}
