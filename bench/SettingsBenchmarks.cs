using ApexHunt.Engine;
using BenchmarkDotNet.Attributes;

namespace ApexHunt.Bench;

/// <summary>The stored settings' end-of-frame commit on a real file: a frame that wrote five keys, and the common one that wrote none.</summary>
[MemoryDiagnoser]
public class SettingsBenchmarks
{
    private DirectoryInfo _directory = null!;
    private SqliteSettingsStore _store = null!;
    private int _frame;

    [GlobalSetup]
    public void Open()
    {
        _directory = Directory.CreateTempSubdirectory("apex-hunt-bench-");
        _store = SqliteSettingsStore.Open(Path.Combine(_directory.FullName, SettingsLocation.FileName), new Log());
    }

    [GlobalCleanup]
    public void Close()
    {
        _store.Dispose();
        _directory.Delete(recursive: true);
    }

    [Benchmark]
    public void CommitFiveKeys()
    {
        _frame++;
        _store.SetInt("TotalEarning", _frame);
        _store.SetInt("Coins", _frame);
        _store.SetInt("Level", _frame);
        _store.SetInt("Player", _frame);
        _store.SetFloat("Sounds", _frame);
        _store.Commit();
    }

    [Benchmark]
    public void CommitNothing() => _store.Commit();
}
