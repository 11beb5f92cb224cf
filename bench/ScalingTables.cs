using System.Diagnostics;
using System.Globalization;
using ApexHunt.Engine;
using ApexHunt.Game.Content;

namespace ApexHunt.Bench;

/// <summary>
/// How the cost grows with the world: the beach's simulated frame with 60, 200 and 1,000 pedestrians
/// in its crowd area, and the physics step with 100, 1,000 and 10,000 bodies at one density. Each
/// row says how many times the first row's cost it takes, beside how many times the first row's load
/// it carries. Times are the median of five runs, and the loads take turns run by run, so a machine
/// that gets busier or quieter meanwhile moves every row alike rather than the last ones.
/// </summary>
public static class ScalingTables
{
    private const int Runs = 5;

    /// <summary>Frames measured in each run of a level: ten seconds of play, well before it can end.</summary>
    private const int FramesPerLevelRun = 600;

    public static void Print()
    {
        Console.WriteLine("Beach frame in play (simulation only)   mean ms   x cost   x load");
        Table([60, 200, 1_000], crowd =>
        {
            // Each run plays the level afresh, so every measured frame is in play.
            var runtime = BenchRuntime.InPlay($"BeachHunt{crowd}", BeachHuntScene.Builder(crowd));
            var stopwatch = Stopwatch.StartNew();
            BenchRuntime.Steps(runtime, FramesPerLevelRun);
            return stopwatch.Elapsed.TotalMilliseconds / FramesPerLevelRun;
        });

        Console.WriteLine();
        Console.WriteLine("Physics step                            mean ms   x cost   x load");
        Table([100, 1_000, 10_000], bodies =>
        {
            var world = PhysicsBench.SettledWorld(bodies);
            var stopwatch = Stopwatch.StartNew();
            var steps = 0;
            while (stopwatch.ElapsedMilliseconds < 300)
            {
                world.Simulate(Time.DefaultFixedDeltaTime);
                steps++;
            }

            return stopwatch.Elapsed.TotalMilliseconds / steps;
        });
    }

    /// <param name="run">Sets up one run for a load and returns its mean milliseconds per frame.</param>
    private static void Table(int[] loads, Func<int, double> run)
    {
        // The first run of each load warms the code up and is not counted.
        foreach (var load in loads)
        {
            run(load);
        }

        var runs = new double[loads.Length][];
        for (var k = 0; k < loads.Length; k++)
        {
            runs[k] = new double[Runs];
        }

        for (var i = 0; i < Runs; i++)
        {
            for (var k = 0; k < loads.Length; k++)
            {
                runs[k][i] = run(loads[k]);
            }
        }

        var first = 0d;
        for (var k = 0; k < loads.Length; k++)
        {
            var load = loads[k];
            Array.Sort(runs[k]);
            var milliseconds = runs[k][Runs / 2];
            if (first == 0d)
            {
                first = milliseconds;
            }

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {load,6:N0}                               {milliseconds,8:F3}  {milliseconds / first,6:F1}x  {load / (double)loads[0],6:F1}x"));
        }
    }
}
