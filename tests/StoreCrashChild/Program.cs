using ApexHunt.Engine;

// Plays endless "frames" against the store in the given directory and prints each frame's number
// once its commit has returned. The crash test kills this process at random moments and checks
// that the file still holds every frame it saw reported. It carries on from the stored frame, so
// each run adds to the same file.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: ApexHunt.StoreCrashChild <directory>");
    return 2;
}

var log = new Log();
var store = SqliteSettingsStore.Open(Path.Combine(args[0], SettingsLocation.FileName), log);
if ((store.RecoveryNotice ?? store.SaveProblem) is { } problem)
{
    Console.Error.WriteLine(problem);
    return 3;
}

var frame = store.GetInt("Frame");
while (true)
{
    frame++;
    store.SetInt("Frame", frame);
    store.SetInt("Coins", frame * 3);
    store.SetInt("level", -frame);
    store.SetFloat("Sounds", frame / 4f);
    // A rolling set of keys keeps the table growing and its pages splitting while frames go by.
    store.SetInt($"Prop{frame % 64}", frame);
    store.Commit();
    if (log.Lines.Count > 0)
    {
        // A commit that failed must not be reported as saved.
        Console.Error.WriteLine(log.Lines[0]);
        return 4;
    }

    Console.WriteLine(frame);
}
