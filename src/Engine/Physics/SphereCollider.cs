namespace ApexHunt.Engine;

/// <summary>A sphere collider; its radius grows with the largest scale of its object.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    internal override ColliderShape ComputeShape(Transform transform)
    {
        var scale = transform.LossyScale;
        var radius = Radius * MathF.Max(MaxAbs(scale.X, scale.Y), MathF.Abs(scale.Z));
        var center = transform.TransformPoint(Center);
        return ColliderShape.Capsule(center, center, radius);
    }
}
