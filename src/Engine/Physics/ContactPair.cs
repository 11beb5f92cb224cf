using System.Numerics;

namespace ApexHunt.Engine;

/// <summary>A pair of colliders in contact, kept in the physics world's array of contacts.</summary>
internal struct ContactPair
{
    public Collider A;
    public Collider B;
    public long Key;
    public bool IsTrigger;
    public int SeenStep;
    public Vector3 Point;

    /// <summary>Points from A to B.</summary>
    public Vector3 Normal;
}
