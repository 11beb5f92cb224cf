/*
 * Holds a box or a capsule in one struct, told apart by Kind, so contact and navigation code can
 * read it without going back to the transform. The two factories fill the fields of their kind,
 * and both set Center and the world-aligned bounds Min and Max, which must match the rest of the
 * shape.
 */
using System.Numerics;

namespace ApexHunt.Engine;

/// <summary>A collider's shape in world space for one physics step.</summary>
internal struct ColliderShape
{
    public ShapeKind Kind;

    /// <summary>Capsule: the ends of its segment. Box: unused.</summary>
    public Vector3 A;
    public Vector3 B;
    public float Radius;

    /// <summary>Box: its centre, half sizes along its own axes, and those axes.</summary>
    public Vector3 Center;
    public Vector3 Half;
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;

    public Vector3 Min;
    public Vector3 Max;

    public static ColliderShape Capsule(Vector3 a, Vector3 b, float radius)
    {
        var r = new Vector3(radius);
        return new ColliderShape
        {
            Kind = ShapeKind.Capsule,
            A = a,
            B = b,
            Radius = radius,
            Center = (a + b) * 0.5f,
            Min = Vector3.Min(a, b) - r,
            Max = Vector3.Max(a, b) + r,
        };
    }

    public static ColliderShape Box(Vector3 center, Vector3 half, Quaternion rotation)
    {
        var x = Vector3.Transform(Vector3.UnitX, rotation);
        var y = Vector3.Transform(Vector3.UnitY, rotation);
        var z = Vector3.Transform(Vector3.UnitZ, rotation);
        // Adds up how far each turned half axis reaches along the world axes. A box with halves of
        // 1 turned 45 degrees about Y reaches about 1.41 on X and Z.
        var extent = (Vector3.Abs(x) * half.X) + (Vector3.Abs(y) * half.Y) + (Vector3.Abs(z) * half.Z);
        return new ColliderShape
        {
            Kind = ShapeKind.Box,
            Center = center,
            Half = half,
            AxisX = x,
            AxisY = y,
            AxisZ = z,
            Min = center - extent,
            Max = center + extent,
        };
    }

    /// <summary>
    /// The dot products rely on perpendicular axes of unit length, so the result can be compared
    /// with Half directly and ToWorld reverses it.
    /// </summary>
    public readonly Vector3 ToLocal(Vector3 world)
    {
        var d = world - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public readonly Vector3 ToWorld(Vector3 local) => Center + (AxisX * local.X) + (AxisY * local.Y) + (AxisZ * local.Z);
}
