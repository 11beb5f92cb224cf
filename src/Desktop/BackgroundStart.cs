using System.Runtime.ExceptionServices;

namespace ApexHunt.Desktop;

/// <summary>
/// Runs the game's start on a thread of its own while the main thread opens the window. A plain thread,
/// because the first use of the thread pool costs the main thread several milliseconds; the start pays it
/// instead.
/// </summary>
internal sealed class BackgroundStart
{
    private readonly Thread _thread;
    private StartedGame? _started;
    private ExceptionDispatchInfo? _failure;

    private BackgroundStart(Func<StartedGame> start)
    {
        _thread = new Thread(() =>
        {
            try
            {
                _started = start();
            }
            catch (Exception e)
            {
                _failure = ExceptionDispatchInfo.Capture(e);
            }
        })
        {
            IsBackground = true,
            Name = "Start",
        };
    }

    public static BackgroundStart Begin(Func<StartedGame> start)
    {
        var background = new BackgroundStart(start);
        background._thread.Start();
        return background;
    }

    /// <summary>Waits for the start; what went wrong there is thrown here, as if it had run on this thread.</summary>
    public StartedGame Join()
    {
        _thread.Join();
        _failure?.Throw();
        return _started!;
    }
}
