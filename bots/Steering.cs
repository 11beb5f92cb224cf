using System.Numerics;
using ApexHunt.Engine;

namespace ApexHunt.Bots;

/// <summary>Where a point lies as the hunter sees it: how far, and how many degrees to the right (negative: left).</summary>
public static class Steering
{
    public static float BearingDegrees(Transform hunter, Vector3 point)
    {
        var local = hunter.InverseTransformDirection((point - hunter.Position) with { Y = 0f });
        return MathF.Atan2(local.X, local.Z) * 180f / MathF.PI;
    }

    public static float FlatDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
