using System.Collections.Concurrent;
using System.ComponentModel;
using System.Diagnostics;
using ApexHunt.Engine;

namespace ApexHunt.Desktop;

/// <summary>
/// Opens web pages through the desktop's standard opener. The address is the program's one argument and
/// no shell is involved, so nothing in an address can run as a command. The opener is not waited for
/// (some keep running as long as the browser does); a failure it reports later is handed to the game on
/// the next frame.
/// </summary>
internal sealed class BrowserOpener
{
    public const string DesktopOpener = "xdg-open";

    private const int NoSuchFile = 2;

    private readonly string _program;
    private readonly ConcurrentQueue<(Uri Uri, string Reason)> _lateFailures = new();

    public BrowserOpener(string program = DesktopOpener)
    {
        _program = program;
    }

    /// <summary>Starts the opener; null once it runs, otherwise why it could not start.</summary>
    public string? Open(Uri uri)
    {
        var process = new Process
        {
            StartInfo = new ProcessStartInfo(_program) { UseShellExecute = false },
            EnableRaisingEvents = true,
        };
        process.StartInfo.ArgumentList.Add(uri.AbsoluteUri);
        process.Exited += (_, _) =>
        {
            if (process.ExitCode != 0)
            {
                _lateFailures.Enqueue((uri, $"the desktop's opener {_program} ended with code {process.ExitCode}"));
            }

            process.Dispose();
        };

        try
        {
            process.Start();
            return null;
        }
        catch (Win32Exception e)
        {
            process.Dispose();
            // The usual case: the opener is not installed; the system's own words say little more.
            return e.NativeErrorCode == NoSuchFile
                ? $"the desktop's opener {_program} could not be started: it is not installed"
                : $"the desktop's opener {_program} could not be started: {e.Message}";
        }
    }

    /// <summary>Hands the failures the opener reported since the last frame to the game; call it from the frame loop.</summary>
    public void ReportLateFailures(AppServices application)
    {
        while (_lateFailures.TryDequeue(out var failure))
        {
            application.ReportLinkFailure(failure.Uri, failure.Reason);
        }
    }
}
