/*
 * Two stopwatches start with the object: one runs on for the closing average, the other restarts
 * after each logged rate. The frame loop calls Frame after each EndDrawing, and LogSummary once
 * the loop ends.
 */
using System.Diagnostics;
using System.Globalization;
using ApexHunt.Engine;

namespace ApexHunt.Desktop;

/// <summary>
/// Counts frames against the wall clock; when asked to, logs how long the first frame took to come
/// after the process started, and the rate every second.
/// </summary>
internal sealed class FrameRateMeter
{
    private readonly Stopwatch _total = Stopwatch.StartNew();
    private readonly Stopwatch _window = Stopwatch.StartNew();
    private readonly bool _logEverySecond;
    private readonly Log _log;
    private int _frames;
    private int _windowFrames;

    public FrameRateMeter(Log log, bool logEverySecond)
    {
        _log = log;
        _logEverySecond = logEverySecond;
    }

    public void Frame()
    {
        // Must come before the increment, since a zero count marks the first frame.
        if (_frames == 0 && _logEverySecond)
        {
            var sinceStart = DateTime.UtcNow - Process.GetCurrentProcess().StartTime.ToUniversalTime();
            _log.Write(string.Create(CultureInfo.InvariantCulture, $"first frame {sinceStart.TotalSeconds:F3} s after the process started"));
        }

        _frames++;
        _windowFrames++;
        if (!_logEverySecond || _window.Elapsed.TotalSeconds < 1d)
        {
            return;
        }

        // Divides by the time really elapsed, as a window closes on the first frame past one
        // second: 61 frames in 1.02 s log 59.8.
        _log.Write(string.Create(CultureInfo.InvariantCulture, $"fps: {_windowFrames / _window.Elapsed.TotalSeconds:F1}"));
        _windowFrames = 0;
        _window.Restart();
    }

    /// <summary>
    /// Written even without per-second logging; the time counts from construction, so scene loading
    /// before the first frame lowers the average.
    /// </summary>
    public void LogSummary()
    {
        var seconds = _total.Elapsed.TotalSeconds;
        if (seconds > 0d)
        {
            _log.Write(string.Create(CultureInfo.InvariantCulture, $"{_frames} frames in {seconds:F1} s: {_frames / seconds:F1} fps on average"));
        }
    }
}
