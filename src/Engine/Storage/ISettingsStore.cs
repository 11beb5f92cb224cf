namespace ApexHunt.Engine;

/// <summary>
/// The stored settings: a persistent map from text keys to integers and floats.
/// Reads are cheap (values live in memory); writes made during a frame are committed at its end.
/// </summary>
public interface ISettingsStore
{
    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    float GetFloat(string key, float defaultValue = 0f);

    void SetFloat(string key, float value);

    /// <summary>Fills <paramref name="values"/> with every stored key and value, in no particular order.</summary>
    void CopyTo(List<KeyValuePair<string, StoredValue>> values);

    /// <summary>Makes every write since the last commit durable, as one unit.</summary>
    void Commit();
}
