namespace ApexHunt.Engine;

/// <summary>
/// Keeps the mix under a ceiling: the gain drops at once to hold any sample that would pass it (so
/// nothing ever clips) and comes back up smoothly, so a loud moment ducks the mix instead of cracking.
/// </summary>
internal sealed class PeakLimiter
{
    public const float Ceiling = 0.89f;

    private readonly float _release;
    private float _gain = 1f;

    public PeakLimiter(int sampleRate, float releaseSeconds = 0.25f)
    {
        _release = 1f - MathF.Exp(-1f / (releaseSeconds * sampleRate));
    }

    public float Gain => _gain;

    /// <summary>Limits one stereo frame in place.</summary>
    public void Process(ref float left, ref float right)
    {
        var peak = MathF.Max(MathF.Abs(left), MathF.Abs(right));
        _gain += (1f - _gain) * _release;
        if (peak * _gain > Ceiling)
        {
            _gain = Ceiling / peak;
        }

        left *= _gain;
        right *= _gain;
    }
}
