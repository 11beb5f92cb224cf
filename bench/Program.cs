using ApexHunt.Bench;
using BenchmarkDotNet.Running;

// `dotnet run --project bench -c Release` runs every micro figure through BenchmarkDotNet (pass its own
// options after `--`, e.g. `-- --filter *Physics*`); `-- scaling` prints the growth tables instead.
if (args is ["scaling"])
{
    ScalingTables.Print();
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(ScalingTables).Assembly).Run(args);
