using System.Numerics;
using ApexHunt.Engine;

namespace ApexHunt.Game.Models;

/// <summary>Small features many creatures share, added to a part's builder in the model's space.</summary>
internal static class Anatomy
{
    public static readonly Color Teeth = new(0.98f, 0.97f, 0.9f);
    public static readonly Color EyeYellow = new(1f, 0.82f, 0.15f);
    public static readonly Color EyeDark = new(0.04f, 0.04f, 0.05f);

    /// <summary>A pair of eyes, each a coloured ball with a dark pupil looking out to its side and ahead.</summary>
    public static MeshBuilder Eyes(this MeshBuilder builder, Vector3 right, float radius, Color iris)
    {
        builder.EllipsoidPair(right, new Vector3(radius), iris);
        var pupil = right + new Vector3(radius * 0.55f, 0f, radius * 0.55f);
        return builder.EllipsoidPair(pupil, new Vector3(radius * 0.5f, radius * 0.7f, radius * 0.5f), EyeDark, sides: 6, rings: 4);
    }

    /// <summary>Two rows of pointed teeth, along the jaw's right edge from <paramref name="back"/> to <paramref name="front"/> and mirrored.</summary>
    public static MeshBuilder TeethRows(this MeshBuilder builder, Vector3 back, Vector3 front, int count, float size, bool pointingDown)
    {
        var reach = pointingDown ? -size * 1.6f : size * 1.6f;
        for (var i = 0; i < count; i++)
        {
            var root = Vector3.Lerp(back, front, (i + 0.5f) / count);
            for (var side = -1; side <= 1; side += 2)
            {
                var at = root with { X = root.X * side };
                Span<Ring> tooth = [Ring.Round(at, size), Ring.Round(at + new Vector3(0f, reach * 0.6f, 0f), size * 0.55f), Ring.Round(at + new Vector3(0f, reach, 0f), size * 0.12f)];
                builder.Loft(tooth, 4, Teeth, capBulge: 0.3f);
            }
        }

        return builder;
    }
}
