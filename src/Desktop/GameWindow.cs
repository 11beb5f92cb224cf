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
    private readonly SqliteSettingsStore? _store;
    private readonly PlayerPreferences _preferences;
    private int _requestedFrameRate = int.MinValue;

    /// <param name="store">The player's store; null for a replay, which runs on its own copy.</param>
    public GameWindow(Runtime runtime, DesktopOptions options, string dataDirectory, SqliteSettingsStore? store, PlayerPreferences preferences)
    {
        _runtime = runtime;
        _options = options;
        _dataDirectory = dataDirectory;
        _store = store;
        _preferences = preferences;
    }

    /// <summary>Keeps the session for the save-replay key (and --record); null for a replay.</summary>
    public SessionRecorder? Recorder { get; init; }

    /// <summary>Set to play a recording back: its frames replace the player's input, nothing is saved.</summary>
    public SessionPlayer? Replay { get; init; }

    /// <summary>
    /// Runs in the open window until it closes or the game quits; returns the process exit code. The sound
    /// device and the world's and the outline's shaders are made after the first frame is shown, so the
    /// splash is not kept waiting for them.
    /// </summary>
    public int Run(string firstScene)
    {
        var log = _runtime.Log;
        using var world = new WorldRenderer();
        var targets = new TargetMarkerPainter();
        using var minimap = new MinimapPainter(world, targets);
        using var text = new TextPainter(log);

        var ui = new UiRenderer(text, minimap, _runtime.Navigator);
        var input = new InputFeeder(_preferences.Current);
        var settingsMenu = new SettingsMenu(_preferences);
        _runtime.PlayerOptions = settingsMenu;
        if (_options.FrameCapacitySeconds is null)
        {
            ApplyFrameRate(_preferences.Current);
        }

        ApplyVolumes(_preferences.Current);
        _preferences.Changed += settings =>
        {
            input.Settings = settings;
            ApplyFrameRate(settings);
            ApplyVolumes(settings);
            WindowPlacement.Apply(settings);
        };
        var meter = new FrameRateMeter(log, _options.FpsLog);
        var ads = new HouseAdvertService(log: log);
        if (Replay is null)
        {
            _runtime.Ads = Recorder?.Watch(ads) ?? ads;
        }

        // A banner belongs to the screen that asked for it; the next screen has its own top edge.
        _runtime.Scenes.SceneLoaded += _ => ads.HideBanner();
        var adverts = new AdvertOverlay(ads, text, _runtime);
        var banner = new NoticeBanner(text, _runtime);
        if (_store?.RecoveryNotice is not null)
        {
            log.Warn(_store.RecoveryNotice);
            banner.Show(_store.RecoveryNotice);
        }
        else if (_preferences.Notice is not null)
        {
            banner.Show(_preferences.Notice);
        }

        var saveBanner = new NoticeBanner(text, _runtime, atBottom: true);
        string? shownSaveProblem = null;
        var browser = new BrowserOpener();

        // A replay shows what was clicked; it opens no page in the viewer's browser.
        if (Replay is null)
        {
            _runtime.Application.UrlOpener = browser.Open;
        }

        _runtime.Application.LinkFailed += message => banner.Show(message);

        var replay = Replay is null ? null : new WindowReplay(Replay, banner);
        if (replay is null)
        {
            _runtime.Scenes.LoadNow(firstScene);
        }

        for (var i = 0; i < _options.WarmUpFrames; i++)
        {
            if (replay is not null)
            {
                replay.Step();
                continue;
            }

            adverts.Tick(FixedStep);
            _runtime.Step(FixedStep);
        }

        var screenshotPath = _options.ScreenshotPath;
        var capacity = _options.FrameCapacitySeconds is { } seconds ? new FrameCapacity(seconds) : null;
        var fixedStep = screenshotPath is not null || capacity is not null;
        var framesLeft = screenshotPath is null ? -1 : _options.Frames;
        var exitCode = 0;
        var placement = new PlacementWatch();
        while (!Raylib.WindowShouldClose() && !_runtime.Application.QuitRequested)
        {
            capacity?.BeginFrame();
            NoteRequestedFrameRate(log);
            var realDelta = fixedStep ? FixedStep : Raylib.GetFrameTime();
            var bindingKey = settingsMenu.IsWaitingForKey;
            if (replay is not null)
            {
                input.Feed(replay.IgnoredInput, _runtime.Ui.PointerOverUi, realDelta);
                replay.Step();
            }
            else
            {
                input.Feed(_runtime.Input, _runtime.Ui.PointerOverUi, realDelta);
                adverts.Tick(realDelta);
                browser.ReportLateFailures(_runtime.Application);
                _runtime.Step(realDelta);
            }

            // A binding takes its key after the frame, so the key that sets it does nothing else.
            settingsMenu.Tick(input.PressedKey, input.PressedPad, Raylib.IsMouseButtonPressed(MouseButton.Left));
            capacity?.SimulationDone();

            var width = Raylib.GetScreenWidth();
            var height = Raylib.GetScreenHeight();
            Raylib.BeginDrawing();
            var scene = _runtime.Scenes.ActiveScene;
            var time = (float)_runtime.Time.RealTimeSinceStart;
            minimap.Render(scene, time);
            world.Draw(scene, width, height, time);
            capacity?.WorldDone(world.DrawCalls);
            targets.Draw(scene, width, height);
            ui.Draw(scene, width, height);
            minimap.DrawFallback(width, height, height / (float)DefaultHeight);
            adverts.Draw(width, height);
            banner.Draw(realDelta, width, height);
            if (!ReferenceEquals(_store?.SaveProblem, shownSaveProblem))
            {
                shownSaveProblem = _store?.SaveProblem;
                saveBanner.Show(shownSaveProblem, float.PositiveInfinity);
            }

            saveBanner.Draw(realDelta, width, height);
            if (!bindingKey && input.WasPressed(InputAction.Screenshot))
            {
                Screenshot.Save(Screenshot.NextPath(_dataDirectory), log);
            }

            if (Recorder is not null && (input.WasPressed(InputAction.SaveReplay) | _runtime.Application.TakeReplaySaveRequest()))
            {
                banner.Show(ReplayFiles.SaveRecent(Recorder, _dataDirectory, log));
            }

            var lastFrame = framesLeft > 0 && --framesLeft == 0;
            if (lastFrame && !Screenshot.Save(screenshotPath!, log))
            {
                exitCode = 1;
            }

            capacity?.UiDone();
            Raylib.EndDrawing();
            meter.Frame();
            // What the first frame can do without is made once it is shown: the sound device, the world's and
            // the outline's shaders.
            AudioDevice.Open(AudioSystem.Of(_runtime).Mixer, log);
            world.Prepare();
            text.Prepare();
            if (capacity is not null)
            {
                capacity.PresentDone();
                if (capacity.Done)
                {
                    Console.WriteLine(capacity.Summary(scene?.Name ?? "no scene"));
                    break;
                }
            }

            if (!bindingKey && input.WasPressed(InputAction.FullScreen))
            {
                _preferences.Update(_preferences.Current with { FullScreen = !Raylib.IsWindowFullscreen() });
            }

            if (!fixedStep && placement.Tick(WindowPlacement.Read(), realDelta))
            {
                _preferences.Remember(WindowPlacement.Capture(_preferences.Current));
            }

            if (lastFrame)
            {
                break;
            }
        }

        meter.LogSummary();
        if (!fixedStep)
        {
            _preferences.Remember(WindowPlacement.Capture(_preferences.Current));
        }

        return exitCode;
    }

    private void ApplyVolumes(PlayerSettings settings)
    {
        var mixer = AudioSystem.Of(_runtime).Mixer;
        mixer.SetBusVolume(AudioBus.Master, settings.MasterVolume);
        mixer.SetBusVolume(AudioBus.Music, settings.MusicVolume);
        mixer.SetBusVolume(AudioBus.Effects, settings.EffectsVolume);
    }

    /// <summary>The player's frame-rate choice decides; vertical sync follows the display.</summary>
    private static void ApplyFrameRate(PlayerSettings settings)
    {
        if (settings.VerticalSync)
        {
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        }
        else
        {
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }

        Raylib.SetTargetFPS(settings.TargetFps);
    }

    /// <summary>
    /// A level asks for 30 frames per second, a setting meant for phones. The request is kept and noted,
    /// but the player's choice in the settings decides how fast the window draws.
    /// </summary>
    private void NoteRequestedFrameRate(Log log)
    {
        var requested = _runtime.Application.TargetFrameRate;
        if (requested == _requestedFrameRate)
        {
            return;
        }

        _requestedFrameRate = requested;
        if (requested > 0)
        {
            log.Write($"The game asks for {requested} frames per second; the frame rate chosen in the settings ({_preferences.Current.FrameRate}) decides.");
        }
    }
}
