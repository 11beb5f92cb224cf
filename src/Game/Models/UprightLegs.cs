using System.Numerics;
using ApexHunt.Engine;

namespace ApexHunt.Game.Models;

/// <summary>A mammal's or a bird-footed runner's legs: straight under the hip through its joints, ending in a paw.</summary>
internal static class UprightLegs
{
    /// <summary>
    /// A leg through <paramref name="joints"/> (from the hip, in the hip's space) with the radius at each,
    /// and a paw of <paramref name="paw"/> half-axes under the last joint; one mesh serves both sides.
    /// </summary>
    public static LegPair Create(string name, ReadOnlySpan<Vector3> joints, ReadOnlySpan<float> radii, Vector3 paw, Color coat, Color pawColor)
    {
        var last = joints[^1];
        var mesh = new MeshBuilder()
            .Limb(joints, radii, 9, coat)
            .Ellipsoid(last + new Vector3(0f, 0f, paw.Z * 0.5f), paw, pawColor, sides: 8, rings: 4)
            .Build(name);
        return new LegPair(mesh, mesh);
    }
}
