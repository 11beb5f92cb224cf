namespace ApexHunt.Engine;

/// <summary>A value within a range, drawn as a bar with a handle; the value is always kept in range.</summary>
public sealed class Slider : Component
{
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;

    public float MinValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            Value = _value;
        }
    }

    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Value = _value;
        }
    }

    public float Value
    {
        get => _value;
        set => _value = Math.Clamp(value, MathF.Min(_minValue, _maxValue), MathF.Max(_minValue, _maxValue));
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float NormalizedValue => _maxValue == _minValue ? 0f : (_value - _minValue) / (_maxValue - _minValue);

    public Color FillColor { get; set; } = new(0.95f, 0.55f, 0.12f);

    public Color BackgroundColor { get; set; } = new(0f, 0f, 0f, 0.5f);
}
