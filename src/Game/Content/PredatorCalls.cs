using ApexHunt.Engine;
using ApexHunt.Game.Sound;

namespace ApexHunt.Game.Content;

/// <summary>
/// The calls a predator can make when it sprints or bites, by the names the content files give them.
/// A name only picks the recipe: the clip is made when a level first asks for it.
/// </summary>
public static class PredatorCalls
{
    private static readonly Dictionary<string, Func<GameSounds, AudioClip>> ByName = new(StringComparer.Ordinal)
    {
        [nameof(GameSounds.Hiss)] = static sounds => sounds.Hiss,
        [nameof(GameSounds.RattlingHiss)] = static sounds => sounds.RattlingHiss,
        [nameof(GameSounds.Roar)] = static sounds => sounds.Roar,
        [nameof(GameSounds.Snarl)] = static sounds => sounds.Snarl,
        [nameof(GameSounds.Screech)] = static sounds => sounds.Screech,
        [nameof(GameSounds.Surge)] = static sounds => sounds.Surge,
        [nameof(GameSounds.Whistle)] = static sounds => sounds.Whistle,
    };

    /// <summary>The names the content files give the calls.</summary>
    public static IEnumerable<string> Names => ByName.Keys;

    public static bool Has(string name) => ByName.ContainsKey(name);

    /// <summary>The named call from the game's sounds; the loader has checked the name.</summary>
    public static AudioClip For(string name) => ByName[name](GameSounds.Shared);
}
