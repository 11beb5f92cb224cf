using System.Numerics;

namespace ApexHunt.Game.Content.Data;

/// <summary>The ground a solid covers: a rectangle of half size <see cref="Half"/> round its centre, turned by its yaw.</summary>
internal readonly record struct Footprint(string Name, Vector2 Centre, Vector2 Half, float Yaw)
{
    /// <summary>True when a body of radius <paramref name="margin"/> at <paramref name="point"/> would overlap the solid.</summary>
    public bool Covers(Vector2 point, float margin)
    {
        // Into the solid's own frame: a turn by -yaw about the vertical (yaw turns +z towards +x).
        var offset = point - Centre;
        var radians = Yaw * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(radians);
        var local = new Vector2((offset.X * cos) - (offset.Y * sin), (offset.X * sin) + (offset.Y * cos));
        return MathF.Abs(local.X) < Half.X + margin && MathF.Abs(local.Y) < Half.Y + margin;
    }
}
