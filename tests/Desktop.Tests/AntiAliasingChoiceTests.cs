/*
 * Runs one table of settings, driver variables and device states through
 * AntiAliasingChoice.Multisample. On holds even without a graphics device and Off even with one,
 * while Auto yields to a sign of software rendering.
 */
namespace ApexHunt.Desktop.Tests;

public sealed class AntiAliasingChoiceTests
{
    [Theory]
    [InlineData(AntiAliasing.On, null, null, true, true)]
    [InlineData(AntiAliasing.Off, null, null, false, false)]
    [InlineData(AntiAliasing.Auto, null, null, false, true)]
    [InlineData(AntiAliasing.Auto, null, null, true, false)]
    [InlineData(AntiAliasing.Auto, "1", null, false, false)]
    [InlineData(AntiAliasing.Auto, "0", null, false, true)]
    [InlineData(AntiAliasing.Auto, "false", null, false, true)]
    [InlineData(AntiAliasing.Auto, null, "llvmpipe", false, false)]
    [InlineData(AntiAliasing.Auto, null, "radeonsi", false, true)]
    public void Auto_multisamples_only_where_a_graphics_card_is_expected(AntiAliasing setting, string? alwaysSoftware, string? driver, bool noGraphicsDevice, bool expected)
    {
        // Replaces the process environment, so the machine running the tests cannot sway the
        // result. "0" and "false" do not count as forcing software.
        string? Variable(string name) => name switch
        {
            "LIBGL_ALWAYS_SOFTWARE" => alwaysSoftware,
            "GALLIUM_DRIVER" => driver,
            _ => null,
        };

        Assert.Equal(expected, AntiAliasingChoice.Multisample(setting, Variable, noGraphicsDevice));
    }
}
