using ApexHunt.Game.Content.Data;

namespace ApexHunt.Game.Content;

/// <summary>
/// The designers' tables of the whole game, read from the content files once at start (or again on
/// the developers' reload key). The scene builders read <see cref="Current"/> when they build.
/// </summary>
public sealed record GameContent(
    IReadOnlyList<PredatorProfile> Predators,
    ModeContent Beach,
    ModeContent City,
    ModeContent Island,
    IReadOnlyList<ShopCreature> SafariCreatures,
    IReadOnlyList<SafariLevelData> SafariLevels)
{
    // The desktop reads the content on a thread of its own while the window opens; a scene built on
    // another thread meanwhile waits for that reading rather than making a second.
    private static readonly Lock Loading = new();
    private static GameContent? _current;

    /// <summary>The content in use; the files next to the program are read on first use.</summary>
    public static GameContent Current
    {
        get
        {
            if (Volatile.Read(ref _current) is { } current)
            {
                return current;
            }

            lock (Loading)
            {
                return _current ??= ContentLoader.Load(ContentLoader.DefaultDirectory);
            }
        }
    }

    /// <summary>The levels of a mode (0 beach, 1 city, 2 island); any other mode has none.</summary>
    public ModeContent? Mode(int mode) => mode switch
    {
        0 => Beach,
        1 => City,
        2 => Island,
        _ => null,
    };

    /// <summary>Reads the files again and uses them from now on; a bad file throws and leaves the content as it was.</summary>
    public static GameContent Reload(string? directory = null)
    {
        lock (Loading)
        {
            return _current = ContentLoader.Load(directory ?? ContentLoader.DefaultDirectory);
        }
    }
}
