using System.Numerics;

namespace ApexHunt.Engine;

/// <summary>The short camera shake that stands in for a device vibration; a camera rig adds its offset.</summary>
internal sealed class CameraShake
{
    public const float Duration = 0.35f;
    public const float Amplitude = 0.3f;

    private int _seenVibrations;
    private float _left;
    private float _clock;

    /// <summary>Starts a shake now, as a vibration would.</summary>
    public void Start() => _left = Duration;

    public Vector3 Offset(AppServices application, float unscaledDt)
    {
        if (application.VibrationCount != _seenVibrations)
        {
            _seenVibrations = application.VibrationCount;
            _left = Duration;
        }

        if (_left <= 0f)
        {
            return Vector3.Zero;
        }

        _left -= unscaledDt;
        _clock += unscaledDt;
        var strength = Amplitude * MathF.Max(0f, _left) / Duration;
        return new Vector3(MathF.Sin(_clock * 71f), MathF.Sin(_clock * 53f + 1f), MathF.Sin(_clock * 61f + 2f)) * strength;
    }
}
