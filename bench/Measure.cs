using System.Diagnostics;

namespace ApexHunt.Bench;

/// <summary>
/// Times an action over many repetitions and reports the mean and the bytes allocated per call.
/// The warm-up runs long enough for the JIT to settle on its optimised code.
/// </summary>
public static class Measure
{
    public static void Report(string name, int repetitions, Action action)
    {
        var warmUp = Stopwatch.StartNew();
        while (warmUp.ElapsedMilliseconds < 500)
        {
            action();
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var stopwatch = Stopwatch.StartNew();
        for (var i = 0; i < repetitions; i++)
        {
            action();
        }

        stopwatch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        var meanMicroseconds = stopwatch.Elapsed.TotalMicroseconds / repetitions;
        Console.WriteLine($"{name,-56} {meanMicroseconds,12:F2} us   {allocated / (double)repetitions,10:F1} bytes allocated");
    }
}
