namespace ApexHunt.Game.Sound;

/// <summary>
/// A resonant two-pole filter that gives low-, band- and high-pass at once and stays stable however
/// fast its cutoff moves, which the sweeps of waves, wind and voices need.
/// </summary>
internal struct SvFilter
{
    private float _a1;
    private float _a2;
    private float _a3;
    private float _k;
    private float _ic1;
    private float _ic2;

    public SvFilter(float cutoff, float q)
    {
        _a1 = _a2 = _a3 = _k = _ic1 = _ic2 = 0f;
        Tune(cutoff, q);
    }

    public float Low { get; private set; }

    public float Band { get; private set; }

    public float High { get; private set; }

    public void Tune(float cutoff, float q)
    {
        var g = MathF.Tan(MathF.PI * Math.Clamp(cutoff, 10f, SynthClip.SampleRate * 0.45f) / SynthClip.SampleRate);
        _k = 1f / q;
        _a1 = 1f / (1f + (g * (g + _k)));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    public float Process(float input)
    {
        var v3 = input - _ic2;
        var v1 = (_a1 * _ic1) + (_a2 * v3);
        var v2 = _ic2 + (_a2 * _ic1) + (_a3 * v3);
        _ic1 = (2f * v1) - _ic1;
        _ic2 = (2f * v2) - _ic2;
        Low = v2;
        Band = v1;
        High = input - (_k * v1) - v2;
        return v2;
    }
}
