using Raylib_cs;

namespace ApexHunt.Desktop;

/// <summary>Puts the window where the settings say (size, place, full screen) and reads back where the player left it.</summary>
internal static class WindowPlacement
{
    public static void Restore(PlayerSettings settings)
    {
        if (settings is { WindowX: { } x, WindowY: { } y })
        {
            Raylib.SetWindowPosition(x, y);
        }

        Apply(settings);
    }

    /// <summary>Full screen at the monitor's size; a window of the chosen size otherwise.</summary>
    public static void Apply(PlayerSettings settings)
    {
        if (settings.FullScreen != Raylib.IsWindowFullscreen())
        {
            if (settings.FullScreen)
            {
                var monitor = Raylib.GetCurrentMonitor();
                Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
                Raylib.ToggleFullscreen();
                return;
            }

            Raylib.ToggleFullscreen();
        }

        if (!settings.FullScreen && (Raylib.GetScreenWidth() != settings.WindowWidth || Raylib.GetScreenHeight() != settings.WindowHeight))
        {
            Raylib.SetWindowSize(settings.WindowWidth, settings.WindowHeight);
        }
    }

    /// <summary>The window as it is now, read without making anything, for a look every frame.</summary>
    public static WindowState Read()
    {
        var position = Raylib.GetWindowPosition();
        return new WindowState((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Raylib.IsWindowFullscreen());
    }

    /// <summary>The settings with the window as it is now; a full-screen window keeps the windowed size it came from.</summary>
    public static PlayerSettings Capture(PlayerSettings settings)
    {
        if (Raylib.IsWindowFullscreen())
        {
            return settings with { FullScreen = true };
        }

        var position = Raylib.GetWindowPosition();
        return settings with
        {
            FullScreen = false,
            WindowWidth = Raylib.GetScreenWidth(),
            WindowHeight = Raylib.GetScreenHeight(),
            WindowX = (int)position.X,
            WindowY = (int)position.Y,
        };
    }
}
