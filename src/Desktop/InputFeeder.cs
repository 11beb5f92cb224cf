using System.Numerics;
using ApexHunt.Engine;
using Raylib_cs;

namespace ApexHunt.Desktop;

/// <summary>
/// Copies the keyboard, mouse and first gamepad into the engine's input before each frame, through the
/// player's bindings: the steering axes, the navigation actions the screens answer, the raw keys the
/// game reads, and whether the window has the focus. A key pressed and released between two frames
/// still arrives as a press.
/// </summary>
internal sealed class InputFeeder
{
    public const string HorizontalAxis = "Horizontal";
    public const string VerticalAxis = "Vertical";
    public const string RunAxis = "run";

    // The safari creature's second stick: Q and E turn it while WASD moves it.
    public const string TurnAxis = "Turn";
    public const string LookXAxis = "Mouse X";
    public const string LookYAxis = "Mouse Y";

    /// <summary>
    /// Mouse speed, in pixels per second, that counts as a full look input. Feeding speed rather than
    /// the frame's movement keeps the orbit the same for a given hand movement at any frame rate.
    /// </summary>
    public const float FullLookSpeed = 600f;

    /// <summary>Sticks rarely rest at exactly zero; below this they count as released.</summary>
    private const float StickDeadZone = 0.15f;

    /// <summary>How far the left stick must lean to move the focus in a menu.</summary>
    private const float StickNavigation = 0.5f;

    private const int Gamepad = 0;

    // raylib's key codes stay below this.
    private const int KeyCodeLimit = 512;

    private static readonly (Key Key, KeyboardKey Raylib)[] KeyMap = BuildKeyMap();

    private readonly IInputDevice _device;
    private readonly Touch[] _touch = new Touch[1];
    private readonly bool[] _pressedSinceLastFrame = new bool[KeyCodeLimit];
    private readonly HeldRepeat[] _padRepeats = [new(), new(), new(), new()];
    private bool _mouseWasDown;
    private bool _orbiting;

    /// <param name="device">What is read; the window's own keyboard, mouse and gamepads unless given.</param>
    public InputFeeder(PlayerSettings settings, IInputDevice? device = null)
    {
        Settings = settings;
        _device = device ?? RaylibInputDevice.Instance;
    }

    /// <summary>The bindings and mouse choices in force; the settings screen replaces them.</summary>
    public PlayerSettings Settings { get; set; }

    /// <summary>The first key pressed since the last frame, or <see cref="KeyboardKey.Null"/>.</summary>
    public KeyboardKey PressedKey { get; private set; }

    /// <summary>The first gamepad button pressed this frame, or <see cref="GamepadButton.Unknown"/>.</summary>
    public GamepadButton PressedPad { get; private set; }

    /// <param name="pointerOverUi">Whether the pointer was over a UI element last frame; a drag begun there does not orbit.</param>
    public void Feed(InputState input, bool pointerOverUi, float frameSeconds)
    {
        DrainPressedKeys();
        input.HasFocus = _device.IsWindowFocused() && !_device.IsWindowMinimized();
        input.ScreenSize = new Vector2(_device.GetScreenWidth(), _device.GetScreenHeight());
        foreach (var (key, raylibKey) in KeyMap)
        {
            FeedKey(input, key, _device.IsKeyDown(raylibKey), _pressedSinceLastFrame[(int)raylibKey]);
        }

        FeedPointer(input);
        FeedAxes(input);
        FeedActions(input, frameSeconds);
        FeedLook(input, pointerOverUi, frameSeconds);
    }

    /// <summary>Whether the action's keys or button went down since the last frame (for the desktop's own keys).</summary>
    public bool WasPressed(InputAction action)
    {
        var binding = Settings.BindingOf(action);
        return KeyPressed(binding.Key) || KeyPressed(binding.AlternateKey) || PadPressed(binding.Pad);
    }

    /// <summary>
    /// Feeds a key's state. A press seen since the last frame counts even when the key is up again now,
    /// so a tap shorter than a frame is not lost.
    /// </summary>
    public static void FeedKey(InputState input, Key key, bool held, bool pressedSinceLastFrame)
    {
        if (pressedSinceLastFrame)
        {
            input.SetKey(key, false);
            input.SetKey(key, true);
        }

        input.SetKey(key, held);
    }

    /// <summary>The same for a navigation action.</summary>
    public static void FeedAction(InputState input, NavigationAction action, bool held, bool pressedSinceLastFrame)
    {
        if (pressedSinceLastFrame)
        {
            input.SetAction(action, false);
            input.SetAction(action, true);
        }

        input.SetAction(action, held);
    }

    /// <summary>The mouse's look value for a movement of <paramref name="pixels"/> over <paramref name="seconds"/>.</summary>
    public static float LookValue(float pixels, float seconds) =>
        seconds <= 0f ? 0f : Math.Clamp(pixels / seconds / FullLookSpeed, -1f, 1f);

    /// <summary>Keyboard and stick feed one axis; the one pushed further wins.</summary>
    public static float Combine(float keyboard, float stick)
    {
        var padValue = MathF.Abs(stick) < StickDeadZone ? 0f : stick;
        return MathF.Abs(padValue) > MathF.Abs(keyboard) ? padValue : keyboard;
    }

    private void DrainPressedKeys()
    {
        Array.Clear(_pressedSinceLastFrame);
        PressedKey = KeyboardKey.Null;
        for (var code = _device.GetKeyPressed(); code != 0; code = _device.GetKeyPressed())
        {
            if (code is > 0 and < KeyCodeLimit)
            {
                _pressedSinceLastFrame[code] = true;
                if (PressedKey == KeyboardKey.Null)
                {
                    PressedKey = (KeyboardKey)code;
                }
            }
        }

        PressedPad = GamepadButton.Unknown;
        if (_device.IsGamepadAvailable(Gamepad))
        {
            for (var button = GamepadButton.LeftFaceUp; button <= GamepadButton.RightThumb; button++)
            {
                if (_device.IsGamepadButtonPressed(Gamepad, button))
                {
                    PressedPad = button;
                    break;
                }
            }
        }
    }

    private void FeedPointer(InputState input)
    {
        var position = _device.GetMousePosition();
        var down = _device.IsMouseButtonDown(MouseButton.Left);
        input.SetPointer(position, down);

        // The mouse stands in for one finger, so touch-driven controls work on the desktop.
        if (down || _mouseWasDown)
        {
            var phase = down && !_mouseWasDown ? TouchPhase.Began
                : !down ? TouchPhase.Ended
                : _device.GetMouseDelta() == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            _touch[0] = new Touch(0, position, phase);
            input.SetTouches(_touch);
        }
        else
        {
            input.SetTouches([]);
        }

        _mouseWasDown = down;
    }

    private void FeedAxes(InputState input)
    {
        var horizontal = Held(InputAction.SteerRight) - Held(InputAction.SteerLeft);
        var vertical = Held(InputAction.MoveForward) - Held(InputAction.MoveBack);
        var run = Held(InputAction.Run);
        var stickX = 0f;
        var stickY = 0f;
        if (_device.IsGamepadAvailable(Gamepad))
        {
            stickX = _device.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX);

            // The stick reports up as negative; the game's vertical axis is forward.
            stickY = -_device.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY);
        }

        input.SetAxis(HorizontalAxis, Combine(horizontal, stickX));
        input.SetAxis(VerticalAxis, Combine(vertical, stickY));
        input.SetAxis(RunAxis, run);
        input.SetAxis(TurnAxis, Held(InputAction.TurnRight) - Held(InputAction.TurnLeft));
    }

    private void FeedActions(InputState input, float frameSeconds)
    {
        var stick = Vector2.Zero;
        if (_device.IsGamepadAvailable(Gamepad))
        {
            stick = new Vector2(_device.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX), _device.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY));
        }

        // A direction key held down moves the focus again at the keyboard's repeat rate, a held stick or D-pad at the gamepad's.
        FeedDirection(input, NavigationAction.Up, InputAction.MenuUp, stick.Y < -StickNavigation, _padRepeats[0], frameSeconds);
        FeedDirection(input, NavigationAction.Down, InputAction.MenuDown, stick.Y > StickNavigation, _padRepeats[1], frameSeconds);
        FeedDirection(input, NavigationAction.Left, InputAction.MenuLeft, stick.X < -StickNavigation, _padRepeats[2], frameSeconds);
        FeedDirection(input, NavigationAction.Right, InputAction.MenuRight, stick.X > StickNavigation, _padRepeats[3], frameSeconds);
        FeedBound(input, NavigationAction.Submit, InputAction.Submit);
        FeedBound(input, NavigationAction.Back, InputAction.Back);
        FeedBound(input, NavigationAction.Pause, InputAction.Pause);

        // Shift with the next-item key steps backwards, as Tab does everywhere.
        var shift = KeyHeld(KeyboardKey.LeftShift) || KeyHeld(KeyboardKey.RightShift)
            || KeyPressed(KeyboardKey.LeftShift) || KeyPressed(KeyboardKey.RightShift);
        var next = Settings.BindingOf(InputAction.NextItem);
        var nextHeld = IsHeld(next);
        var nextPressed = KeyPressed(next.Key) || KeyPressed(next.AlternateKey) || PadPressed(next.Pad);
        FeedAction(input, NavigationAction.Next, nextHeld && !shift, nextPressed && !shift);
        FeedAction(input, NavigationAction.Previous, nextHeld && shift, nextPressed && shift);
    }

    private void FeedBound(InputState input, NavigationAction action, InputAction bound)
    {
        var binding = Settings.BindingOf(bound);
        var pressed = KeyPressed(binding.Key) || KeyPressed(binding.AlternateKey) || PadPressed(binding.Pad);
        FeedAction(input, action, IsHeld(binding), pressed);
    }

    private void FeedDirection(InputState input, NavigationAction action, InputAction bound, bool stickLeans, HeldRepeat padRepeat, float frameSeconds)
    {
        var binding = Settings.BindingOf(bound);
        var keyPressed = KeyPressed(binding.Key) || KeyPressed(binding.AlternateKey) || PadPressed(binding.Pad)
            || KeyRepeated(binding.Key) || KeyRepeated(binding.AlternateKey);
        var keyHeld = KeyHeld(binding.Key) || KeyHeld(binding.AlternateKey);
        FeedDirection(input, action, keyHeld, keyPressed, stickLeans || PadHeld(binding.Pad), padRepeat, frameSeconds);
    }

    /// <summary>
    /// Feeds a menu direction: the keys bring their own presses and repeats, a held gamepad direction
    /// (stick or D-pad) is repeated by <paramref name="padRepeat"/>.
    /// </summary>
    public static void FeedDirection(InputState input, NavigationAction action, bool keyHeld, bool keyPressed, bool padHeld, HeldRepeat padRepeat, float frameSeconds)
    {
        var padPressed = padRepeat.Update(padHeld, frameSeconds);
        FeedAction(input, action, keyHeld || padHeld, keyPressed || padPressed);
    }

    /// <summary>
    /// The camera orbits while the right button is held: the left button belongs to the joystick and the
    /// buttons, and a mouse that always orbited would swing the view on the way to every click. A drag
    /// that begins over the UI does not orbit. The right stick orbits too.
    /// </summary>
    private void FeedLook(InputState input, bool pointerOverUi, float frameSeconds)
    {
        if (_device.IsMouseButtonPressed(MouseButton.Right))
        {
            _orbiting = !pointerOverUi;
        }
        else if (!_device.IsMouseButtonDown(MouseButton.Right))
        {
            _orbiting = false;
        }

        var lookX = 0f;
        var lookY = 0f;
        if (_orbiting)
        {
            var delta = _device.GetMouseDelta() * Settings.MouseSensitivity;
            lookX = LookValue(delta.X, frameSeconds);

            // Screen y runs down; moving the mouse up looks up.
            lookY = LookValue(-delta.Y, frameSeconds);
        }

        if (_device.IsGamepadAvailable(Gamepad))
        {
            lookX = Combine(lookX, _device.GetGamepadAxisMovement(Gamepad, GamepadAxis.RightX));
            lookY = Combine(lookY, -_device.GetGamepadAxisMovement(Gamepad, GamepadAxis.RightY));
        }

        input.SetAxis(LookXAxis, lookX);
        input.SetAxis(LookYAxis, Settings.InvertCamera ? -lookY : lookY);
    }

    private float Held(InputAction action) => IsHeld(Settings.BindingOf(action)) ? 1f : 0f;

    private bool IsHeld(ActionBinding binding) => KeyHeld(binding.Key) || KeyHeld(binding.AlternateKey) || PadHeld(binding.Pad);

    private bool PadHeld(GamepadButton button) =>
        button != GamepadButton.Unknown && _device.IsGamepadAvailable(Gamepad) && _device.IsGamepadButtonDown(Gamepad, button);

    private bool KeyHeld(KeyboardKey key) => key != KeyboardKey.Null && _device.IsKeyDown(key);

    private bool KeyPressed(KeyboardKey key) => key is > KeyboardKey.Null and < (KeyboardKey)KeyCodeLimit && _pressedSinceLastFrame[(int)key];

    private bool KeyRepeated(KeyboardKey key) => key != KeyboardKey.Null && _device.IsKeyPressedRepeat(key);

    private bool PadPressed(GamepadButton button) => button != GamepadButton.Unknown && PressedPad == button;

    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>();
        for (var i = 0; i < 26; i++)
        {
            map.Add((Key.A + i, KeyboardKey.A + i));
        }

        for (var i = 0; i < 10; i++)
        {
            map.Add((Key.Alpha0 + i, KeyboardKey.Zero + i));
        }

        for (var i = 0; i < 12; i++)
        {
            map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        }

        map.Add((Key.Space, KeyboardKey.Space));
        map.Add((Key.Enter, KeyboardKey.Enter));
        map.Add((Key.Escape, KeyboardKey.Escape));
        map.Add((Key.Tab, KeyboardKey.Tab));
        map.Add((Key.Backspace, KeyboardKey.Backspace));
        map.Add((Key.LeftShift, KeyboardKey.LeftShift));
        map.Add((Key.RightShift, KeyboardKey.RightShift));
        map.Add((Key.LeftControl, KeyboardKey.LeftControl));
        map.Add((Key.RightControl, KeyboardKey.RightControl));
        map.Add((Key.Up, KeyboardKey.Up));
        map.Add((Key.Down, KeyboardKey.Down));
        map.Add((Key.Left, KeyboardKey.Left));
        map.Add((Key.Right, KeyboardKey.Right));
        return [.. map];
    }
}
