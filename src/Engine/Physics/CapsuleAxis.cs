namespace ApexHunt.Engine;

/// <summary>The object's own axis a capsule collider lies along.</summary>
public enum CapsuleAxis
{
    /// <summary>Upright, along the object's up.</summary>
    Y,

    /// <summary>Lying along the object's forward, as a snout or a body does.</summary>
    Z,
}
