using System.Numerics;

namespace ApexHunt.Engine;

/// <summary>
/// A collider for a model made of several primitives. It stands for the model by its bounds box
/// (<see cref="Collider.Center"/> and <see cref="Size"/> in the object's own space), which is close enough
/// for props and keeps contacts cheap.
/// </summary>
public sealed class MeshCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    internal override ColliderShape ComputeShape(Transform transform) =>
        ColliderShape.Box(transform.TransformPoint(Center), Vector3.Abs(Size * transform.LossyScale) * 0.5f, transform.Rotation);
}
