using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;
using ApexHunt.Engine;
using ApexHunt.Game;
using ApexHunt.Game.Content;
using ApexHunt.Game.Sound;

namespace ApexHunt.Desktop;

public static class Program
{
    public const int UsageError = 2;

    /// <summary>Another running game holds the data folder.</summary>
    public const int AlreadyRunning = 3;

    /// <summary>A content file cannot be used.</summary>
    public const int ContentError = 4;

    public static int Main(string[] args)
    {
        if (!DesktopOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            return UsageError;
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }

        if (options.ShowVersion)
        {
            Console.WriteLine($"{GameWindow.Title} {Version}");
            return 0;
        }

        // The window takes longest to open, so it opens as soon as this game may run: it needs only a few of
        // the player's settings and the data folder's lock. Everything else that needs no window starts on
        // a thread of its own meanwhile (raylib's library, the font's atlas, the content, the log file, the
        // rest of the settings, the store and the runtime, and a rehearsal of the splash that compiles its
        // code); the first frame waits for all of it but the rehearsal.
        var settingsPath = SettingsFile.DefaultPath();
        var windowSettings = SettingsFile.LoadWindowPart(settingsPath);
        if (options.ReplayPath is { } replayPath)
        {
            return ContentProblem(Task.Run(() => GameContent.Current)) ?? Replay(options, replayPath);
        }

        // Until the log file is open, what matters goes to the terminal.
        var log = new Log { Sink = TerminalOnly };
        var dataDirectory = SettingsLocation.ResolveDirectory(options.DataDirectory);
        using var folderLock = DataFolderLock.TryAcquire(dataDirectory, log);
        if (folderLock is null)
        {
            Console.Error.WriteLine($"Apex Hunt is already running with the data folder {dataDirectory}. Close that game first, or start this one with another --data-dir.");
            return AlreadyRunning;
        }

        var starting = BackgroundStart.Begin(() =>
        {
            DesktopWindow.LoadLibrary();
            UiFont.StartRasterising();
            var content = Task.Run(() => GameContent.Current);

            // The log file lives in the data folder, which this game now holds; it opens before anything
            // else that writes to the log starts. The store opens before the runtime exists; both log.
            var output = new LogOutput(dataDirectory, options.Verbose, Console.Error);
            log.Sink = output.Receive;
            _ = Task.Run(() => SplashRehearsal.Run(log));
            var reading = Task.Run(() => new PlayerPreferences(settingsPath, log));
            var game = OpenGame(dataDirectory, options, args, log);
            return new StartedGame(output, content, game.Store, game.Runtime, game.Recorder, reading.GetAwaiter().GetResult());
        });
        using var window = DesktopWindow.Open(options, windowSettings, log);
        var (output, content, store, runtime, recorder, preferences) = starting.Join();
        using var logOutput = output;
        using var storeLifetime = store;
        if (ContentProblem(content) is { } contentError)
        {
            return contentError;
        }

        var firstScene = options.SceneName ?? runtime.Scenes.BuildList[0];
        if (!runtime.Scenes.IsRegistered(firstScene))
        {
            Console.Error.WriteLine($"There is no scene called \"{firstScene}\". The build has: {string.Join(", ", runtime.Scenes.BuildList)}.");
            return UsageError;
        }

        if (!window.IsOpen)
        {
            return 1;
        }

        // The sounds are made on first use; making them all in the background spares the scene loads.
        _ = Task.Run(GameSounds.Shared.WarmUp);

        // Ctrl+C or a kill closes the game as its window would, so the recording is written; a second one ends it at once.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, context => QuitGracefully(runtime, context));
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context => QuitGracefully(runtime, context));
        try
        {
            return new GameWindow(runtime, options, dataDirectory, store, preferences) { Recorder = recorder }.Run(firstScene);
        }
        finally
        {
            if (options.RecordPath is { } recordPath && recorder.HasStarted)
            {
                var session = recorder.Session();
                session.Save(recordPath);
                var saved = string.Create(CultureInfo.InvariantCulture, $"Recorded {session.FrameCount} frames to {Path.GetFullPath(recordPath)}; play them back with --replay {recordPath} (add --headless for no window).");
                log.Write(saved);
                Console.WriteLine(saved);
            }
        }
    }

    /// <summary>The player's store, the runtime on it with every scene registered, and its recorder.</summary>
    private static (SqliteSettingsStore Store, Runtime Runtime, SessionRecorder Recorder) OpenGame(string dataDirectory, DesktopOptions options, string[] args, Log log)
    {
        var store = SqliteSettingsStore.Open(Path.Combine(dataDirectory, SettingsLocation.FileName), log);
        var runtime = RecordedGame.CreateRuntime(store, options.Seed, log);
        runtime.DebugMode = options.Debug;

        // Recording is always on: the save-replay key keeps the time since the last scene load at hand,
        // and --record keeps the whole session for its file.
        var recorder = new SessionRecorder(runtime, RecordedGame.Code, keepWholeSession: options.RecordPath is not null, args);
        return (store, runtime, recorder);
    }

    /// <summary>Every scene is built from the content files: a bad one ends the game before it starts, saying why.</summary>
    private static int? ContentProblem(Task<GameContent> content)
    {
        try
        {
            content.GetAwaiter().GetResult();
            return null;
        }
        catch (ContentException problem)
        {
            Console.Error.WriteLine("The game's content cannot be used: " + problem.Message);
            return ContentError;
        }
    }

    private static void QuitGracefully(Runtime runtime, PosixSignalContext context)
    {
        context.Cancel = !runtime.Application.QuitRequested;
        runtime.Application.Quit();
    }

    /// <summary>Plays a recording back; a file that cannot be played is refused before anything runs.</summary>
    private static int Replay(DesktopOptions options, string path)
    {
        SessionRecording recording;
        try
        {
            recording = SessionRecording.Load(path, RecordedGame.Code);
        }
        catch (RecordingFileException e)
        {
            Console.Error.WriteLine(e.Message);
            return UsageError;
        }

        if (options.Headless)
        {
            return HeadlessReplay.Run(recording, path, options.DigestEvery, Console.Out, Console.Error);
        }

        // The replay runs on its own copy of the recorded store: the player's folder is neither locked nor opened.
        var log = new Log { Sink = (_, line) => Console.WriteLine(line) };
        var player = RecordedGame.Replay(recording, log);
        var preferences = new PlayerPreferences(SettingsFile.DefaultPath(), log);
        var dataDirectory = SettingsLocation.ResolveDirectory(options.DataDirectory);
        using var window = DesktopWindow.Open(options, preferences.Current, log);
        if (!window.IsOpen)
        {
            return 1;
        }

        return new GameWindow(player.Runtime, options, dataDirectory, null, preferences) { Replay = player }.Run(recording.SceneName);
    }

    private static void TerminalOnly(LogLevel level, string line)
    {
        if (level != LogLevel.Info)
        {
            Console.Error.WriteLine(line);
        }
    }

    /// <summary>The game's version, from the build (the project's Version property).</summary>
    public static string Version =>
        typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? typeof(Program).Assembly.GetName().Version?.ToString(3)
        ?? "unknown";
}
