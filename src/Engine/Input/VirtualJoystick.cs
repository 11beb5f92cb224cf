using System.Numerics;

namespace ApexHunt.Engine;

/// <summary>
/// The on-screen joystick: a UI element (with a <see cref="RectTransform"/> under a <see cref="Canvas"/>)
/// that the player drags with the mouse or a finger. While dragged it owns its axes in
/// <see cref="InputState"/> (horizontal and vertical deflection, and "run" when pushed to the rim); the
/// moment it is released they go back to what the host writes from the keyboard and gamepad, so the two
/// never fight. Its own values are exactly 0 when released.
/// </summary>
public sealed class VirtualJoystick : Component
{
    private int _fingerId = -1;
    private bool _pointerDrag;
    private Vector2 _dragOrigin;

    // Only a joystick that wrote the axes lets go of them, so two sticks sharing an axis do not clear each other.
    private bool _ownsAxes;

    public string HorizontalAxis { get; set; } = "Horizontal";

    public string VerticalAxis { get; set; } = "Vertical";

    /// <summary>The axis set to 1 while the stick is pushed beyond <see cref="RunThreshold"/>; null for none.</summary>
    public string? RunAxis { get; set; } = "run";

    /// <summary>Deflections below this fraction of the radius count as none.</summary>
    public float DeadZone { get; set; } = 0.15f;

    public float RunThreshold { get; set; } = 0.9f;

    /// <summary>Canvas units from the centre to the rim; half the element's width when 0.</summary>
    public float Radius { get; set; }

    /// <summary>The knob that shows the deflection, if any.</summary>
    public RectTransform? Knob { get; set; }

    /// <summary>Deflection after the dead zone: x right, y up, within the unit circle.</summary>
    public Vector2 Value { get; private set; }

    public float Run { get; private set; }

    public bool IsDragged => _pointerDrag || _fingerId >= 0;

    protected internal override void OnEnable() => VirtualInputSystem.Of(Runtime).Register(this);

    protected internal override void OnDisable()
    {
        VirtualInputSystem.Of(Runtime).Unregister(this);
        Release();
    }

    internal void Poll()
    {
        var input = Input;
        if (!TryGetRect(out var rect, out var scale))
        {
            Release();
            return;
        }

        var center = new Vector2(rect.X + (rect.Width * 0.5f), rect.Y + (rect.Height * 0.5f));
        if (!TryFollow(input, rect, scale, center, out var pointer))
        {
            Release();
            return;
        }

        var radius = Radius > 0f ? Radius : rect.Width * 0.5f;
        var offset = (pointer - _dragOrigin) / MathF.Max(radius, 1e-3f);
        var length = offset.Length();
        if (length > 1f)
        {
            offset /= length;
            length = 1f;
        }

        var value = length <= DeadZone ? Vector2.Zero : offset / length * ((length - DeadZone) / (1f - DeadZone));
        Value = new Vector2(value.X, -value.Y);
        Run = length >= RunThreshold ? 1f : 0f;
        _ownsAxes = true;
        input.SetVirtualAxis(HorizontalAxis, Value.X);
        input.SetVirtualAxis(VerticalAxis, Value.Y);
        if (RunAxis is not null)
        {
            input.SetVirtualAxis(RunAxis, Run);
        }

        if (Knob is not null)
        {
            Knob.AnchoredPosition = offset * radius;
        }
    }

    private bool TryFollow(InputState input, UiRect rect, float scale, Vector2 center, out Vector2 pointer)
    {
        pointer = default;
        if (_fingerId >= 0)
        {
            for (var i = 0; i < input.TouchCount; i++)
            {
                var touch = input.GetTouch(i);
                if (touch.FingerId == _fingerId && touch.Phase != TouchPhase.Ended)
                {
                    pointer = touch.Position / scale;
                    return true;
                }
            }

            _fingerId = -1;
            return false;
        }

        if (_pointerDrag)
        {
            if (input.PointerHeld)
            {
                pointer = input.PointerPosition / scale;
                return true;
            }

            _pointerDrag = false;
            return false;
        }

        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            var at = touch.Position / scale;
            if (touch.Phase == TouchPhase.Began && rect.Contains(at.X, at.Y))
            {
                _fingerId = touch.FingerId;
                _dragOrigin = center;
                pointer = at;
                return true;
            }
        }

        var mouse = input.PointerPosition / scale;
        if (input.PointerPressed && rect.Contains(mouse.X, mouse.Y))
        {
            _pointerDrag = true;
            _dragOrigin = center;
            pointer = mouse;
            return true;
        }

        return false;
    }

    private void Release()
    {
        _fingerId = -1;
        _pointerDrag = false;
        Value = Vector2.Zero;
        Run = 0f;
        if (Knob is not null)
        {
            Knob.AnchoredPosition = Vector2.Zero;
        }

        if (_ownsAxes && IsAwake)
        {
            _ownsAxes = false;
            Input.ReleaseVirtualAxis(HorizontalAxis);
            Input.ReleaseVirtualAxis(VerticalAxis);
            if (RunAxis is not null)
            {
                Input.ReleaseVirtualAxis(RunAxis);
            }
        }
    }

    private bool TryGetRect(out UiRect rect, out float scale) =>
        UiLayout.TryFindRect(GameObject, Input.ScreenSize, out rect, out scale);
}
