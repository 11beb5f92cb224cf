/*
 * Checks which directory ResolveDirectory picks, with the environment passed in as a lookup
 * function so that the real variables play no part.
 */
namespace ApexHunt.Engine.Tests.Storage;

public sealed class SettingsLocationTests
{
    /// <summary>
    /// Option and variable name the directory itself and are used unchanged, whereas the two
    /// fallbacks get a folder for the game appended. A relative data home is passed over in favour
    /// of the home directory, while a relative option is accepted and made absolute.
    /// </summary>
    [Theory]
    [InlineData("/opt/option", "/opt/env", "/data", "/home/p", "/opt/option")]
    [InlineData(null, "/opt/env", "/data", "/home/p", "/opt/env")]
    [InlineData("", "/opt/env", "/data", "/home/p", "/opt/env")]
    [InlineData(null, null, "/data", "/home/p", "/data/apex-hunt")]
    [InlineData(null, "", "", "/home/p", "/home/p/.local/share/apex-hunt")]
    [InlineData(null, null, "relative/data", "/home/p", "/home/p/.local/share/apex-hunt")]
    [InlineData(null, null, null, "/home/p", "/home/p/.local/share/apex-hunt")]
    public void TheOptionWinsThenTheVariableThenTheDataHomeThenTheHomeDirectory(
        string? option, string? variable, string? dataHome, string home, string expected)
    {
        var environment = new Dictionary<string, string?>
        {
            [SettingsLocation.EnvironmentVariable] = variable,
            ["XDG_DATA_HOME"] = dataHome,
            ["HOME"] = home,
        };

        Assert.Equal(expected, SettingsLocation.ResolveDirectory(option, name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void ARelativeChoiceIsTakenFromTheWorkingDirectory() =>
        Assert.Equal(
            Path.Combine(Environment.CurrentDirectory, "saves"),
            SettingsLocation.ResolveDirectory("saves", _ => null));
}
