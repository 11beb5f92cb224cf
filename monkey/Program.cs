/*
 * Plays seeded random episodes one after another, taking the build's scenes in turn, and reports
 * how they went. The arguments are read first, and a bad one ends the program before a scene is
 * built. Each episode is a MonkeyEpisode that runs for a limited number of frames and then tells
 * whether it met a fault. A fault doesn't stop the loop: its replay is saved, the commands to play
 * it are printed, and the count decides the exit code.
 */
using System.Diagnostics;
using System.Globalization;
using ApexHunt.Game;
using ApexHunt.Monkey;

// The monkey: random play headless in every scene of the build, checked after every frame. A fault
// is saved as a replay with the command that plays it. Exit code 0 when no episode found a fault,
// 1 when one did, 2 for a bad option.
var episodes = 24;
var frames = 1500;
var seed = 1;
var output = "monkey-replays";
for (var i = 0; i < args.Length; i++)
{
    // Null when the option is the last argument; the guards below then fail and the usage text is
    // printed.
    var value = i + 1 < args.Length ? args[i + 1] : null;
    switch (args[i])
    {
        // Digits alone are accepted, so "-3", "0" or a number too large for an int falls through
        // to the default case and exits with 2. The extra step of i skips the value just used.
        case "--episodes" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var count) && count >= 1:
            episodes = count;
            i++;
            break;
        case "--frames" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var length) && length >= 1:
            frames = length;
            i++;
            break;
        case "--seed" when int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var first):
            seed = first;
            i++;
            break;
        case "--out" when !string.IsNullOrEmpty(value):
            output = value;
            i++;
            break;
        default:
            Console.Error.WriteLine("Usage: monkey [--episodes N] [--frames N] [--seed N] [--out DIR]");
            Console.Error.WriteLine("Not understood: " + args[i]);
            return 2;
    }
}

var scenes = RecordedGame.CreateRuntime(new ApexHunt.Engine.MemorySettingsStore()).Scenes.BuildList;
var clock = Stopwatch.StartNew();
var total = 0L;
var faults = 0;
for (var episode = 0; episode < episodes; episode++)
{
    // With seed 1 the episodes get 1000, 1001, 1002 and so on; a very large seed wraps round
    // instead of throwing.
    var run = new MonkeyEpisode(scenes[episode % scenes.Count], unchecked((seed * 1000) + episode));
    run.Run(frames);
    total += run.FramesRun;
    var ending = run.Runtime.Application.QuitRequested ? "quit the game" : "ended";
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"episode {episode + 1} (seed {run.Seed}) from {run.SceneName}: {run.FramesRun} frames, {ending} in {run.Runtime.Scenes.ActiveScene?.Name}"));
    if (run.Fault is null)
    {
        continue;
    }

    faults++;
    Directory.CreateDirectory(output);
    // Made absolute so that the printed commands work from another directory.
    var path = Path.GetFullPath(Path.Combine(output, string.Create(CultureInfo.InvariantCulture, $"monkey-{run.Seed}.replay")));
    run.Replay().Save(path);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"FAULT in episode {episode + 1} (seed {run.Seed}, from {run.SceneName}) at frame {run.FramesRun} in {run.Runtime.Scenes.ActiveScene?.Name}: {run.Fault}"));
    Console.WriteLine($"  saved {path}");
    // A replay plays only on the build that recorded it: the desktop of the monkey's configuration.
    var desktop = $"dotnet run --project src/Desktop -c {RecordedGame.Code.Configuration} --";
    Console.WriteLine($"  watch it:  {desktop} --replay \"{path}\"");
    Console.WriteLine($"  check it:  {desktop} --replay \"{path}\" --headless");
}

var seconds = clock.Elapsed.TotalSeconds;
// The floor of a microsecond keeps the rate from being divided by zero.
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"Monkey: {episodes} episodes over {scenes.Count} scenes, {total} frames in {seconds:F1} s ({total / Math.Max(seconds, 1e-6):F0} frames per second), {faults} faults."));
return faults == 0 ? 0 : 1;
