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
}
