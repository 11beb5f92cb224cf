namespace ApexHunt.Engine;

/// <summary>
/// Hashes keys made of two 32-bit halves (cell coordinates, collider ids). The default hash of a long
/// folds the halves with an exclusive or, which sends whole neighbourhoods of cells to a few buckets.
/// </summary>
internal sealed class MixedKeyComparer : IEqualityComparer<long>
{
    public static readonly MixedKeyComparer Instance = new();

    public bool Equals(long x, long y) => x == y;

    public int GetHashCode(long key) => (int)((ulong)(key * unchecked((long)0x9E3779B97F4A7C15)) >> 32);
}
