using System.Numerics;

namespace ApexHunt.Engine;

/// <summary>Sphere queries against one collider shape: does a sphere touch it, and where does a swept sphere first meet it.</summary>
internal static class ShapeCast
{
    public const float Miss = float.PositiveInfinity;

    public static bool Overlaps(in ColliderShape shape, Vector3 centre, float radius)
    {
        if (shape.Kind == ShapeKind.Box)
        {
            var local = shape.ToLocal(centre);
            return Vector3.DistanceSquared(local, Vector3.Clamp(local, -shape.Half, shape.Half)) < radius * radius;
        }

        var reach = shape.Radius + radius;
        return Vector3.DistanceSquared(centre, NarrowPhase.ClosestOnSegment(shape.A, shape.B, centre)) < reach * reach;
    }

    /// <summary>
    /// The fraction of <paramref name="delta"/> at which a sphere moving from <paramref name="from"/> first
    /// touches the shape: 0 when it starts touching, <see cref="Miss"/> when it never does within the move.
    /// A box is widened by the radius on every side, which errs towards touching at its corners.
    /// </summary>
    public static float Cast(in ColliderShape shape, Vector3 from, Vector3 delta, float radius)
    {
        if (Overlaps(shape, from, radius))
        {
            return 0f;
        }

        var t = shape.Kind == ShapeKind.Box ? CastBox(shape, from, delta, radius) : CastCapsule(shape, from, delta, shape.Radius + radius);
        return t >= 0f && t <= 1f ? t : Miss;
    }

    private static float CastBox(in ColliderShape box, Vector3 from, Vector3 delta, float radius)
    {
        var origin = box.ToLocal(from);
        var direction = new Vector3(Vector3.Dot(delta, box.AxisX), Vector3.Dot(delta, box.AxisY), Vector3.Dot(delta, box.AxisZ));
        var half = box.Half + new Vector3(radius);
        var enter = float.NegativeInfinity;
        var leave = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            var h = half[axis];
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < -h || o > h)
                {
                    return Miss;
                }

                continue;
            }

            var t0 = (-h - o) / d;
            var t1 = (h - o) / d;
            enter = MathF.Max(enter, MathF.Min(t0, t1));
            leave = MathF.Min(leave, MathF.Max(t0, t1));
        }

        return enter <= leave && leave >= 0f ? MathF.Max(0f, enter) : Miss;
    }

    private static float CastCapsule(in ColliderShape capsule, Vector3 from, Vector3 delta, float reach)
    {
        var best = MathF.Min(CastSphere(capsule.A, from, delta, reach), CastSphere(capsule.B, from, delta, reach));
        var axis = capsule.B - capsule.A;
        var length = axis.Length();
        if (length < 1e-6f)
        {
            return best;
        }

        // The round side: the move's part across the axis meets a circle of the reach.
        axis /= length;
        var offset = from - capsule.A;
        var across = offset - (axis * Vector3.Dot(offset, axis));
        var moveAcross = delta - (axis * Vector3.Dot(delta, axis));
        var a = moveAcross.LengthSquared();
        if (a < 1e-12f)
        {
            return best;
        }

        var b = Vector3.Dot(across, moveAcross);
        var c = across.LengthSquared() - (reach * reach);
        var discriminant = (b * b) - (a * c);
        if (discriminant < 0f)
        {
            return best;
        }

        var t = (-b - MathF.Sqrt(discriminant)) / a;
        var along = Vector3.Dot(offset + (delta * t), axis);
        return t >= 0f && along >= 0f && along <= length ? MathF.Min(best, t) : best;
    }

    private static float CastSphere(Vector3 centre, Vector3 from, Vector3 delta, float reach)
    {
        var offset = from - centre;
        var a = delta.LengthSquared();
        if (a < 1e-12f)
        {
            return Miss;
        }

        var b = Vector3.Dot(offset, delta);
        var c = offset.LengthSquared() - (reach * reach);
        var discriminant = (b * b) - (a * c);
        if (discriminant < 0f)
        {
            return Miss;
        }

        var t = (-b - MathF.Sqrt(discriminant)) / a;
        return t >= 0f ? t : Miss;
    }
}
