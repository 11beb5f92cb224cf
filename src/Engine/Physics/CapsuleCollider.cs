namespace ApexHunt.Engine;

/// <summary>
/// A capsule along one of the object's own axes, upright unless told to lie along its forward:
/// <see cref="Height"/> is the full length, caps included. Moving <see cref="Collider.Center"/> at run
/// time raises or lowers it (a swimming predator).
/// </summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;

    public CapsuleAxis Axis { get; set; } = CapsuleAxis.Y;

    internal override ColliderShape ComputeShape(Transform transform)
    {
        var scale = transform.LossyScale;
        var lying = Axis == CapsuleAxis.Z;
        var radius = Radius * (lying ? MaxAbs(scale.X, scale.Y) : MaxAbs(scale.X, scale.Z));
        var halfSegment = MathF.Max(0f, (Height * MathF.Abs(lying ? scale.Z : scale.Y) * 0.5f) - radius);
        var center = transform.TransformPoint(Center);
        var along = (lying ? transform.Forward : transform.Up) * halfSegment;
        return ColliderShape.Capsule(center - along, center + along, radius);
    }
}
