using ApexHunt.Engine;
using Raylib_cs;

namespace ApexHunt.Desktop;

/// <summary>
/// The window and its frame loop: feed input, step the engine, draw the world and the UI, then handle
/// the desktop's own keys (full screen, screenshot). With a screenshot asked for, it runs a fixed
/// number of frames of 1/60 s and saves the last one.
/// </summary>
internal sealed class GameWindow
{
    public const string Title = "Apex Hunt";
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    private const float FixedStep = 1f / 60f;

    private readonly Runtime _runtime;
    private readonly DesktopOptions _options;
    private readonly string _dataDirectory;
    private readonly SqliteSettingsStore _store;

    public GameWindow(Runtime runtime, DesktopOptions options, string dataDirectory, SqliteSettingsStore store)
    {
        _runtime = runtime;
        _options = options;
        _dataDirectory = dataDirectory;
        _store = store;
    }

    /// <summary>Runs until the window closes or the game quits; returns the process exit code.</summary>
    public int Run(string firstScene)
    {
        var log = _runtime.Log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (AntiAliasingChoice.Multisample(_options.AntiAliasing))
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        if (_options.FrameCapacitySeconds is null)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            log.Write("The window could not be opened (is there a display?).");
            return 1;
        }

        // Esc belongs to the game (pause, back), not to raylib's close shortcut.
        Raylib.SetExitKey(KeyboardKey.Null);
        AudioDevice.Open(log);
        try
        {
            return Loop(firstScene);
        }
        finally
        {
            AudioDevice.Close();
            Raylib.CloseWindow();
        }
    }

    private int Loop(string firstScene)
    {
        var log = _runtime.Log;
        using var world = new WorldRenderer();
        var targets = new TargetMarkerPainter();
        using var minimap = new MinimapPainter(world, targets);
        using var text = new TextPainter(log);
        using var audio = AudioDevice.IsReady ? new MixerStream(AudioSystem.Of(_runtime).Mixer) : null;

        var ui = new UiRenderer(text, minimap);
        var input = new InputFeeder();
        var meter = new FrameRateMeter(log, _options.FpsLog);
        var ads = new HouseAdvertService(log: log);
        _runtime.Ads = ads;

        // A banner belongs to the screen that asked for it; the next screen has its own top edge.
        _runtime.Scenes.SceneLoaded += _ => ads.HideBanner();
        var adverts = new AdvertOverlay(ads, text, _runtime);
        var banner = new NoticeBanner(text, _runtime);
        if (_store.RecoveryNotice is not null)
        {
            log.Write(_store.RecoveryNotice);
            banner.Show(_store.RecoveryNotice);
        }

        var saveBanner = new NoticeBanner(text, _runtime, atBottom: true);
        string? shownSaveProblem = null;

        _runtime.Scenes.LoadNow(firstScene);
        for (var i = 0; i < _options.WarmUpFrames; i++)
        {
            adverts.Tick(_runtime, FixedStep);
            _runtime.Step(FixedStep);
        }

        var screenshotPath = _options.ScreenshotPath;
        var capacity = _options.FrameCapacitySeconds is { } seconds ? new FrameCapacity(seconds) : null;
        var fixedStep = screenshotPath is not null || capacity is not null;
        var framesLeft = screenshotPath is null ? -1 : _options.Frames;
        var targetFrameRate = int.MinValue;
        var exitCode = 0;
        while (!Raylib.WindowShouldClose() && !_runtime.Application.QuitRequested)
        {
            capacity?.BeginFrame();
            if (capacity is null && _runtime.Application.TargetFrameRate != targetFrameRate)
            {
                targetFrameRate = _runtime.Application.TargetFrameRate;
                Raylib.SetTargetFPS(Math.Max(0, targetFrameRate));
            }

            var realDelta = fixedStep ? FixedStep : Raylib.GetFrameTime();
            input.Feed(_runtime.Input, _runtime.Ui.PointerOverUi, realDelta);
            adverts.Tick(_runtime, realDelta);
            _runtime.Step(realDelta);
            capacity?.SimulationDone();

            var width = Raylib.GetScreenWidth();
            var height = Raylib.GetScreenHeight();
            Raylib.BeginDrawing();
            var scene = _runtime.Scenes.ActiveScene;
            var time = (float)_runtime.Time.RealTimeSinceStart;
            minimap.Render(scene, time);
            world.Draw(scene, width, height, time);
            capacity?.WorldDone();
            targets.Draw(scene, width, height);
            ui.Draw(scene, width, height);
            minimap.DrawFallback(width, height, height / (float)DefaultHeight);
            adverts.Draw(width, height);
            banner.Draw(realDelta, width, height);
            if (!ReferenceEquals(_store.SaveProblem, shownSaveProblem))
            {
                shownSaveProblem = _store.SaveProblem;
                saveBanner.Show(shownSaveProblem, float.PositiveInfinity);
            }

            saveBanner.Draw(realDelta, width, height);
            if (Raylib.IsKeyPressed(KeyboardKey.F12))
            {
                Screenshot.Save(Screenshot.NextPath(_dataDirectory), log);
            }

            var lastFrame = framesLeft > 0 && --framesLeft == 0;
            if (lastFrame && !Screenshot.Save(screenshotPath!, log))
            {
                exitCode = 1;
            }

            capacity?.UiDone();
            Raylib.EndDrawing();
            meter.Frame();
            if (capacity is not null)
            {
                capacity.PresentDone();
                if (capacity.Done)
                {
                    Console.WriteLine(capacity.Summary(scene?.Name ?? "no scene"));
                    break;
                }
            }

            if (Raylib.IsKeyPressed(KeyboardKey.F11))
            {
                ToggleFullScreen();
            }

            if (lastFrame)
            {
                break;
            }
        }

        meter.LogSummary();
        return exitCode;
    }

    /// <summary>Full screen at the monitor's size; back to the default window size after.</summary>
    private static void ToggleFullScreen()
    {
        if (Raylib.IsWindowFullscreen())
        {
            Raylib.ToggleFullscreen();
            Raylib.SetWindowSize(DefaultWidth, DefaultHeight);
            return;
        }

        var monitor = Raylib.GetCurrentMonitor();
        Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        Raylib.ToggleFullscreen();
    }
}
