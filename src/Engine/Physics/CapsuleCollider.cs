namespace ApexHunt.Engine;

/// <summary>
/// An upright capsule along the object's own up axis: <see cref="Height"/> is the full height, caps
/// included. Moving <see cref="Collider.Center"/> at run time raises or lowers it (a swimming predator).
/// </summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;

    internal override ColliderShape ComputeShape()
    {
        var scale = Transform.LossyScale;
        var radius = Radius * MaxAbs(scale.X, scale.Z);
        var halfSegment = MathF.Max(0f, (Height * MathF.Abs(scale.Y) * 0.5f) - radius);
        var center = Transform.TransformPoint(Center);
        var up = Transform.Up * halfSegment;
        return ColliderShape.Capsule(center - up, center + up, radius);
    }
}
