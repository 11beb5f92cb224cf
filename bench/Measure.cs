using System.Diagnostics;

namespace ApexHunt.Bench;

/// <summary>Times an action over many repetitions after a warm-up and reports the mean and bytes allocated.</summary>
public static class Measure
{
    public static void Report(string name, int repetitions, Action action)
    {
        for (var i = 0; i < Math.Max(10, repetitions / 10); i++)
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
