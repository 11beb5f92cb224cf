/*
 * Tags each number with its kind, so integers and floats share one dictionary and neither is
 * converted to the other. The Of overloads fill the slot matching the kind and zero the other; the
 * readers check the kind before they use a slot.
 */
namespace ApexHunt.Engine;

/// <summary>One stored value with its type. A read of the other type finds "absent" and says so once.</summary>
public readonly record struct StoredValue(StoredValueKind Kind, int Int, float Float)
{
    public static StoredValue Of(int value) => new(StoredValueKind.Integer, value, 0f);

    public static StoredValue Of(float value) => new(StoredValueKind.Float, 0, value);

    /// <summary>
    /// A mismatch leaves the entry in place: with 2.5f stored under the key, this returns
    /// defaultValue, not 2.
    /// </summary>
    internal static int ReadInt(Dictionary<string, StoredValue> values, string key, int defaultValue, Log? log)
    {
        if (!values.TryGetValue(key, out var stored))
        {
            return defaultValue;
        }

        if (stored.Kind == StoredValueKind.Integer)
        {
            return stored.Int;
        }

        ReportWrongType(log, key, "an integer", "a float");
        return defaultValue;
    }

    internal static float ReadFloat(Dictionary<string, StoredValue> values, string key, float defaultValue, Log? log)
    {
        if (!values.TryGetValue(key, out var stored))
        {
            return defaultValue;
        }

        if (stored.Kind == StoredValueKind.Float)
        {
            return stored.Float;
        }

        ReportWrongType(log, key, "a float", "an integer");
        return defaultValue;
    }

    /// <summary>
    /// The id is built from the key alone, so both readers report a given setting under the same
    /// id.
    /// </summary>
    private static void ReportWrongType(Log? log, string key, string wanted, string found) =>
        log?.WriteOnce($"settings-type:{key}", $"Stored setting \"{key}\" holds {found} where {wanted} was expected; it reads as not set.", LogLevel.Warning);
}
