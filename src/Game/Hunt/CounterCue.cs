using System.Globalization;
using System.Numerics;
using ApexHunt.Engine;

namespace ApexHunt.Game.Hunt;

/// <summary>
/// Answers every gain of a HUD counter with a pop: the counter swells for a moment and a "+1" (or
/// "+50") rises beside it and fades. It watches either a label showing a number (counting down, as
/// the prey left do, when <see cref="countsDown"/> is set) or a stored whole number (the coins), and
/// only shows what changed.
/// </summary>
public sealed class CounterCue : Component
{
    private const float PulseSeconds = 0.35f;
    private const float CueSeconds = 1f;
    private const float PulseGrowth = 0.45f;
    private const float CueRise = 45f;

    private static readonly string[] Gains = new string[1000];

    public Text? counter;
    public string? storedKey;
    public bool countsDown;
    public RectTransform? pulse;
    public Text? cue;

    private int _last;
    private int _gained;
    private float _age = float.MaxValue;
    private Vector2 _cueHome;
    private Color _cueColor;

    protected override void Start()
    {
        _last = Read();
        _cueHome = cue!.Rect.AnchoredPosition;
        _cueColor = cue.Color;
        cue.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        var now = Read();
        if (now != _last)
        {
            var gain = countsDown ? _last - now : now - _last;
            _last = now;
            if (gain > 0)
            {
                // Gains in quick succession (a prop eaten coin by coin) add up on one cue.
                _gained = _age < CueSeconds ? _gained + gain : gain;
                _age = 0f;
                cue!.Value = GainText(_gained);
                cue.GameObject.SetActive(true);
            }
        }

        if (_age >= CueSeconds)
        {
            return;
        }

        _age += Time.UnscaledDeltaTime;
        var t = Math.Clamp(_age / CueSeconds, 0f, 1f);
        if (pulse is not null)
        {
            pulse.Scale = _age < PulseSeconds ? 1f + (PulseGrowth * MathF.Sin(_age / PulseSeconds * MathF.PI)) : 1f;
        }

        cue!.Rect.AnchoredPosition = _cueHome - new Vector2(0f, CueRise * t);
        cue.Color = _cueColor.WithAlpha(_cueColor.A * (t < 0.5f ? 1f : 2f * (1f - t)));
        if (_age >= CueSeconds)
        {
            cue.GameObject.SetActive(false);
        }
    }

    private int Read()
    {
        if (storedKey is not null)
        {
            return Settings.GetInt(storedKey, 0);
        }

        return int.TryParse(counter?.Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? value : _last;
    }

    // The cue's texts are made once each, so a cue allocates nothing after its first showing.
    private static string GainText(int gain)
    {
        if (gain >= Gains.Length)
        {
            return "+" + gain.ToString(CultureInfo.InvariantCulture);
        }

        return Gains[gain] ??= "+" + gain.ToString(CultureInfo.InvariantCulture);
    }
}
