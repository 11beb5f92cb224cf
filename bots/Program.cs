using System.Globalization;
using System.Reflection;
using ApexHunt.Bots;

// Plays levels with the bots and prints, per level, won or lost, the game time used and the time limit.
// Exit code 0 when every level played was won, 1 when one was lost, 2 for a bad option.
var modes = new List<string>();
int? only = null;
var seed = 1;
var predator = 0;
string? replays = null;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--mode" when i + 1 < args.Length && Array.IndexOf(BotLevel.Modes, args[i + 1]) >= 0:
            modes.Add(args[++i]);
            break;
        case "--level" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var level) && level >= 1:
            only = level;
            i++;
            break;
        case "--seed" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value):
            seed = value;
            i++;
            break;
        case "--predator" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var index):
            predator = index;
            i++;
            break;
        case "--replays" when i + 1 < args.Length:
            replays = args[++i];
            break;
        default:
            Console.Error.WriteLine("Usage: hunter bot [--mode beach|city|island|safari]... [--level N] [--seed N] [--predator N] [--replays DIR]");
            Console.Error.WriteLine("Not understood: " + args[i]);
            return 2;
    }
}

var levels = new List<BotLevel>();
foreach (var mode in modes.Count > 0 ? modes : [.. BotLevel.Modes])
{
    levels.AddRange(BotLevels.Of(mode).FindAll(level => only is null || level.Number == only));
}

// A replay plays only on the build that recorded it, so it is watched in the same configuration.
var configuration = typeof(BotSession).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Release";
var won = 0;
foreach (var level in levels)
{
    string? replay = null;
    if (replays is not null)
    {
        Directory.CreateDirectory(replays);
        replay = Path.Combine(replays, "bot-" + level.Mode + "-" + level.Number.ToString(CultureInfo.InvariantCulture) + ".replay");
    }

    var result = level.Play(seed, predator, replay);
    Console.WriteLine(result.Line());
    if (replay is not null)
    {
        Console.WriteLine("  watch it: dotnet run -c " + configuration + " --project src/Desktop -- --replay \"" + replay + "\"");
    }

    won += result.Won ? 1 : 0;
}

Console.WriteLine(won.ToString(CultureInfo.InvariantCulture) + " of " + levels.Count.ToString(CultureInfo.InvariantCulture) + " levels won.");
return won == levels.Count ? 0 : 1;
