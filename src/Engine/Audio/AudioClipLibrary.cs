/*
 * Builds a fixed set of sounds through AudioSynth when Shared is first read, then hands out the
 * same clip objects to every caller, by property or by name through Find.
 */
namespace ApexHunt.Engine;

/// <summary>The synthesised sounds, made once at start-up and shared by every scene.</summary>
public sealed class AudioClipLibrary
{
    /// <summary>
    /// Lazy's default mode runs the factory once, even if several threads read Shared together.
    /// </summary>
    private static readonly Lazy<AudioClipLibrary> Instance = new(static () => new AudioClipLibrary());

    private AudioClipLibrary()
    {
        SandStep = AudioSynth.SandStep();
        Splash = AudioSynth.Splash();
        SwimLoop = AudioSynth.SwimLoop();
        Bite = AudioSynth.Bite();
        Crunch = AudioSynth.Crunch();
        Coin = AudioSynth.Coin();
        MusicLoop = AudioSynth.MusicLoop();
        // Find searches this list alone, so a new sound must be added here as well as given a
        // property.
        All = [SandStep, Splash, SwimLoop, Bite, Crunch, Coin, MusicLoop];
    }

    public static AudioClipLibrary Shared => Instance.Value;

    public AudioClip SandStep { get; }

    public AudioClip Splash { get; }

    public AudioClip SwimLoop { get; }

    public AudioClip Bite { get; }

    public AudioClip Crunch { get; }

    public AudioClip Coin { get; }

    public AudioClip MusicLoop { get; }

    public IReadOnlyList<AudioClip> All { get; }

    public AudioClip? Find(string name)
    {
        foreach (var clip in All)
        {
            if (clip.Name == name)
            {
                return clip;
            }
        }

        return null;
    }
}
