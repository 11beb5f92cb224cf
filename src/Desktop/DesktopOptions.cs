/*
 * Turns the command line into an immutable set of options, or into one sentence saying why it
 * can't. TryParse goes through the arguments from left to right, replacing the record with a
 * changed copy for each option, and TakeValue fetches the value of those that need one. Rules
 * about options that depend on or exclude each other are checked after the loop, so the order in
 * which they are typed doesn't matter. Parsing stops at the first error, and nothing here opens a
 * file or checks that a path or scene exists.
 */
using System.Globalization;

namespace ApexHunt.Desktop;

/// <summary>The desktop program's command line, parsed and checked before any window opens.</summary>
public sealed record DesktopOptions
{
    /// <summary>
    /// At 1/60 s a frame this is one second of game time.
    /// </summary>
    public const int DefaultScreenshotFrames = 60;

    public const int DefaultDigestEvery = 60;

    /// <summary>
    /// The defaults are written out as plain numbers in this text, so a change to the constants
    /// above has to be repeated here, as does a new option in TryParse.
    /// </summary>
    public const string Usage = """
        Usage: ApexHunt.Desktop [options]

          --data-dir DIR       keep progress and screenshots in DIR
          --scene NAME         start in the named scene instead of the first of the build
          --screenshot PATH    run a fixed number of frames, save the last one as a PNG, then exit
          --frames N           frames to run with --screenshot (default 60, each 1/60 s of game time)
          --seed N             seed the game's random draws, for repeatable sessions
          --fps-log            log when the first frame came, then the frames per second every second
          --frame-capacity S   run unthrottled for S seconds, then print fps, frame times and their split
          --anti-aliasing A    auto (on unless OpenGL runs in software), on or off; default: the settings file
          --warm-up N          first step N frames of 1/60 s without drawing (e.g. past a level's intro)
          --verbose            show every log line on the terminal, not only warnings and errors
          --debug              developers' keys in a level: K counts a kill, F9 freezes time, F5 reloads content/
          --record FILE        record the whole session into FILE (written when the game closes)
          --replay FILE        play a recorded session back in the window; nothing is saved
          --headless           with --replay: no window, as fast as it goes, printing state digests
          --digest-every N     with --replay --headless: print the digest every N frames (default 60)
          --version            print the game's version
          --help               show this text
        """;

    public string? DataDirectory { get; init; }

    public string? SceneName { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>
    /// Holds the default even when no screenshot is asked for, so ScreenshotPath is what tells
    /// whether a screenshot run was requested.
    /// </summary>
    public int Frames { get; init; } = DefaultScreenshotFrames;

    /// <summary>
    /// Null when no seed was given, which keeps that case apart from a seed of 0.
    /// </summary>
    public int? Seed { get; init; }

    public bool FpsLog { get; init; }

    /// <summary>Seconds to measure the frame capacity for, or null to play normally.</summary>
    public double? FrameCapacitySeconds { get; init; }

    /// <summary>The edge smoothing asked for on the command line, or null to follow the player's settings.</summary>
    public AntiAliasing? AntiAliasing { get; init; }

    /// <summary>Frames of 1/60 s stepped without drawing before the first drawn frame.</summary>
    public int WarmUpFrames { get; init; }

    public bool Debug { get; init; }

    public bool Verbose { get; init; }

    public string? RecordPath { get; init; }

    public string? ReplayPath { get; init; }

    public bool Headless { get; init; }

    /// <summary>
    /// At least 1 whenever it comes from TryParse, which refuses 0.
    /// </summary>
    public int DigestEvery { get; init; } = DefaultDigestEvery;

    public bool ShowHelp { get; init; }

    public bool ShowVersion { get; init; }

    /// <summary>Parses the arguments; on failure <paramref name="error"/> says what is wrong in words.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out DesktopOptions options, out string? error)
    {
        // On failure the caller still receives the options read before the error, so the return
        // value has to be checked before they are used.
        options = new DesktopOptions();
        error = null;
        // These flags remember that an option was typed, which its value can't show: "--frames 60"
        // equals the default but still needs --screenshot.
        var framesGiven = false;
        var digestEveryGiven = false;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            string? inlineValue = null;
            // The first equals sign splits the argument, so "--data-dir=a=b" gives the name
            // "--data-dir" and the value "a=b". The short "-h" isn't split, and "-h=1" is
            // therefore unknown.
            var equals = name.IndexOf('=', StringComparison.Ordinal);
            if (name.StartsWith("--", StringComparison.Ordinal) && equals > 0)
            {
                inlineValue = name[(equals + 1)..];
                name = name[..equals];
            }

            // Option names are case-sensitive. An option given twice keeps its last value: "--seed
            // 1 --seed 2" leaves 2.
            switch (name)
            {
                // Parsing goes on after a help request, so a later mistake on the same line still
                // makes the whole parse fail.
                case "--help" or "-h":
                    options = options with { ShowHelp = true };
                    break;
                case "--version":
                    options = options with { ShowVersion = true };
                    break;
                case "--fps-log":
                    options = options with { FpsLog = true };
                    break;
                case "--debug":
                    options = options with { Debug = true };
                    break;
                case "--verbose":
                    options = options with { Verbose = true };
                    break;
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--record":
                    // TakeValue moves i past a value that stands in its own argument, so the loop
                    // doesn't read that value as an option.
                    if (!TakeValue(args, ref i, name, inlineValue, out var recordPath, out error))
                    {
                        return false;
                    }

                    options = options with { RecordPath = recordPath };
                    break;
                case "--replay":
                    if (!TakeValue(args, ref i, name, inlineValue, out var replayPath, out error))
                    {
                        return false;
                    }

                    options = options with { ReplayPath = replayPath };
                    break;
                case "--digest-every":
                    if (!TakeValue(args, ref i, name, inlineValue, out var every, out error))
                    {
                        return false;
                    }

                    // NumberStyles.None allows digits alone: a sign, a space, a decimal point or a
                    // number beyond the int range is refused with the same message as 0.
                    if (!int.TryParse(every, NumberStyles.None, CultureInfo.InvariantCulture, out var everyFrames) || everyFrames < 1)
                    {
                        error = $"--digest-every needs a whole number of at least 1, not \"{every}\".";
                        return false;
                    }

                    options = options with { DigestEvery = everyFrames };
                    digestEveryGiven = true;
                    break;
                case "--data-dir":
                    if (!TakeValue(args, ref i, name, inlineValue, out var directory, out error))
                    {
                        return false;
                    }

                    options = options with { DataDirectory = directory };
                    break;
                case "--scene":
                    if (!TakeValue(args, ref i, name, inlineValue, out var scene, out error))
                    {
                        return false;
                    }

                    options = options with { SceneName = scene };
                    break;
                case "--screenshot":
                    if (!TakeValue(args, ref i, name, inlineValue, out var path, out error))
                    {
                        return false;
                    }

                    options = options with { ScreenshotPath = path };
                    break;
                case "--frames":
                    if (!TakeValue(args, ref i, name, inlineValue, out var frames, out error))
                    {
                        return false;
                    }

                    if (!int.TryParse(frames, NumberStyles.None, CultureInfo.InvariantCulture, out var frameCount) || frameCount < 1)
                    {
                        error = $"--frames needs a whole number of at least 1, not \"{frames}\".";
                        return false;
                    }

                    options = options with { Frames = frameCount };
                    framesGiven = true;
                    break;
                case "--anti-aliasing":
                    if (!TakeValue(args, ref i, name, inlineValue, out var smoothing, out error))
                    {
                        return false;
                    }

                    // The enum is qualified because the record has a property of the same name.
                    // Lower-casing first lets "ON" and "Auto" pass, and null marks a word that
                    // isn't known.
                    Desktop.AntiAliasing? antiAliasing = smoothing.ToLowerInvariant() switch
                    {
                        "auto" => Desktop.AntiAliasing.Auto,
                        "on" => Desktop.AntiAliasing.On,
                        "off" => Desktop.AntiAliasing.Off,
                        _ => null,
                    };
                    if (antiAliasing is null)
                    {
                        error = $"--anti-aliasing needs auto, on or off, not \"{smoothing}\".";
                        return false;
                    }

                    options = options with { AntiAliasing = antiAliasing.Value };
                    break;
                case "--warm-up":
                    if (!TakeValue(args, ref i, name, inlineValue, out var warmUp, out error))
                    {
                        return false;
                    }

                    // Unlike --frames, 0 is accepted here and means no warm-up; negative numbers
                    // fail because a sign isn't allowed.
                    if (!int.TryParse(warmUp, NumberStyles.None, CultureInfo.InvariantCulture, out var warmUpFrames))
                    {
                        error = $"--warm-up needs a whole number of frames, not \"{warmUp}\".";
                        return false;
                    }

                    options = options with { WarmUpFrames = warmUpFrames };
                    break;
                case "--seed":
                    if (!TakeValue(args, ref i, name, inlineValue, out var seed, out error))
                    {
                        return false;
                    }

                    // A leading sign is allowed, so "--seed -5" works: TakeValue refuses a
                    // separate value just when it starts with two dashes.
                    if (!int.TryParse(seed, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seedValue))
                    {
                        error = $"--seed needs a whole number, not \"{seed}\".";
                        return false;
                    }

                    options = options with { Seed = seedValue };
                    break;
                case "--frame-capacity":
                    if (!TakeValue(args, ref i, name, inlineValue, out var capacity, out error))
                    {
                        return false;
                    }

                    // The invariant culture makes "2.5" mean the same on every system. Signs,
                    // exponents and thousands separators aren't allowed, and 0 is refused because
                    // there would be nothing to measure.
                    if (!double.TryParse(capacity, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var capacitySeconds) || capacitySeconds <= 0d)
                    {
                        error = $"--frame-capacity needs a number of seconds above 0, not \"{capacity}\".";
                        return false;
                    }

                    options = options with { FrameCapacitySeconds = capacitySeconds };
                    break;
                default:
                    // Quotes the argument as it was typed, including any "=value" part that was
                    // split off above.
                    error = $"Unknown option \"{args[i]}\". Try --help.";
                    return false;
            }

            // Runs after the switch, once the name is known to be an option. The test is for null
            // and not for empty text, so "--debug=" is refused as well as "--debug=1". A new
            // option without a value must be added to this list, or a value attached to it would
            // be silently ignored.
            if (inlineValue is not null && name is "--help" or "-h" or "--version" or "--fps-log" or "--debug" or "--verbose" or "--headless")
            {
                error = $"{name} takes no value.";
                return false;
            }
        }

        // Checked after the loop so that "--frames 10 --screenshot a.png" is as good as the
        // reverse order.
        if (framesGiven && options.ScreenshotPath is null)
        {
            error = "--frames only works with --screenshot PATH.";
            return false;
        }

        if (options.Headless && options.ReplayPath is null)
        {
            error = "--headless only works with --replay FILE.";
            return false;
        }

        // Testing Headless is enough, because the check before this one has already made sure that
        // a headless run has a replay.
        if (digestEveryGiven && !options.Headless)
        {
            error = "--digest-every only works with --replay FILE --headless.";
            return false;
        }

        // A session is either recorded or played back, so the two paths are never both set in a
        // successful result.
        if (options.RecordPath is not null && options.ReplayPath is not null)
        {
            error = "--record and --replay cannot be used together.";
            return false;
        }

        return true;
    }

    /// <summary>
    /// Gets an option's value from the text after its equals sign or, failing that, from the next
    /// argument, advancing the caller's index in that case alone. On failure the value is empty and
    /// the error names the option.
    /// </summary>
    private static bool TakeValue(IReadOnlyList<string> args, ref int index, string name, string? inlineValue, out string value, out string? error)
    {
        error = null;
        // The attached form comes first and may hold anything but empty text, so "--scene=--x"
        // passes a value that would be taken for an option if it stood alone.
        if (inlineValue is not null)
        {
            value = inlineValue;
        }
        else if (index + 1 < args.Count && !args[index + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = args[++index];
        }
        else
        {
            value = string.Empty;
            error = $"{name} needs a value.";
            return false;
        }

        // Catches "--record=" as well as an empty argument in quotes, so the callers never store
        // an empty path or name.
        if (value.Length == 0)
        {
            error = $"{name} needs a value.";
            return false;
        }

        return true;
    }
}
