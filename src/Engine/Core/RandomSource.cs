namespace ApexHunt.Engine;

/// <summary>
/// The one source of randomness. Integer draws include the lower and exclude the upper bound;
/// float draws include both bounds. Seed it to make a session repeatable. The generator is our own
/// (a subtractive lagged generator that draws the same sequence as a seeded <see cref="Random"/>),
/// so its whole state can be saved and restored: a replay can start at any scene load.
/// </summary>
public sealed class RandomSource
{
    internal const int StateLength = 58;

    private const int TableLength = 56;
    private const int SeedBase = 161803398;

    private readonly int[] _table = new int[TableLength];
    private int _next;
    private int _nextPartner;

    /// <param name="seed">The seed; without one a seed is drawn once here, and <see cref="Seed"/> tells it.</param>
    public RandomSource(int? seed = null)
    {
        Seed = seed ?? System.Random.Shared.Next();
        Initialize(Seed);
    }

    /// <summary>The seed the source started from.</summary>
    public int Seed { get; }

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

        var range = (long)max - min;
        return range <= int.MaxValue
            ? (int)(Sample() * range) + min
            : (int)((long)(LargeRangeSample() * range) + min);
    }

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both inclusive.</summary>
    public float Range(float min, float max)
    {
        if (ForcedFloat is { } forced)
        {
            return Math.Clamp(forced, Math.Min(min, max), Math.Max(min, max));
        }

        // A sample never reaches 1, so stretch it slightly and clamp to make max reachable.
        var t = Math.Min(1.0, Sample() * (1.0 + 1e-7));
        return (float)(min + ((max - min) * t));
    }

    /// <summary>A float from 0 to 1, both inclusive.</summary>
    public float Value => Range(0f, 1f);

    /// <summary>Writes the generator's state (the forced draws are test settings, not state).</summary>
    internal void CopyState(Span<int> state)
    {
        _table.CopyTo(state);
        state[TableLength] = _next;
        state[TableLength + 1] = _nextPartner;
    }

    internal void RestoreState(ReadOnlySpan<int> state)
    {
        state[..TableLength].CopyTo(_table);
        _next = state[TableLength];
        _nextPartner = state[TableLength + 1];
    }

    private void Initialize(int seed)
    {
        var subtraction = seed == int.MinValue ? int.MaxValue : Math.Abs(seed);
        var mj = SeedBase - subtraction;
        _table[55] = mj;
        var mk = 1;
        var ii = 0;
        for (var i = 1; i < 55; i++)
        {
            ii += 21;
            if (ii >= 55)
            {
                ii -= 55;
            }

            _table[ii] = mk;
            mk = mj - mk;
            if (mk < 0)
            {
                mk += int.MaxValue;
            }

            mj = _table[ii];
        }

        for (var k = 1; k < 5; k++)
        {
            for (var i = 1; i < 56; i++)
            {
                var n = i + 30;
                if (n >= 55)
                {
                    n -= 55;
                }

                _table[i] -= _table[1 + n];
                if (_table[i] < 0)
                {
                    _table[i] += int.MaxValue;
                }
            }
        }

        _next = 0;
        _nextPartner = 21;
    }

    private int NextSample()
    {
        var next = _next + 1;
        if (next >= TableLength)
        {
            next = 1;
        }

        var partner = _nextPartner + 1;
        if (partner >= TableLength)
        {
            partner = 1;
        }

        var value = _table[next] - _table[partner];
        if (value == int.MaxValue)
        {
            value--;
        }

        if (value < 0)
        {
            value += int.MaxValue;
        }

        _table[next] = value;
        _next = next;
        _nextPartner = partner;
        return value;
    }

    private double Sample() => NextSample() * (1.0 / int.MaxValue);

    private double LargeRangeSample()
    {
        var value = NextSample();
        if (NextSample() % 2 == 0)
        {
            value = -value;
        }

        return (value + 2147483646.0) / 4294967293.0;
    }
}
