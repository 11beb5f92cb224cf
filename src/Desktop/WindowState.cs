namespace ApexHunt.Desktop;

/// <summary>Where the window is, how big and whether it fills the screen, as read in one frame.</summary>
internal readonly record struct WindowState(int X, int Y, int Width, int Height, bool FullScreen);
