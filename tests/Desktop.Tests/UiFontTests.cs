/*
 * Checks that the embedded font can be read and looks like a whole font, and that its licence text
 * lies in the output folder.
 */
namespace ApexHunt.Desktop.Tests;

public sealed class UiFontTests
{
    [Fact]
    public void The_game_carries_its_own_font_with_its_licence_beside_the_program()
    {
        var font = UiFont.ReadResource();

        Assert.NotNull(font);
        Assert.True(font.Length > 100_000);
        Assert.Equal(new byte[] { 0, 1, 0, 0 }, font[..4]);
        var licence = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fonts", "LICENSE-DejaVu.txt"));
        Assert.Contains("Bitstream", licence);
    }
}
