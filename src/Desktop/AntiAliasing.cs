namespace ApexHunt.Desktop;

/// <summary>Whether the window smooths edges with 4x multisampling.</summary>
public enum AntiAliasing
{
    /// <summary>On where a graphics card draws; off where OpenGL is expected to run in software.</summary>
    Auto,
    On,
    Off,
}
