using System.Numerics;

namespace ApexHunt.Engine;

/// <summary>A pair of colliders in contact; pooled by the physics world.</summary>
internal sealed class ContactPair
{
    public Collider A = null!;
    public Collider B = null!;
    public long Key;
    public bool IsTrigger;
    public int SeenStep;
    public Vector3 Point;

    /// <summary>Points from A to B.</summary>
    public Vector3 Normal;
}
