namespace ApexHunt.Desktop;

/// <summary>
/// Decides before the window opens whether it asks for multisampling. On a software rasteriser 4x
/// multisampling costs about as much as the whole rest of the frame, so "auto" leaves it off where no
/// graphics card is expected: OpenGL told to run in software, a software driver chosen, or (on Linux)
/// no graphics device at all, where the system's OpenGL can only rasterise in software.
/// </summary>
public static class AntiAliasingChoice
{
    private static readonly string[] SoftwareDrivers = ["llvmpipe", "softpipe", "swr"];

    public static bool Multisample(AntiAliasing setting) =>
        Multisample(setting, Environment.GetEnvironmentVariable, OperatingSystem.IsLinux() && !Directory.Exists("/dev/dri"));

    /// <param name="variable">Reads an environment variable.</param>
    /// <param name="noGraphicsDevice">True when the system has no graphics device to draw with.</param>
    public static bool Multisample(AntiAliasing setting, Func<string, string?> variable, bool noGraphicsDevice) => setting switch
    {
        AntiAliasing.On => true,
        AntiAliasing.Off => false,
        _ => !noGraphicsDevice && !ForcedSoftware(variable("LIBGL_ALWAYS_SOFTWARE")) && !IsSoftwareDriver(variable("GALLIUM_DRIVER")),
    };

    private static bool ForcedSoftware(string? value) =>
        !string.IsNullOrEmpty(value) && value != "0" && !value.Equals("false", StringComparison.OrdinalIgnoreCase);

    private static bool IsSoftwareDriver(string? driver) =>
        driver is not null && Array.Exists(SoftwareDrivers, name => name.Equals(driver, StringComparison.OrdinalIgnoreCase));
}
