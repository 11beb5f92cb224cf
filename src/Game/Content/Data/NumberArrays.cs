using System.Globalization;
using System.Text.Json;

namespace ApexHunt.Game.Content.Data;

/// <summary>Reads the short number arrays that stand for points, sizes and colours in the content files.</summary>
internal static class NumberArrays
{
    /// <summary>Reads an array of <paramref name="min"/> to <paramref name="max"/> numbers into <paramref name="values"/> and returns how many there were.</summary>
    public static int Read(ref Utf8JsonReader reader, scoped Span<float> values, int min, int max, string what)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new JsonException($"{what} must be an array of {Count(min, max)} numbers.");
        }

        var count = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.Number || count == max)
            {
                throw new JsonException($"{what} must be an array of {Count(min, max)} numbers.");
            }

            var value = reader.GetSingle();
            if (!float.IsFinite(value))
            {
                throw new JsonException($"{what} holds a number that is not finite.");
            }

            values[count++] = value;
        }

        if (count < min)
        {
            throw new JsonException($"{what} must be an array of {Count(min, max)} numbers.");
        }

        return count;
    }

    public static void Write(Utf8JsonWriter writer, ReadOnlySpan<float> values)
    {
        writer.WriteStartArray();
        foreach (var value in values)
        {
            writer.WriteNumberValue(value);
        }

        writer.WriteEndArray();
    }

    private static string Count(int min, int max) =>
        min == max ? min.ToString(CultureInfo.InvariantCulture) : min.ToString(CultureInfo.InvariantCulture) + " or " + max.ToString(CultureInfo.InvariantCulture);
}
