namespace ApexHunt.Engine;

/// <summary>An in-memory store for tests and for a game that cannot keep its progress.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);
    private readonly Log? _log;

    public MemorySettingsStore(Log? log = null)
    {
        _log = log;
    }

    public IEnumerable<string> Keys => _values.Keys;

    public int GetInt(string key, int defaultValue = 0) =>
        StoredValue.ReadInt(_values, key, defaultValue, _log);

    public void SetInt(string key, int value) => _values[key] = StoredValue.Of(value);

    public float GetFloat(string key, float defaultValue = 0f) =>
        StoredValue.ReadFloat(_values, key, defaultValue, _log);

    public void CopyTo(List<KeyValuePair<string, StoredValue>> values)
    {
        values.Clear();
        foreach (var entry in _values)
        {
            values.Add(entry);
        }
    }

    public void SetFloat(string key, float value) => _values[key] = StoredValue.Of(value);

    /// <summary>Nothing to make durable: the values live only as long as the store.</summary>
    public void Commit()
    {
    }
}
