namespace ApexHunt.Engine;

/// <summary>
/// A collider in one cell of the broad phase, with the flags and ground-plane bounds a pair test needs
/// copied beside it, so testing a pair reads nothing else until the bounds come close.
/// </summary>
internal struct BroadPhaseEntry
{
    public int Collider;

    /// <summary>The next entry in the same cell, or -1.</summary>
    public int Next;

    public float MinX;
    public float MinZ;
    public float MaxX;
    public float MaxZ;
    public byte Kind;
}
