using System.Diagnostics;
using System.Globalization;
using ApexHunt.Engine;
using ApexHunt.Game.Content;

namespace ApexHunt.Bench;

/// <summary>
/// How the cost grows with the world: the beach's simulated frame with 60, 200 and 1,000 pedestrians
/// in its crowd area, and the physics step with 100, 1,000 and 10,000 bodies at one density. Each
/// row says how many times the first row's cost it takes, beside how many times the first row's load
/// it carries. Times are the median of several runs, so a busy machine disturbs them less.
/// </summary>
public static class ScalingTables
{
    private const int Runs = 5;

    public static void Print()
    {
        Console.WriteLine("Beach frame in play (simulation only)   mean ms   x cost   x load");
        Table([60, 200, 1_000], crowd =>
        {
            var runtime = BenchRuntime.InPlay($"BeachHunt{crowd}", BeachHuntScene.Builder(crowd));
            return () => BenchRuntime.Steps(runtime, 60);
        }, framesPerCall: 60);

        Console.WriteLine();
        Console.WriteLine("Physics step                            mean ms   x cost   x load");
        Table([100, 1_000, 10_000], bodies =>
        {
            var world = PhysicsBench.SettledWorld(bodies);
            return () => world.Simulate(Time.DefaultFixedDeltaTime);
        }, framesPerCall: 1);
    }

    private static void Table(int[] loads, Func<int, Action> prepare, int framesPerCall)
    {
        var first = 0d;
        foreach (var load in loads)
        {
            var milliseconds = MedianMilliseconds(prepare(load), framesPerCall);
            if (first == 0d)
            {
                first = milliseconds;
            }

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {load,6:N0}                               {milliseconds,8:F3}  {milliseconds / first,6:F1}x  {load / (double)loads[0],6:F1}x"));
        }
    }

    /// <summary>The median over several runs of the mean time per frame, after a warm-up.</summary>
    private static double MedianMilliseconds(Action call, int framesPerCall)
    {
        var warmUp = Stopwatch.StartNew();
        while (warmUp.ElapsedMilliseconds < 500)
        {
            call();
        }

        var runs = new double[Runs];
        for (var run = 0; run < Runs; run++)
        {
            var calls = 0;
            var stopwatch = Stopwatch.StartNew();
            while (stopwatch.ElapsedMilliseconds < 300)
            {
                call();
                calls++;
            }

            runs[run] = stopwatch.Elapsed.TotalMilliseconds / (calls * framesPerCall);
        }

        Array.Sort(runs);
        return runs[Runs / 2];
    }
}
