namespace ApexHunt.Engine;

/// <summary>The digest a recording saw at the end of its frame number <see cref="Frame"/> (counted from 1).</summary>
public readonly record struct DigestCheckpoint(int Frame, StateDigest Digest);
