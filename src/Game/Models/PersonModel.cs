/*
 * Assembles a jointed figure out of a body mesh, an arm mesh and a leg mesh. Build fetches the set
 * for a look and shirt from Built, which runs Create on a miss, then hangs the parts under the
 * root through ModelParts. Create models each mesh with its joint at the origin, while HipHeight
 * and Shoulder say where those joints go, so a change to a proportion on one side has to be
 * matched on the other.
 */
using System.Collections.Concurrent;
using System.Numerics;
using ApexHunt.Engine;

namespace ApexHunt.Game.Models;

/// <summary>
/// A person with the parts the two-legged clips pose: "LegL" and "LegR" at the hips, "Body" (hips,
/// torso, head and hair) with "ArmL" and "ArmR" at its shoulders. The meshes of each look and shirt are
/// built once and shared.
/// </summary>
public static class PersonModel
{
    private static readonly Color Eyes = new(0.1f, 0.08f, 0.07f);
    private static readonly Color HatStraw = new(0.93f, 0.85f, 0.55f);

    /// <summary>
    /// The key compares PersonLook by value, as it is a record, so two equal looks share one entry.
    /// </summary>
    private static readonly ConcurrentDictionary<(PersonLook Look, Color Shirt), PersonMeshes> Built = new();

    /// <summary>The height of the hips (the legs' and the body's pivots) for a look.</summary>
    public static float HipHeight(PersonLook look) => 0.9f * look.Height;

    /// <summary>
    /// The root's origin is taken as ground level, since the soles end exactly one hip height below
    /// the leg pivots.
    /// </summary>
    public static void Build(Transform root, PersonLook look, Color shirt)
    {
        // Threads that miss together may each run Create, but one result is stored and all of them
        // get that one.
        var meshes = Built.GetOrAdd((look, shirt), static key => Create(key.Look, key.Shirt));
        var hips = HipHeight(look);
        var legSpread = 0.095f * look.Girth;
        ModelParts.Attach(root, "LegL", new Vector3(-legSpread, hips, 0f), meshes.Leg);
        ModelParts.Attach(root, "LegR", new Vector3(legSpread, hips, 0f), meshes.Leg);
        var body = ModelParts.Attach(root, "Body", new Vector3(0f, hips, 0f), meshes.Body);
        // These are in the body's space, so at height 1 the arms hang 0.55 above the hips, 1.45
        // above the ground, and follow the body when a clip turns it.
        var shoulders = Shoulder(look);
        ModelParts.Attach(body, "ArmL", shoulders with { X = -shoulders.X }, meshes.Arm);
        ModelParts.Attach(body, "ArmR", shoulders, meshes.Arm);
    }

    /// <summary>
    /// At girth 1 the pivot is at 0.235, which is 0.035 outside the torso's widest ring; the arm's
    /// radius of 0.055 covers that gap.
    /// </summary>
    private static Vector3 Shoulder(PersonLook look) => new((0.19f * look.Girth) + 0.045f, 0.55f * look.Height, 0f);

    private static PersonMeshes Create(PersonLook look, Color shirt)
    {
        var h = look.Height;
        var g = look.Girth;
        var hips = HipHeight(look);

        // The body in the hips' space, from the seat up to the top of the neck.
        Ring[] torso =
        [
            new(new Vector3(0f, -0.04f, 0f), 0.15f * g, 0.1f * g), new(new Vector3(0f, 0.06f, 0f), 0.17f * g, 0.11f * g),
            new(new Vector3(0f, 0.08f, 0f), 0.168f * g, 0.108f * g), new(new Vector3(0f, 0.22f * h, 0.005f), 0.15f * g, 0.1f * g), new(new Vector3(0f, 0.42f * h, 0.01f), 0.19f * g, 0.12f * g),
            new(new Vector3(0f, 0.53f * h, 0f), 0.2f * g, 0.1f * g), new(new Vector3(0f, 0.6f * h, 0f), 0.06f, 0.06f),
            new(new Vector3(0f, 0.68f * h, 0.005f), 0.05f, 0.05f),
        ];
        // The rings run from seat to neck, so the thresholds read upwards: legwear, shirt, then
        // bare neck. Reversing the rings would turn the colours over.
        var body = new MeshBuilder().Loft(torso, 10, (along, _) => along < 0.18f ? look.Legwear : along < 0.8f ? shirt : look.Skin);
        // The top neck ring is at 0.68 * h and the head's vertical half-axis is 0.12, so the head
        // rests on the neck. Its size ignores the look: at height 0.8 the centre is at 0.664 and
        // the head is still 0.24 tall.
        var head = new Vector3(0f, (0.68f * h) + 0.12f, 0.01f);
        body.Ellipsoid(head, new Vector3(0.095f, 0.12f, 0.105f), look.Skin, sides: 10, rings: 6)
            .Ellipsoid(head + new Vector3(0f, -0.01f, 0.1f), new Vector3(0.018f, 0.025f, 0.025f), look.Skin, sides: 4, rings: 2)
            .EllipsoidPair(head + new Vector3(0.035f, 0.02f, 0.09f), new Vector3(0.013f), Eyes, sides: 4, rings: 2);
        AddHair(body, head, look);

        // A leg in the hip's space: thigh, knee, ankle and a shoe flat on the ground.
        var ankle = new Vector3(0f, -hips + 0.075f, 0f);
        // The shoe's centre is 0.04 above the ground and so is its half-height, which puts the
        // sole at -hips. The ankle keeps a fixed 0.075 above the ground, so it stays below the
        // ring at -0.78 * h only for heights above 0.625.
        var leg = new MeshBuilder()
            .Loft(
                [
                    Ring.Round(Vector3.Zero, 0.085f * g), Ring.Round(new Vector3(0f, -0.2f * h, 0.005f), 0.072f * g), Ring.Round(new Vector3(0f, -0.23f * h, 0.006f), 0.07f * g),
                    Ring.Round(new Vector3(0f, -0.45f * h, 0.012f), 0.058f * g), Ring.Round(new Vector3(0f, -0.78f * h, 0.004f), 0.045f), Ring.Round(ankle, 0.042f),
                ],
                7,
                (along, _) => along < (look.LongLegwear ? 0.9f : 0.3f) ? look.Legwear : look.Skin)
            .Ellipsoid(new Vector3(0f, -hips + 0.04f, 0.04f), new Vector3(0.05f, 0.04f, 0.11f), look.Shoes, sides: 6, rings: 3);

        // An arm in the shoulder's space, down to the hand.
        var arm = new MeshBuilder()
            .Loft(
                [
                    Ring.Round(Vector3.Zero, 0.055f * g), Ring.Round(new Vector3(0f, -0.12f * h, 0f), 0.05f * g), Ring.Round(new Vector3(0f, -0.14f * h, 0f), 0.049f * g),
                    Ring.Round(new Vector3(0f, -0.28f * h, 0f), 0.043f * g), Ring.Round(new Vector3(0f, -0.48f * h, 0.018f), 0.036f), Ring.Round(new Vector3(0f, -0.52f * h, 0.02f), 0.034f),
                ],
                6,
                (along, _) => along < (look.LongSleeves ? 0.9f : 0.3f) ? shirt : look.Skin)
            .Ellipsoid(new Vector3(0f, (-0.52f * h) - 0.06f, 0.02f), new Vector3(0.03f, 0.055f, 0.04f), look.Skin, sides: 5, rings: 3);

        return new PersonMeshes(body.Build("PersonBody"), arm.Build("PersonArm"), leg.Build("PersonLeg"));
    }

    /// <summary>
    /// Hair goes into the body's own builder, so this has to run before that builder is built.
    /// </summary>
    private static void AddHair(MeshBuilder body, Vector3 head, PersonLook look)
    {
        // A style without a case adds nothing and leaves the head bare.
        switch (look.HairStyle)
        {
            case HairStyle.Short:
                // It rises to 0.13 over the head's 0.12, but reaches 0.093 forward against the
                // head's 0.105, which leaves the face showing.
                body.Ellipsoid(head + new Vector3(0f, 0.035f, -0.012f), new Vector3(0.1f, 0.095f, 0.105f), look.Hair, sides: 8, rings: 4);
                break;
            case HairStyle.Long:
                body.Ellipsoid(head + new Vector3(0f, 0.03f, -0.015f), new Vector3(0.102f, 0.1f, 0.106f), look.Hair, sides: 8, rings: 4)
                    .Ellipsoid(head + new Vector3(0f, -0.1f, -0.06f), new Vector3(0.09f, 0.15f, 0.05f), look.Hair, sides: 8, rings: 5);
                break;
            case HairStyle.SunHat:
                body.Ellipsoid(head + new Vector3(0f, 0.07f, 0f), new Vector3(0.23f, 0.018f, 0.23f), HatStraw, sides: 14, rings: 5)
                    .Ellipsoid(head + new Vector3(0f, 0.1f, 0f), new Vector3(0.1f, 0.06f, 0.1f), HatStraw, sides: 10, rings: 4);
                break;
            case HairStyle.Cap:
                // The cap takes the legwear's colour, and its peak reaches 0.17 forward, past the
                // face at 0.105.
                body.Ellipsoid(head + new Vector3(0f, 0.05f, -0.01f), new Vector3(0.1f, 0.08f, 0.105f), look.Legwear, sides: 8, rings: 4)
                    .Ellipsoid(head + new Vector3(0f, 0.05f, 0.1f), new Vector3(0.08f, 0.012f, 0.07f), look.Legwear, sides: 8, rings: 4);
                break;
        }
    }

    private sealed record PersonMeshes(TriangleMesh Body, TriangleMesh Arm, TriangleMesh Leg);
}
