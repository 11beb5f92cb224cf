using ApexHunt.Engine;

namespace ApexHunt.Game.Sound;

/// <summary>
/// The game's sounds, synthesised from noise and tones so the game ships no audio files. Each clip is
/// made the first time it is asked for and then kept, so start-up only pays for what the first
/// screen plays; every recipe has a fixed seed, so a clip is the same on every run.
/// </summary>
public sealed class GameSounds
{
    private static readonly Lazy<GameSounds> Instance = new(static () => new GameSounds());

    private readonly List<Lazy<AudioClip>> _all = [];
    private readonly Lazy<AudioClip> _surf;
    private readonly Lazy<AudioClip> _lapping;
    private readonly Lazy<AudioClip> _wind;
    private readonly Lazy<AudioClip> _traffic;
    private readonly Lazy<AudioClip> _chatter;
    private readonly Lazy<AudioClip> _panic;
    private readonly Lazy<AudioClip> _gull;
    private readonly Lazy<AudioClip> _gullFar;
    private readonly Lazy<AudioClip> _horn;
    private readonly Lazy<AudioClip> _bark;
    private readonly Lazy<AudioClip> _yelp;
    private readonly Lazy<AudioClip> _scream;
    private readonly Lazy<AudioClip> _screamLow;
    private readonly Lazy<AudioClip> _sandSteps;
    private readonly Lazy<AudioClip> _stoneSteps;
    private readonly Lazy<AudioClip> _splash;
    private readonly Lazy<AudioClip> _swimLoop;
    private readonly Lazy<AudioClip> _bite;
    private readonly Lazy<AudioClip> _crunch;
    private readonly Lazy<AudioClip> _hiss;
    private readonly Lazy<AudioClip> _rattlingHiss;
    private readonly Lazy<AudioClip> _roar;
    private readonly Lazy<AudioClip> _snarl;
    private readonly Lazy<AudioClip> _screech;
    private readonly Lazy<AudioClip> _surge;
    private readonly Lazy<AudioClip> _whistle;
    private readonly Lazy<AudioClip> _coin;
    private readonly Lazy<AudioClip> _menuMusic;
    private readonly Lazy<AudioClip> _beachMusic;
    private readonly Lazy<AudioClip> _cityMusic;
    private readonly Lazy<AudioClip> _islandMusic;
    private readonly Lazy<AudioClip> _safariMusic;
    private readonly Lazy<AudioClip> _heartbeat;
    private readonly Lazy<AudioClip> _frenzy;

    /// <summary>A library of its own, with nothing made yet (the shared one is for the game).</summary>
    public GameSounds()
    {
        // The menus' music first: a warm-up on another thread has it ready before the menu opens.
        _menuMusic = Add("music_menu", MusicSynth.Menu);
        _surf = Add("surf", AmbienceSynth.Surf);
        _lapping = Add("lapping", AmbienceSynth.Lapping);
        _wind = Add("wind", AmbienceSynth.Wind);
        _traffic = Add("traffic", AmbienceSynth.Traffic);
        _chatter = Add("chatter", PeopleSynth.Chatter);
        _panic = Add("panic", PeopleSynth.Panic);
        _gull = Add("gull", static () => AmbienceSynth.Gull(55, 1250f, 3));
        _gullFar = Add("gull_far", static () => AmbienceSynth.Gull(56, 1500f, 2));
        _horn = Add("horn", AmbienceSynth.Horn);
        _bark = Add("bark", static () => PeopleSynth.Bark(33));
        _yelp = Add("yelp", PeopleSynth.Yelp);
        _scream = Add("scream", static () => PeopleSynth.Scream(34, 520f));
        _screamLow = Add("scream_low", static () => PeopleSynth.Scream(35, 300f));
        _sandSteps = Add("steps_sand", CreatureSynth.SandSteps);
        _stoneSteps = Add("steps_stone", CreatureSynth.StoneSteps);
        _splash = Add("splash", CreatureSynth.Splash);
        _swimLoop = Add("swim_loop", CreatureSynth.Swimming);
        _bite = Add("bite", CreatureSynth.Bite);
        _crunch = Add("crunch", CreatureSynth.Crunch);
        _hiss = Add("hiss", static () => CreatureSynth.Hiss(36, 1f, 0.2f));
        _rattlingHiss = Add("hiss_rattle", static () => CreatureSynth.Hiss(37, 0.8f, 0.8f));
        _roar = Add("roar", static () => CreatureSynth.Roar(38, 85f, 1.3f));
        _snarl = Add("snarl", static () => CreatureSynth.Roar(39, 150f, 0.9f));
        _screech = Add("screech", CreatureSynth.Screech);
        _surge = Add("surge", CreatureSynth.Surge);
        _whistle = Add("whistle", CreatureSynth.Whistle);
        _coin = Add("coin", ChimeSynth.Coin);
        _beachMusic = Add("music_beach", MusicSynth.Beach);
        _cityMusic = Add("music_city", MusicSynth.City);
        _islandMusic = Add("music_island", MusicSynth.Island);
        _safariMusic = Add("music_safari", MusicSynth.Safari);
        _heartbeat = Add("heartbeat", MusicSynth.Heartbeat);
        _frenzy = Add("frenzy", MusicSynth.Frenzy);
    }

    public static GameSounds Shared => Instance.Value;


    /// <summary>Waves breaking on the beach; loops.</summary>
    public AudioClip Surf => _surf.Value;

    /// <summary>Small waves on the island's shore; loops.</summary>
    public AudioClip Lapping => _lapping.Value;

    /// <summary>Gusting wind; loops.</summary>
    public AudioClip Wind => _wind.Value;

    /// <summary>A street with passing cars; loops.</summary>
    public AudioClip Traffic => _traffic.Value;

    /// <summary>People talking some way off; loops.</summary>
    public AudioClip Chatter => _chatter.Value;

    /// <summary>A crowd screaming as it runs; loops.</summary>
    public AudioClip Panic => _panic.Value;

    /// <summary>A gull's cries.</summary>
    public AudioClip Gull => _gull.Value;

    /// <summary>A second, higher gull.</summary>
    public AudioClip GullFar => _gullFar.Value;

    /// <summary>A car horn.</summary>
    public AudioClip Horn => _horn.Value;

    /// <summary>A dog barking twice.</summary>
    public AudioClip Bark => _bark.Value;

    /// <summary>A hurt dog's yelps.</summary>
    public AudioClip Yelp => _yelp.Value;

    /// <summary>A person's short scream.</summary>
    public AudioClip Scream => _scream.Value;

    /// <summary>A lower voice's scream.</summary>
    public AudioClip ScreamLow => _screamLow.Value;

    /// <summary>Paws in sand, one gait; loops.</summary>
    public AudioClip SandSteps => _sandSteps.Value;

    /// <summary>Claws on paving, one gait; loops.</summary>
    public AudioClip StoneSteps => _stoneSteps.Value;

    /// <summary>A body hitting water.</summary>
    public AudioClip Splash => _splash.Value;

    /// <summary>Swimming strokes; loops.</summary>
    public AudioClip SwimLoop => _swimLoop.Value;

    /// <summary>Jaws snapping shut with a crunch.</summary>
    public AudioClip Bite => _bite.Value;

    /// <summary>Something breaking: food, a kiosk, bone.</summary>
    public AudioClip Crunch => _crunch.Value;

    /// <summary>A crocodile's hiss.</summary>
    public AudioClip Hiss => _hiss.Value;

    /// <summary>A lizard's hiss with a rattle in it.</summary>
    public AudioClip RattlingHiss => _rattlingHiss.Value;

    /// <summary>A bear's deep roar.</summary>
    public AudioClip Roar => _roar.Value;

    /// <summary>A big cat's snarling roar.</summary>
    public AudioClip Snarl => _snarl.Value;

    /// <summary>A raptor's shriek.</summary>
    public AudioClip Screech => _screech.Value;

    /// <summary>A big fish surging through the water.</summary>
    public AudioClip Surge => _surge.Value;

    /// <summary>A whale's whistle and clicks.</summary>
    public AudioClip Whistle => _whistle.Value;

    /// <summary>A coin collected.</summary>
    public AudioClip Coin => _coin.Value;

    /// <summary>The menus' music; loops.</summary>
    public AudioClip MenuMusic => _menuMusic.Value;

    /// <summary>The beach levels' music; loops.</summary>
    public AudioClip BeachMusic => _beachMusic.Value;

    /// <summary>The city levels' music; loops.</summary>
    public AudioClip CityMusic => _cityMusic.Value;

    /// <summary>The island levels' music; loops.</summary>
    public AudioClip IslandMusic => _islandMusic.Value;

    /// <summary>The safari hunt's music; loops.</summary>
    public AudioClip SafariMusic => _safariMusic.Value;

    /// <summary>Under a level's opening scene; loops.</summary>
    public AudioClip Heartbeat => _heartbeat.Value;

    /// <summary>The frenzy's racing beat; loops.</summary>
    public AudioClip Frenzy => _frenzy.Value;

    /// <summary>Makes every clip not made yet; safe from another thread, as each clip is made once.</summary>
    public void WarmUp()
    {
        foreach (var clip in _all)
        {
            _ = clip.Value;
        }
    }

    /// <summary>Every clip, each made now if it was not yet.</summary>
    public IReadOnlyList<AudioClip> All()
    {
        var clips = new AudioClip[_all.Count];
        for (var i = 0; i < clips.Length; i++)
        {
            clips[i] = _all[i].Value;
        }

        return clips;
    }

    private Lazy<AudioClip> Add(string name, Func<float[]> recipe)
    {
        var clip = new Lazy<AudioClip>(() => SynthClip.Clip(name, recipe()), LazyThreadSafetyMode.ExecutionAndPublication);
        _all.Add(clip);
        return clip;
    }
}
