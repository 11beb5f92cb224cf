/*
 * Checks the in-memory store's reading rules: defaults, letter case, and values of another type.
 */
namespace ApexHunt.Engine.Tests.Storage;

public sealed class MemorySettingsStoreTests
{
    [Fact]
    public void Absent_keys_read_as_the_default_and_keys_are_case_sensitive()
    {
        var store = new MemorySettingsStore();
        Assert.Equal(0, store.GetInt("Level"));

        store.SetInt("Level", 3);
        store.SetInt("level", 20);

        Assert.Equal(3, store.GetInt("Level"));
        Assert.Equal(20, store.GetInt("level"));
    }

    [Fact]
    public void A_value_of_the_wrong_type_reads_as_absent_and_is_reported_once()
    {
        var log = new Log();
        var store = new MemorySettingsStore(log);
        store.SetFloat("TotalEarning", 2.5f);

        // Both integer reads miss the stored float and return their default, yet only the first
        // adds a log line. The value itself stays, as the float read shows.
        Assert.Equal(0, store.GetInt("TotalEarning"));
        Assert.Equal(7, store.GetInt("TotalEarning", 7));
        Assert.Equal(2.5f, store.GetFloat("TotalEarning"));

        Assert.Single(log.Lines);
        Assert.Contains("TotalEarning", log.Lines[0]);
    }
}
