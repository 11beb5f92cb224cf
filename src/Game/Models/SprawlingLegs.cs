/*
 * Models a right leg in the creature's own space, then builds it twice from one builder, plain and
 * mirrored, for a matching pair.
 */
using System.Numerics;
using ApexHunt.Engine;

namespace ApexHunt.Game.Models;

/// <summary>A reptile's legs: out to the side from the hip, then down to a flat foot with claws on the ground.</summary>
internal static class SprawlingLegs
{
    public static LegPair Create(string creature, Vector3 rightHip, float radius, Color skin, Color claws)
    {
        var elbow = rightHip + new Vector3(0.17f, -0.05f, 0.04f);
        // The height is absolute, not taken from the hip, so a higher hip gives a longer leg and
        // the foot stays on the ground.
        var wrist = new Vector3(rightHip.X + 0.22f, 0.07f, rightHip.Z + 0.08f);
        // The height equals the foot's vertical half-axis, so the sole is at 0.
        var foot = new Vector3(wrist.X + 0.02f, 0.035f, wrist.Z + 0.07f);
        var builder = new MeshBuilder()
            .Limb([rightHip, elbow, wrist], [radius, radius * 0.85f, radius * 0.7f], 8, skin)
            .Ellipsoid(foot, new Vector3(radius * 0.9f, 0.035f, radius * 1.3f), skin, sides: 8, rings: 4);
        for (var toe = -1; toe <= 1; toe++)
        {
            var tip = foot + new Vector3(toe * radius * 0.7f, -0.01f, radius * 1.6f);
            builder.Limb([foot + new Vector3(toe * radius * 0.4f, 0f, radius * 0.6f), tip], [radius * 0.28f, radius * 0.1f], 4, claws);
        }

        return new LegPair(builder.Build(creature + "LegRight", rightHip), builder.BuildMirrored(creature + "LegLeft", rightHip));
    }
}
