using System.Diagnostics;
using System.Globalization;
using ApexHunt.Engine;
using ApexHunt.Game.Content;

namespace ApexHunt.Bench;

/// <summary>
/// How the cost grows with the world: the beach's simulated frame with 60, 200 and 1,000 pedestrians
/// in its crowd area, and the physics step with 100, 1,000 and 10,000 bodies at one density. Each
/// row says how many times the first row's cost it takes, beside how many times the first row's load
/// it carries. Times are the median of five runs, so a busy machine disturbs them less.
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
        var first = 0d;
        foreach (var load in loads)
        {
            // The first run warms the code up and is not counted.
            run(load);
            var runs = new double[Runs];
            for (var i = 0; i < Runs; i++)
            {
                runs[i] = run(load);
            }

            Array.Sort(runs);
            var milliseconds = runs[Runs / 2];
            if (first == 0d)
            {
                first = milliseconds;
            }

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {load,6:N0}                               {milliseconds,8:F3}  {milliseconds / first,6:F1}x  {load / (double)loads[0],6:F1}x"));
        }
    }
}
