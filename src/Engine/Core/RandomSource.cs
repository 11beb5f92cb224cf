namespace ApexHunt.Engine;

/// <summary>
/// The one source of randomness. Integer draws include the lower and exclude the upper bound;
/// float draws include both bounds. Seed it to make a session repeatable.
/// </summary>
public sealed class RandomSource
{
    private readonly Random _random;

    public RandomSource(int? seed = null)
    {
        _random = seed is { } s ? new Random(s) : new Random();
    }

    /// <summary>When set, every integer draw returns this value clamped into its range (tests pin draws with it).</summary>
    public int? ForcedInt { get; set; }

    /// <summary>When set, every float draw returns this value clamped into its range.</summary>
    public float? ForcedFloat { get; set; }

    /// <summary>An integer from <paramref name="min"/> inclusive to <paramref name="max"/> exclusive; min when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }

        if (ForcedInt is { } forced)
        {
            return Math.Clamp(forced, min, max - 1);
        }

        return _random.Next(min, max);
    }

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both inclusive.</summary>
    public float Range(float min, float max)
    {
        if (ForcedFloat is { } forced)
        {
            return Math.Clamp(forced, Math.Min(min, max), Math.Max(min, max));
        }

        // NextDouble never returns 1, so stretch it slightly and clamp to make max reachable.
        var t = Math.Min(1.0, _random.NextDouble() * (1.0 + 1e-7));
        return (float)(min + ((max - min) * t));
    }

    /// <summary>A float from 0 to 1, both inclusive.</summary>
    public float Value => Range(0f, 1f);
}
