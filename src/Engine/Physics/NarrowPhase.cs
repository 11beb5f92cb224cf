/*
 * Decides whether two convex shapes touch, working only from the shapes passed in and keeping no
 * state between calls. Test picks a routine by the pair of kinds: capsules are reduced to the
 * closest points of their core segments, a box against a capsule is solved in the box's own frame,
 * and two boxes go through a separating-axis search. A true result can still carry a negative
 * depth, a gap within the margin, so callers must check the sign before pushing bodies apart. On
 * false the outputs should not be used, since the box search can leave early with values from an
 * earlier axis.
 */
using System.Numerics;

namespace ApexHunt.Engine;

/// <summary>Exact overlap tests between two shapes: penetration depth, normal and a contact point.</summary>
internal static class NarrowPhase
{
    /// <summary>
    /// Tests two shapes. <paramref name="depth"/> is the penetration (negative: the gap, when within
    /// <paramref name="margin"/>); <paramref name="normal"/> points from <paramref name="a"/> to <paramref name="b"/>.
    /// </summary>
    public static bool Test(in ColliderShape a, in ColliderShape b, float margin, out float depth, out Vector3 normal, out Vector3 point)
    {
        if (a.Kind == ShapeKind.Capsule && b.Kind == ShapeKind.Capsule)
        {
            return CapsuleCapsule(a, b, margin, out depth, out normal, out point);
        }

        if (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Box)
        {
            return BoxBox(a, b, margin, out depth, out normal, out point);
        }

        if (a.Kind == ShapeKind.Box)
        {
            return BoxCapsule(a, b, margin, out depth, out normal, out point);
        }

        // Here the box is the second shape, so the arguments are swapped and the normal, which
        // then points from b to a, is flipped back.
        var hit = BoxCapsule(b, a, margin, out depth, out normal, out point);
        normal = -normal;
        return hit;
    }

    private static bool CapsuleCapsule(in ColliderShape a, in ColliderShape b, float margin, out float depth, out Vector3 normal, out Vector3 point)
    {
        ClosestSegmentSegment(a.A, a.B, b.A, b.B, out var p, out var q);
        var d = q - p;
        var distance = d.Length();
        depth = a.Radius + b.Radius - distance;
        // Crossing or touching core segments give no direction to divide out, so up is used
        // instead of producing NaN.
        normal = distance > 1e-6f ? d / distance : Vector3.UnitY;
        // Halfway between the two surfaces along the normal: with radii 1 and 0.5 and cores 1.2
        // apart, depth is 0.3 and the point lies 0.85 from p, between b's surface at 0.7 and a's
        // at 1.
        point = p + (normal * (a.Radius - (depth * 0.5f)));
        return depth > -margin;
    }

    /// <summary>Box <paramref name="box"/> against capsule <paramref name="capsule"/>; the normal points from box to capsule.</summary>
    private static bool BoxCapsule(in ColliderShape box, in ColliderShape capsule, float margin, out float depth, out Vector3 normal, out Vector3 point)
    {
        // In the box's frame the box spans -h to h on each axis, so clamping a point gives its
        // closest point in the box.
        var l0 = box.ToLocal(capsule.A);
        var l1 = box.ToLocal(capsule.B);
        var h = box.Half;
        var q = ClosestOnSegment(l0, l1, Vector3.Zero);

        // Alternating closest points converges quickly for a segment against a convex box.
        for (var i = 0; i < 4; i++)
        {
            q = ClosestOnSegment(l0, l1, Vector3.Clamp(q, -h, h));
        }

        var onBox = Vector3.Clamp(q, -h, h);
        var diff = q - onBox;
        var distance = diff.Length();
        Vector3 localNormal;
        if (distance > 1e-6f)
        {
            localNormal = diff / distance;
            depth = capsule.Radius - distance;
        }
        else
        {
            // The segment reaches inside the box: leave through the nearest face.
            var px = h.X - MathF.Abs(q.X);
            var py = h.Y - MathF.Abs(q.Y);
            var pz = h.Z - MathF.Abs(q.Z);
            // Ties go to X, then Y. With half size 1, q at (0.8, 0, 0) and radius 0.5, px is 0.2,
            // so the depth is 0.7 along +X and the contact point moves out to the face.
            if (px <= py && px <= pz)
            {
                localNormal = new Vector3(q.X >= 0f ? 1f : -1f, 0f, 0f);
                depth = capsule.Radius + px;
                onBox.X = localNormal.X * h.X;
            }
            else if (py <= pz)
            {
                localNormal = new Vector3(0f, q.Y >= 0f ? 1f : -1f, 0f);
                depth = capsule.Radius + py;
                onBox.Y = localNormal.Y * h.Y;
            }
            else
            {
                localNormal = new Vector3(0f, 0f, q.Z >= 0f ? 1f : -1f);
                depth = capsule.Radius + pz;
                onBox.Z = localNormal.Z * h.Z;
            }
        }

        normal = (box.AxisX * localNormal.X) + (box.AxisY * localNormal.Y) + (box.AxisZ * localNormal.Z);
        point = box.ToWorld(onBox);
        return depth > -margin;
    }

    /// <summary>
    /// Tries the six face directions and the nine cross products of one edge from each box. One
    /// axis with a gap wider than the margin proves the boxes apart; otherwise the axis of least
    /// overlap gives depth and normal.
    /// </summary>
    private static bool BoxBox(in ColliderShape a, in ColliderShape b, float margin, out float depth, out Vector3 normal, out Vector3 point)
    {
        var t = b.Center - a.Center;
        var best = float.MaxValue;
        var bestAxis = Vector3.UnitY;
        depth = 0f;
        normal = Vector3.UnitY;
        point = a.Center;
        Span<Vector3> axes = [a.AxisX, a.AxisY, a.AxisZ, b.AxisX, b.AxisY, b.AxisZ];
        for (var i = 0; i < 15; i++)
        {
            Vector3 axis;
            var bias = 1f;
            if (i < 6)
            {
                axis = axes[i];
            }
            else
            {
                // The index runs through all pairs of axes: i = 10 gives a's Y with b's Y.
                axis = Vector3.Cross(axes[(i - 6) / 3], axes[3 + ((i - 6) % 3)]);
                var length = axis.Length();
                // Nearly parallel edges have no usable cross product, and normalizing it would
                // blow up rounding noise.
                if (length < 1e-4f)
                {
                    continue;
                }

                axis /= length;

                // Edge axes win only when clearly better, so resting boxes separate along a face.
                bias = 1.05f;
            }

            var overlap = Radius(a, axis) + Radius(b, axis) - MathF.Abs(Vector3.Dot(t, axis));
            if (overlap < -margin)
            {
                return false;
            }

            if (overlap * bias < best)
            {
                // The biased value serves only for comparison; depth keeps the true overlap. An
                // edge overlap of 0.20 counts as 0.21 and so loses to a face overlap of 0.205.
                best = overlap * bias;
                depth = overlap;
                // Turned to point from a to b, as callers expect.
                bestAxis = Vector3.Dot(t, axis) < 0f ? -axis : axis;
            }
        }

        normal = bestAxis;
        // Approximates the contact by the midpoint between each box's closest point to the other's
        // centre.
        var onA = a.ToWorld(Vector3.Clamp(a.ToLocal(b.Center), -a.Half, a.Half));
        var onB = b.ToWorld(Vector3.Clamp(b.ToLocal(a.Center), -b.Half, b.Half));
        point = (onA + onB) * 0.5f;
        return true;
    }

    /// <summary>
    /// Half the length of the box's shadow on the axis, which must be a unit vector for the result
    /// to be a distance.
    /// </summary>
    private static float Radius(in ColliderShape box, Vector3 axis) =>
        (box.Half.X * MathF.Abs(Vector3.Dot(box.AxisX, axis)))
        + (box.Half.Y * MathF.Abs(Vector3.Dot(box.AxisY, axis)))
        + (box.Half.Z * MathF.Abs(Vector3.Dot(box.AxisZ, axis)));

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        // A segment shrunk to a point would divide by zero, so its start is the answer.
        if (lengthSquared < 1e-12f)
        {
            return a;
        }

        var s = Math.Clamp(Vector3.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return a + (ab * s);
    }

    /// <summary>
    /// Finds the fractions s and t, both kept within 0 to 1, at which the two segments come
    /// closest; either segment may have zero length.
    /// </summary>
    private static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        const float Epsilon = 1e-9f;
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = Vector3.Dot(d1, d1);
        var e = Vector3.Dot(d2, d2);
        var f = Vector3.Dot(d2, r);
        float s;
        float t;
        if (a <= Epsilon && e <= Epsilon)
        {
            s = 0f;
            t = 0f;
        }
        else if (a <= Epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denominator = (a * e) - (b * b);
                // Parallel segments have a denominator near zero and many equally close pairs, so
                // s starts at 0 and the steps below settle t.
                s = denominator > Epsilon ? Math.Clamp(((b * f) - (c * e)) / denominator, 0f, 1f) : 0f;
                t = ((b * s) + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    // Clamping t moves the point on the second segment, so s is computed again as
                    // the projection of that end onto the first.
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }

        c1 = p1 + (d1 * s);
        c2 = p2 + (d2 * t);
    }
}
