/*
 * Checks that EmptyComposeTable.Begin points XCOMPOSEFILE at /dev/null in the C environment until
 * its scope is disposed, and that the value found there, or its absence, then returns while .NET's
 * own view stays the same.
 */
using System.Runtime.InteropServices;

namespace ApexHunt.Desktop.Tests;

public sealed class EmptyComposeTableTests
{
    [SkippableTheory]
    [InlineData(null)]
    [InlineData("/home/player/.XCompose")]
    public void The_table_is_empty_while_the_window_opens_and_the_players_own_comes_back(string? players)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "Only X on Linux reads a compose table as the window opens.");
        var dotnetsOwn = Environment.GetEnvironmentVariable("XCOMPOSEFILE");
        if (players is null)
        {
            // Set up through libc, because on Unix Environment.SetEnvironmentVariable changes only
            // .NET's copy and getenv would not see it.
            _ = UnsetEnv("XCOMPOSEFILE");
        }
        else
        {
            _ = SetEnv("XCOMPOSEFILE", players, 1);
        }

        using (EmptyComposeTable.Begin())
        {
            Assert.Equal("/dev/null", Marshal.PtrToStringUTF8(GetEnv("XCOMPOSEFILE")));
        }

        // A null pointer from getenv reads back as a null string, so the null case proves the
        // variable is unset again.
        Assert.Equal(players, Marshal.PtrToStringUTF8(GetEnv("XCOMPOSEFILE")));
        Assert.Equal(dotnetsOwn, Environment.GetEnvironmentVariable("XCOMPOSEFILE"));
        _ = dotnetsOwn is null ? UnsetEnv("XCOMPOSEFILE") : SetEnv("XCOMPOSEFILE", dotnetsOwn, 1);
    }

    // The C environment, which X reads and .NET's own copy of the environment does not show.
    [DllImport("libc", EntryPoint = "getenv")]
    private static extern nint GetEnv(string name);

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv(string name, string value, int overwrite);

    [DllImport("libc", EntryPoint = "unsetenv")]
    private static extern int UnsetEnv(string name);
}
