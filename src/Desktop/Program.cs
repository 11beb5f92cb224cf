using ApexHunt.Engine;
using ApexHunt.Game;

namespace ApexHunt.Desktop;

public static class Program
{
    public const int UsageError = 2;

    public static int Main(string[] args)
    {
        if (!DesktopOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            return UsageError;
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }

        // The store opens before the runtime exists, so its lines are collected and passed on after.
        var storeLog = new Log();
        var dataDirectory = SettingsStoreFactory.ResolveDirectory(options.DataDirectory);
        var store = SettingsStoreFactory.Open(dataDirectory, storeLog, out var recoveryNotice);
        var runtime = new Runtime(store, randomSeed: options.Seed);
        runtime.Log.Sink = Console.WriteLine;
        foreach (var line in storeLog.Lines)
        {
            runtime.Log.Write(line);
        }

        storeLog.Sink = runtime.Log.Write;
        GameBuild.Register(runtime);
        var firstScene = options.SceneName ?? runtime.Scenes.BuildList[0];
        if (!runtime.Scenes.IsRegistered(firstScene))
        {
            Console.Error.WriteLine($"There is no scene called \"{firstScene}\". The build has: {string.Join(", ", runtime.Scenes.BuildList)}.");
            return UsageError;
        }

        try
        {
            return new GameWindow(runtime, options, dataDirectory, recoveryNotice).Run(firstScene);
        }
        finally
        {
            (store as IDisposable)?.Dispose();
        }
    }
}
