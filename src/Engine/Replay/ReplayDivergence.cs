namespace ApexHunt.Engine;

/// <summary>Where a replay first parted from its recording, and what parted.</summary>
public sealed record ReplayDivergence(int Frame, string What, StateDigest? Recorded, StateDigest? Replayed)
{
    public override string ToString() =>
        Recorded is { } recorded && Replayed is { } replayed
            ? $"frame {Frame} differs from the recording in {What} (recorded {recorded}, replayed {replayed})"
            : $"frame {Frame} differs from the recording: {What}";
}
