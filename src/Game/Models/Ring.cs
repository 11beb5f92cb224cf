using System.Numerics;

namespace ApexHunt.Game.Models;

/// <summary>
/// One cross-section of a lofted surface: an ellipse round a point of the spine, <paramref name="HalfWidth"/>
/// across the spine's side and <paramref name="HalfHeight"/> across its up.
/// </summary>
public readonly record struct Ring(Vector3 Centre, float HalfWidth, float HalfHeight)
{
    public Ring(float z, float y, float halfWidth, float halfHeight)
        : this(new Vector3(0f, y, z), halfWidth, halfHeight)
    {
    }

    /// <summary>A round section.</summary>
    public static Ring Round(Vector3 centre, float radius) => new(centre, radius, radius);

    /// <summary>
    /// The rings with <paramref name="steps"/> - 1 more between each pair on a smooth curve through them,
    /// for a finer surface and room for patterns that run along it (stripes).
    /// </summary>
    public static Ring[] Smooth(ReadOnlySpan<Ring> rings, int steps)
    {
        var smooth = new Ring[((rings.Length - 1) * steps) + 1];
        for (var i = 0; i + 1 < rings.Length; i++)
        {
            var before = rings[Math.Max(i - 1, 0)];
            var from = rings[i];
            var to = rings[i + 1];
            var after = rings[Math.Min(i + 2, rings.Length - 1)];
            for (var step = 0; step < steps; step++)
            {
                var t = step / (float)steps;
                smooth[(i * steps) + step] = new Ring(
                    CatmullRom(before.Centre, from.Centre, to.Centre, after.Centre, t),
                    MathF.Max(CatmullRom(new(before.HalfWidth), new(from.HalfWidth), new(to.HalfWidth), new(after.HalfWidth), t).X, 0.001f),
                    MathF.Max(CatmullRom(new(before.HalfHeight), new(from.HalfHeight), new(to.HalfHeight), new(after.HalfHeight), t).X, 0.001f));
            }
        }

        smooth[^1] = rings[^1];
        return smooth;
    }

    /// <summary>The point at <paramref name="t"/> from <paramref name="from"/> to <paramref name="to"/> on the curve through all four.</summary>
    private static Vector3 CatmullRom(Vector3 before, Vector3 from, Vector3 to, Vector3 after, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * ((2f * from) + ((to - before) * t) + (((2f * before) - (5f * from) + (4f * to) - after) * t2) + (((3f * from) - before - (3f * to) + after) * t3));
    }
}
