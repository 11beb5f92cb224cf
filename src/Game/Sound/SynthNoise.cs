namespace ApexHunt.Game.Sound;

/// <summary>White noise from a fixed seed: the same seed makes the same sound on every run.</summary>
internal struct SynthNoise
{
    private uint _state;

    public SynthNoise(uint seed)
    {
        _state = (seed * 2654435761u) | 1u;
    }

    /// <summary>-1 to 1.</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state / (float)uint.MaxValue * 2f) - 1f;
    }

    /// <summary><paramref name="min"/> to <paramref name="max"/>.</summary>
    public float Range(float min, float max) => min + ((Next() + 1f) * 0.5f * (max - min));
}
