using System.Numerics;

namespace ApexHunt.Engine;

/// <summary>
/// A 64-bit running hash (an FNV-style multiply over words, with a shift to mix the high bits down). Its own, because the runtime's string hashes change
/// from one process to the next and a digest must not.
/// </summary>
internal struct DigestHasher
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    private ulong _value;
    private bool _started;

    public readonly ulong Value => _started ? _value : Offset;

    public void Add(ulong word)
    {
        if (!_started)
        {
            _value = Offset;
            _started = true;
        }

        _value = (_value ^ word) * Prime;
        _value ^= _value >> 29;
    }

    public void Add(int value) => Add((ulong)(uint)value);

    public void Add(bool value) => Add(value ? 1UL : 2UL);

    public void Add(float value) => Add((ulong)(uint)BitConverter.SingleToInt32Bits(value));

    public void Add(double value) => Add((ulong)BitConverter.DoubleToInt64Bits(value));

    public void Add(Vector2 value)
    {
        Add(value.X);
        Add(value.Y);
    }

    public void Add(Vector3 value)
    {
        Add(value.X);
        Add(value.Y);
        Add(value.Z);
    }

    public void Add(Quaternion value)
    {
        Add(value.X);
        Add(value.Y);
        Add(value.Z);
        Add(value.W);
    }

    public void Add(string? text)
    {
        if (text is null)
        {
            Add(0x5eedUL);
            return;
        }

        Add(text.Length);
        foreach (var c in text)
        {
            Add((ulong)c);
        }
    }

    /// <summary>The hash of one text alone, for sums that must not depend on order.</summary>
    public static ulong Of(string text)
    {
        var hasher = new DigestHasher();
        hasher.Add(text);
        return hasher.Value;
    }
}
