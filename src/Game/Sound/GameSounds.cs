using ApexHunt.Engine;

namespace ApexHunt.Game.Sound;

/// <summary>The synthesised sounds, made once at start-up and shared by every scene.</summary>
public sealed class GameSounds
{
    private static readonly Lazy<GameSounds> Instance = new(static () => new GameSounds());

    private GameSounds()
    {
        SandStep = SoundSynth.SandStep();
        Splash = SoundSynth.Splash();
        SwimLoop = SoundSynth.SwimLoop();
        Bite = SoundSynth.Bite();
        Crunch = SoundSynth.Crunch();
        Coin = SoundSynth.Coin();
        MusicLoop = SoundSynth.MusicLoop();
        All = [SandStep, Splash, SwimLoop, Bite, Crunch, Coin, MusicLoop];
    }

    public static GameSounds Shared => Instance.Value;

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
