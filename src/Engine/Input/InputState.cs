using System.Numerics;

namespace ApexHunt.Engine;

/// <summary>
/// What the player is doing this frame: named axes, keys (held, pressed and released this frame),
/// touches and the pointer. The host writes it before each frame; components read it.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly Dictionary<string, float> _axes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _virtualAxes = new(StringComparer.Ordinal);
    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _pressed = new bool[KeyCount];
    private readonly bool[] _released = new bool[KeyCount];
    private readonly List<Touch> _touches = [];

    /// <summary>
    /// The value of a named axis, from -1 to 1; 0 for an axis nobody feeds. An on-screen control that is
    /// held (a dragged joystick) decides the value; otherwise it is what the host wrote (keyboard, gamepad).
    /// </summary>
    public float GetAxis(string name) =>
        _virtualAxes.TryGetValue(name, out var held) ? held : _axes.TryGetValue(name, out var value) ? value : 0f;

    /// <summary>The host's value of an axis (keyboard, gamepad, tests), whatever on-screen controls do.</summary>
    public float GetDeviceAxis(string name) => _axes.TryGetValue(name, out var value) ? value : 0f;

    /// <summary>Written by the host every frame from the keyboard and gamepad.</summary>
    public void SetAxis(string name, float value) => _axes[name] = Math.Clamp(value, -1f, 1f);

    /// <summary>An on-screen control takes the axis over while it is held.</summary>
    public void SetVirtualAxis(string name, float value) => _virtualAxes[name] = Math.Clamp(value, -1f, 1f);

    /// <summary>The on-screen control lets go: the host's value counts again.</summary>
    public void ReleaseVirtualAxis(string name) => _virtualAxes.Remove(name);

    public bool IsVirtualAxisHeld(string name) => _virtualAxes.ContainsKey(name);

    public bool GetKey(Key key) => _held[(int)key];

    public bool GetKeyDown(Key key) => _pressed[(int)key];

    public bool GetKeyUp(Key key) => _released[(int)key];

    /// <summary>Sets whether a key is held now; the change shows as pressed or released this frame.</summary>
    public void SetKey(Key key, bool down)
    {
        var index = (int)key;
        if (_held[index] == down)
        {
            return;
        }

        _held[index] = down;
        if (down)
        {
            _pressed[index] = true;
        }
        else
        {
            _released[index] = true;
        }
    }

    public int TouchCount => _touches.Count;

    public Touch GetTouch(int index) => _touches[index];

    public void SetTouches(ReadOnlySpan<Touch> touches)
    {
        _touches.Clear();
        foreach (var touch in touches)
        {
            _touches.Add(touch);
        }
    }

    /// <summary>Pointer position in window pixels.</summary>
    public Vector2 PointerPosition { get; set; }

    public bool PointerHeld { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerReleased { get; private set; }

    public void SetPointer(Vector2 position, bool held)
    {
        PointerPosition = position;
        if (held == PointerHeld)
        {
            return;
        }

        PointerHeld = held;
        if (held)
        {
            PointerPressed = true;
        }
        else
        {
            PointerReleased = true;
        }
    }

    /// <summary>Window size in pixels, so UI layout can map the pointer onto the canvas.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280f, 720f);

    /// <summary>Clears the this-frame edges; the runtime calls it at the end of every frame.</summary>
    internal void EndFrame()
    {
        Array.Clear(_pressed);
        Array.Clear(_released);
        PointerPressed = false;
        PointerReleased = false;
    }
}
