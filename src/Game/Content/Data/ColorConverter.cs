/*
 * Turns a JSON array of three or four numbers into a Color and back, leaving array shape and
 * finiteness to NumberArrays and checking the 0 to 1 range itself.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using ApexHunt.Engine;

namespace ApexHunt.Game.Content.Data;

/// <summary>A colour, written [red, green, blue] or [red, green, blue, alpha], each from 0 to 1.</summary>
internal sealed class ColorConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Span<float> values = stackalloc float[4];
        var count = NumberArrays.Read(ref reader, values, 3, 4, "A colour [red, green, blue(, alpha)]");
        // Only the slots actually filled are checked, so a three-number colour is judged on three
        // values.
        foreach (var value in values[..count])
        {
            if (value is < 0f or > 1f)
            {
                throw new JsonException("A colour's parts run from 0 to 1.");
            }
        }

        // Without a fourth number alpha becomes 1: [0.2, 0.4, 0.6] reads as (0.2, 0.4, 0.6, 1).
        return new Color(values[0], values[1], values[2], count == 4 ? values[3] : 1f);
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
        NumberArrays.Write(writer, [value.R, value.G, value.B, value.A]);
}
