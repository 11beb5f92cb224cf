using System.Runtime.InteropServices;

namespace ApexHunt.Desktop;

/// <summary>
/// As a window opens on Linux, X's input method reads the locale's compose table, thousands of lines
/// read twice, so that typed characters can be composed: a fifth of the time the window took to open.
/// The game reads keys and never typed text, so the window opens with an empty table in its place.
/// Only the C environment changes, and only while the window opens: programs the game starts get the
/// environment .NET read at start, which this never touches.
/// </summary>
internal readonly partial struct EmptyComposeTable : IDisposable
{
    private const string Variable = "XCOMPOSEFILE";

    private readonly bool _set;
    private readonly string? _previous;

    private EmptyComposeTable(bool set, string? previous)
    {
        _set = set;
        _previous = previous;
    }

    /// <summary>Puts an empty compose table in place until disposed; does nothing off Linux or where the C library cannot be reached.</summary>
    public static EmptyComposeTable Begin()
    {
        if (!OperatingSystem.IsLinux())
        {
            return default;
        }

        try
        {
            var previous = Marshal.PtrToStringUTF8(GetEnv(Variable));
            return new EmptyComposeTable(SetEnv(Variable, "/dev/null", 1) == 0, previous);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return default;
        }
    }

    public void Dispose()
    {
        if (!_set)
        {
            return;
        }

        _ = _previous is null ? UnsetEnv(Variable) : SetEnv(Variable, _previous, 1);
    }

    [LibraryImport("libc", EntryPoint = "getenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint GetEnv(string name);

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int UnsetEnv(string name);
}
