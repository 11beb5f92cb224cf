using ApexHunt.Game;

namespace ApexHunt.Bots;

/// <summary>One level the bots can play: a mode ("beach", "city", "island" or "safari") and its number from 1.</summary>
public sealed record BotLevel(string Mode, int Number)
{
    public const string Beach = "beach";
    public const string City = "city";
    public const string Island = "island";
    public const string Safari = "safari";

    public static readonly string[] Modes = [Beach, City, Island, Safari];

    /// <summary>The scene and stored mode of a main-flow mode.</summary>
    public static (string Scene, int Mode) MainFlowMode(string mode) => mode switch
    {
        Beach => (SceneNames.BeachHunt, 0),
        City => (SceneNames.CityHunt, 1),
        Island => (SceneNames.IslandHunt, 2),
        _ => throw new ArgumentException("\"" + mode + "\" is not a main-flow mode.", nameof(mode)),
    };

    /// <summary>
    /// Plays the level with the predator (the safari's creature) of the given index, as the shop lists
    /// them. With <paramref name="replay"/> the run is recorded and saved there, to be watched in the window.
    /// </summary>
    public BotResult Play(int seed = 1, int predator = 0, string? replay = null)
    {
        var session = new BotSession(seed, record: replay is not null, ToString());
        var result = Mode == Safari ? SafariRunner.Play(Number, session, predator) : HuntRunner.Play(this, session, predator);
        if (replay is not null)
        {
            session.SaveReplay(replay);
        }

        return result;
    }

    public override string ToString() => Mode + " " + Number;
}
