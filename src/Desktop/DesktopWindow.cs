using ApexHunt.Engine;
using Raylib_cs;

namespace ApexHunt.Desktop;

/// <summary>
/// The native window, opened with the player's settings before anything else is ready (it takes the
/// longest to open) and closed, with the sound device, when disposed.
/// </summary>
internal sealed class DesktopWindow : IDisposable
{
    private DesktopWindow(bool isOpen)
    {
        IsOpen = isOpen;
    }

    /// <summary>False when there was no display to open it on.</summary>
    public bool IsOpen { get; }

    /// <summary>Loads raylib and the libraries it needs, which takes a while; any thread may do it before the window opens.</summary>
    public static void LoadLibrary() => Raylib.SetTraceLogLevel(TraceLogLevel.Warning);

    /// <param name="settings">The window's part of the player's settings (the rest may not be read yet).</param>
    public static DesktopWindow Open(DesktopOptions options, PlayerSettings settings, Log log)
    {
        LoadLibrary();
        var flags = ConfigFlags.ResizableWindow;
        if (AntiAliasingChoice.Multisample(options.AntiAliasing ?? settings.AntiAliasing))
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        // A capacity run measures the unthrottled frame; every other run follows the player's choice.
        if (options.FrameCapacitySeconds is null && settings.VerticalSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        // On Linux raylib draws through X11 and, when it cannot reach a display, carries on into drawing
        // calls that crash the game: a missing display is told apart before raylib is asked.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            log.Error("The window could not be opened: no display is set (the DISPLAY variable is empty).");
            return new DesktopWindow(isOpen: false);
        }

        Raylib.SetConfigFlags(flags);
        var fixedSize = IsFixedRun(options);
        using (EmptyComposeTable.Begin())
        {
            Raylib.InitWindow(fixedSize ? GameWindow.DefaultWidth : settings.WindowWidth, fixedSize ? GameWindow.DefaultHeight : settings.WindowHeight, GameWindow.Title);
        }

        if (!Raylib.IsWindowReady())
        {
            log.Error("The window could not be opened (is there a display?).");
            return new DesktopWindow(isOpen: false);
        }

        Raylib.SetWindowMinSize(PlayerSettings.MinimumWindowWidth, PlayerSettings.MinimumWindowHeight);
        if (!fixedSize)
        {
            WindowPlacement.Restore(settings);
        }

        // Esc belongs to the game (pause, back), not to raylib's close shortcut.
        Raylib.SetExitKey(KeyboardKey.Null);
        return new DesktopWindow(isOpen: true);
    }

    /// <summary>Screenshots and capacity runs draw at the default size, whatever the player's window is.</summary>
    private static bool IsFixedRun(DesktopOptions options) => options.FrameCapacitySeconds is not null || options.ScreenshotPath is not null;

    public void Dispose()
    {
        AudioDevice.Close();
        if (IsOpen)
        {
            Raylib.CloseWindow();
        }
    }
}
