/*
 * Converts and tints colours, leaving values unclamped until they become bytes.
 */
using EngineColor = ApexHunt.Engine.Color;
using RaylibColor = Raylib_cs.Color;

namespace ApexHunt.Desktop;

/// <summary>Turns the engine's 0-1 colours into raylib's bytes.</summary>
internal static class ColorConversion
{
    public static RaylibColor ToRaylib(this EngineColor color) => new(
        ToByte(color.R),
        ToByte(color.G),
        ToByte(color.B),
        ToByte(color.A));

    /// <summary>
    /// Works per channel, alpha included; a result above 1 is kept here and cut off in ToByte.
    /// </summary>
    public static EngineColor Multiply(this EngineColor color, EngineColor tint) =>
        new(color.R * tint.R, color.G * tint.G, color.B * tint.B, color.A * tint.A);

    /// <summary>
    /// For example, 0.5 gives 127.5, which rounds to 128.
    /// </summary>
    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
