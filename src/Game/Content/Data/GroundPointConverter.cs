using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace ApexHunt.Game.Content.Data;

/// <summary>A point on the ground, written [x, z]: everything in the levels stands at height 0.</summary>
internal sealed class GroundPointConverter : JsonConverter<Vector2>
{
    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Span<float> values = stackalloc float[2];
        NumberArrays.Read(ref reader, values, 2, 2, "A ground point [x, z]");
        return new Vector2(values[0], values[1]);
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options) =>
        NumberArrays.Write(writer, [value.X, value.Y]);
}
