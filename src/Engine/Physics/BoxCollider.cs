using System.Numerics;

namespace ApexHunt.Engine;

/// <summary>A box collider, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    internal override ColliderShape ComputeShape() =>
        ColliderShape.Box(Transform.TransformPoint(Center), Vector3.Abs(Size * Transform.LossyScale) * 0.5f, Transform.Rotation);
}
