namespace ApexHunt.Engine;

/// <summary>
/// Pulses a UI element's scale between two values while the component is enabled, on real time so it
/// keeps moving on paused screens; the element returns to its resting scale when disabled.
/// </summary>
public sealed class ScaleTween : Component
{
    private float _elapsed;
    private float _restingScale = 1f;

    public float From { get; set; } = 1f;

    public float To { get; set; } = 1.12f;

    /// <summary>Seconds from one end to the other.</summary>
    public float Duration { get; set; } = 0.6f;

    protected internal override void OnEnable()
    {
        _elapsed = 0f;
        var rect = GetComponent<RectTransform>();
        if (rect is not null)
        {
            _restingScale = rect.Scale;
        }
    }

    protected internal override void Update()
    {
        var rect = GetComponent<RectTransform>();
        if (rect is null || Duration <= 0f)
        {
            return;
        }

        _elapsed += Time.UnscaledDeltaTime;
        var phase = _elapsed / Duration % 2f;
        var t = phase <= 1f ? phase : 2f - phase;
        var eased = t * t * (3f - (2f * t));
        rect.Scale = From + ((To - From) * eased);
    }

    protected internal override void OnDisable()
    {
        var rect = GetComponent<RectTransform>();
        if (rect is not null)
        {
            rect.Scale = _restingScale;
        }
    }
}
