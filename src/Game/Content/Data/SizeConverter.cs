/*
 * Converts between a JSON array of exactly three finite numbers and a Vector3 in x, y, z order;
 * NumberArrays throws a JsonException for any other shape.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace ApexHunt.Game.Content.Data;

/// <summary>A size in metres, written [width, height, depth].</summary>
internal sealed class SizeConverter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Span<float> values = stackalloc float[3];
        // The returned count can be ignored, since minimum and maximum are both 3.
        NumberArrays.Read(ref reader, values, 3, 3, "A size [width, height, depth]");
        return new Vector3(values[0], values[1], values[2]);
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options) =>
        NumberArrays.Write(writer, [value.X, value.Y, value.Z]);
}
