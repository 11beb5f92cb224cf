using System.Diagnostics;
using System.Globalization;

namespace ApexHunt.Desktop;

/// <summary>
/// Measures how many frames the window can draw: the frame loop runs unthrottled for a fixed wall time
/// and each frame's time is split into simulation, world drawing, UI drawing and presenting, beside
/// the world's draw calls and what the frame loop allocates: the bytes and how many frames allocated at
/// all, since a one-off (still scenery merged once it settles) is not a cost every frame pays. The
/// times are kept in arrays sized at start, so measuring allocates nothing per frame.
/// </summary>
internal sealed class FrameCapacity
{
    /// <summary>Frames at the start that are left out: the scene's first draws fill caches and the JIT.</summary>
    private const int WarmUpFrames = 30;
    private const int MaximumFrames = 100_000;

    private readonly double _seconds;
    private readonly Stopwatch _run = new();
    private readonly Stopwatch _phase = new();
    private readonly double[] _frame = new double[MaximumFrames];
    private readonly double[] _simulation = new double[MaximumFrames];
    private readonly double[] _world = new double[MaximumFrames];
    private readonly double[] _ui = new double[MaximumFrames];
    private readonly double[] _present = new double[MaximumFrames];
    private int _warmUp = WarmUpFrames;
    private int _count;
    private double _frameStart;
    private long _drawCallsAtStart;
    private long _drawCalls;
    private long _allocatedAtStart;
    private long _allocated;
    private int _allocatingFrames;

    public FrameCapacity(double seconds)
    {
        _seconds = seconds;
    }

    /// <summary>True once the fixed time has run out.</summary>
    public bool Done => _run.IsRunning && (_run.Elapsed.TotalSeconds >= _seconds || _count == MaximumFrames);

    public void BeginFrame()
    {
        if (!_run.IsRunning && _warmUp == 0)
        {
            _run.Start();
        }

        _frameStart = _run.Elapsed.TotalMilliseconds;
        _phase.Restart();
    }

    public void SimulationDone() => Record(_simulation);

    /// <summary>Ends the world's part of the frame; <paramref name="drawCalls"/> counts the world's draw calls since the window opened.</summary>
    public void WorldDone(long drawCalls)
    {
        if (_warmUp > 0)
        {
            _drawCallsAtStart = drawCalls;
        }

        _drawCalls = drawCalls - _drawCallsAtStart;
        Record(_world);
    }

    public void UiDone() => Record(_ui);

    public void PresentDone()
    {
        Record(_present);
        if (_warmUp > 0)
        {
            _warmUp--;
            _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
            return;
        }

        _frame[_count] = _run.Elapsed.TotalMilliseconds - _frameStart;
        _count++;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart;
        if (allocated > _allocated)
        {
            _allocatingFrames++;
        }

        _allocated = allocated;
    }

    /// <summary>One line: fps, median and 95th-percentile frame time, and the mean of each part.</summary>
    public string Summary(string scene)
    {
        if (_count == 0)
        {
            return $"{scene}: no frames measured";
        }

        var seconds = _run.Elapsed.TotalSeconds;
        var frames = _frame.AsSpan(0, _count).ToArray();
        Array.Sort(frames);
        return string.Create(CultureInfo.InvariantCulture, $"{scene}: {_count / seconds:F1} fps over {seconds:F1} s, frame median {Percentile(frames, 0.5):F2} ms, p95 {Percentile(frames, 0.95):F2} ms; simulation {Mean(_simulation):F2} ms, world {Mean(_world):F2} ms, UI {Mean(_ui):F2} ms, present {Mean(_present):F2} ms; {_drawCalls / (double)_count:F0} world draw calls a frame; {_allocated} B allocated, in {_allocatingFrames} of {_count} frames");
    }

    private void Record(double[] into)
    {
        if (_warmUp == 0)
        {
            into[_count] = _phase.Elapsed.TotalMilliseconds;
        }

        _phase.Restart();
    }

    private double Mean(double[] values)
    {
        var sum = 0d;
        for (var i = 0; i < _count; i++)
        {
            sum += values[i];
        }

        return sum / _count;
    }

    private static double Percentile(double[] sorted, double fraction) =>
        sorted[Math.Min(sorted.Length - 1, (int)(fraction * sorted.Length))];
}
