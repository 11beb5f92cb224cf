using System.Numerics;

namespace ApexHunt.Engine;

/// <summary>
/// What the player is doing this frame: named axes, keys (held, pressed and released this frame),
/// navigation actions, touches and the pointer. The host writes it before each frame; components read it.
/// While an advert shows the input is captured: the game reads nothing but neutral input, and only the
/// engine's own routing sees what the player does (to close the advert).
/// </summary>
public sealed class InputState
{
    internal static readonly int KeyCount = Enum.GetValues<Key>().Length;
    internal static readonly int ActionCount = Enum.GetValues<NavigationAction>().Length;

    private readonly Dictionary<string, float> _axes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _virtualAxes = new(StringComparer.Ordinal);
    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _pressed = new bool[KeyCount];
    private readonly bool[] _released = new bool[KeyCount];
    private readonly bool[] _actionHeld = new bool[ActionCount];
    private readonly bool[] _actionPressed = new bool[ActionCount];
    private readonly List<Touch> _touches = [];
    private bool _pointerHeld;
    private bool _pointerPressed;
    private bool _pointerReleased;

    /// <summary>True while an advert owns the input; the runtime sets it at the start of every frame.</summary>
    public bool Captured { get; internal set; }

    /// <summary>Whether the game's window has the keyboard focus (and is not minimised); the host writes it.</summary>
    public bool HasFocus { get; set; } = true;

    /// <summary>
    /// The value of a named axis, from -1 to 1; 0 for an axis nobody feeds. An on-screen control that is
    /// held (a dragged joystick) decides the value; otherwise it is what the host wrote (keyboard, gamepad).
    /// </summary>
    public float GetAxis(string name) =>
        Captured ? 0f : _virtualAxes.TryGetValue(name, out var held) ? held : _axes.TryGetValue(name, out var value) ? value : 0f;

    /// <summary>The host's value of an axis (keyboard, gamepad, tests), whatever on-screen controls do.</summary>
    public float GetDeviceAxis(string name) => !Captured && _axes.TryGetValue(name, out var value) ? value : 0f;

    /// <summary>Written by the host every frame from the keyboard and gamepad.</summary>
    public void SetAxis(string name, float value) => _axes[name] = Math.Clamp(value, -1f, 1f);

    /// <summary>An on-screen control takes the axis over while it is held.</summary>
    public void SetVirtualAxis(string name, float value) => _virtualAxes[name] = Math.Clamp(value, -1f, 1f);

    /// <summary>The on-screen control lets go: the host's value counts again.</summary>
    public void ReleaseVirtualAxis(string name) => _virtualAxes.Remove(name);

    public bool IsVirtualAxisHeld(string name) => _virtualAxes.ContainsKey(name);

    public bool GetKey(Key key) => !Captured && _held[(int)key];

    public bool GetKeyDown(Key key) => !Captured && _pressed[(int)key];

    public bool GetKeyUp(Key key) => !Captured && _released[(int)key];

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

    public bool GetAction(NavigationAction action) => !Captured && _actionHeld[(int)action];

    /// <summary>Whether the action was pressed in this frame (also when it was released again within the frame).</summary>
    public bool GetActionDown(NavigationAction action) => !Captured && _actionPressed[(int)action];

    /// <summary>Sets whether an action is held now; a press within the frame counts even if released before it ends.</summary>
    public void SetAction(NavigationAction action, bool down)
    {
        var index = (int)action;
        if (down && !_actionHeld[index])
        {
            _actionPressed[index] = true;
        }

        _actionHeld[index] = down;
    }

    public int TouchCount => Captured ? 0 : _touches.Count;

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

    public bool PointerHeld => !Captured && _pointerHeld;

    public bool PointerPressed => !Captured && _pointerPressed;

    public bool PointerReleased => !Captured && _pointerReleased;

    public void SetPointer(Vector2 position, bool held)
    {
        PointerPosition = position;
        if (held == _pointerHeld)
        {
            return;
        }

        _pointerHeld = held;
        if (held)
        {
            _pointerPressed = true;
        }
        else
        {
            _pointerReleased = true;
        }
    }

    /// <summary>Window size in pixels, so UI layout can map the pointer onto the canvas.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280f, 720f);

    internal Dictionary<string, float> DeviceAxes => _axes;

    internal Dictionary<string, float> VirtualAxes => _virtualAxes;

    internal bool[] HeldKeys => _held;

    internal bool[] PressedKeys => _pressed;

    internal bool[] ReleasedKeys => _released;

    internal bool[] HeldActions => _actionHeld;

    internal bool[] PressedActions => _actionPressed;

    /// <summary>The touches as the host wrote them, whether or not an advert captures them.</summary>
    internal List<Touch> Touches => _touches;

    /// <summary>The pointer's held state and edges as the host wrote them, whether or not an advert captures them.</summary>
    internal (bool Held, bool Pressed, bool Released) RawPointer => (_pointerHeld, _pointerPressed, _pointerReleased);

    /// <summary>Puts the pointer exactly as a recording saw it, edges included.</summary>
    internal void RestorePointer(Vector2 position, bool held, bool pressed, bool released)
    {
        PointerPosition = position;
        _pointerHeld = held;
        _pointerPressed = pressed;
        _pointerReleased = released;
    }

    /// <summary>Clears the this-frame edges; the runtime calls it at the end of every frame.</summary>
    internal void EndFrame()
    {
        Array.Clear(_pressed);
        Array.Clear(_released);
        Array.Clear(_actionPressed);
        _pointerPressed = false;
        _pointerReleased = false;
    }

    /// <summary>An action pressed this frame, seen through the capture: only the engine's routing asks.</summary>
    internal bool ActionPressedUncaptured(NavigationAction action) => _actionPressed[(int)action];
}
