using System.Numerics;

namespace ApexHunt.Game.Content.Data;

/// <summary>A rectangle of ground from its south-west corner <see cref="Min"/> to its north-east corner <see cref="Max"/>.</summary>
public sealed record GroundArea(Vector2 Min, Vector2 Max)
{
    public Vector2 Centre => (Min + Max) * 0.5f;

    public Vector2 Size => Max - Min;

    public bool Contains(Vector2 point) => point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;
}
