using System.Numerics;

namespace ApexHunt.Engine;

/// <summary>
/// What a collision reaction learns about the contact. The physics world reuses one instance for every
/// reaction, so keep the values, not the object.
/// </summary>
public sealed class Collision
{
    private Collider? _collider;

    internal Collision()
    {
    }

    /// <summary>The other collider of the contact.</summary>
    public Collider Collider => _collider ?? throw new InvalidOperationException("The collision is not being delivered.");

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The rigid body the other collider belongs to, if any.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>A point of the contact in world space.</summary>
    public Vector3 Point { get; private set; }

    /// <summary>Points from the other collider towards the one receiving the reaction.</summary>
    public Vector3 Normal { get; private set; }

    internal void Set(Collider other, Vector3 point, Vector3 normal)
    {
        _collider = other;
        Point = point;
        Normal = normal;
    }
}
