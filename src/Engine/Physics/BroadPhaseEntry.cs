namespace ApexHunt.Engine;

/// <summary>
/// A collider in one cell of the broad phase, with the flags and ground-plane bounds a pair test needs
/// copied beside it, so testing a pair reads nothing else until the bounds come close.
/// </summary>
internal struct BroadPhaseEntry
{
    public int Collider;

    public float MinX;
    public float MinZ;
    public float MaxX;
    public float MaxZ;
    public byte Kind;
}
