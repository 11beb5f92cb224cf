namespace ApexHunt.Engine;

/// <summary>
/// Where a replay first parted from its recording, and what parted. Digests are kept every few frames,
/// so the parting happened after <see cref="LastMatchedFrame"/> and by <see cref="Frame"/>.
/// </summary>
public sealed record ReplayDivergence(int Frame, int LastMatchedFrame, string What, StateDigest? Recorded, StateDigest? Replayed)
{
    public override string ToString() =>
        Recorded is { } recorded && Replayed is { } replayed
            ? $"the digest of frame {Frame} differs from the recording in {What} (it last matched at frame {LastMatchedFrame}; recorded {recorded}, replayed {replayed})"
            : $"at frame {Frame} {What}";
}
