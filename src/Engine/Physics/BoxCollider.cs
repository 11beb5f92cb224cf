using System.Numerics;

namespace ApexHunt.Engine;

/// <summary>A box collider, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    internal override ColliderShape ComputeShape(Transform transform) =>
        ColliderShape.Box(transform.TransformPoint(Center), Vector3.Abs(Size * transform.LossyScale) * 0.5f, transform.Rotation);
}
