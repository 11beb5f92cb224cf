using System.Numerics;
using ApexHunt.Engine;
using Raylib_cs;

namespace ApexHunt.Desktop;

/// <summary>Copies the keyboard, mouse and first gamepad into the engine's input before each frame.</summary>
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

    private const int Gamepad = 0;

    private static readonly (Key Key, KeyboardKey Raylib)[] KeyMap = BuildKeyMap();

    private readonly Touch[] _touch = new Touch[1];
    private bool _mouseWasDown;
    private bool _orbiting;

    /// <param name="pointerOverUi">Whether the pointer was over a UI element last frame; a drag begun there does not orbit.</param>
    public void Feed(InputState input, bool pointerOverUi, float frameSeconds)
    {
        foreach (var (key, raylibKey) in KeyMap)
        {
            input.SetKey(key, Raylib.IsKeyDown(raylibKey));
        }

        input.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        FeedPointer(input);
        FeedAxes(input);
        FeedLook(input, pointerOverUi, frameSeconds);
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

    private void FeedPointer(InputState input)
    {
        var position = Raylib.GetMousePosition();
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.SetPointer(position, down);

        // The mouse stands in for one finger, so touch-driven controls work on the desktop.
        if (down || _mouseWasDown)
        {
            var phase = down && !_mouseWasDown ? TouchPhase.Began
                : !down ? TouchPhase.Ended
                : Raylib.GetMouseDelta() == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            _touch[0] = new Touch(0, position, phase);
            input.SetTouches(_touch);
        }
        else
        {
            input.SetTouches([]);
        }

        _mouseWasDown = down;
    }

    private static void FeedAxes(InputState input)
    {
        var horizontal = Direction(KeyboardKey.D, KeyboardKey.Right) - Direction(KeyboardKey.A, KeyboardKey.Left);
        var vertical = Direction(KeyboardKey.W, KeyboardKey.Up) - Direction(KeyboardKey.S, KeyboardKey.Down);
        var run = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift) ? 1f : 0f;
        var stickX = 0f;
        var stickY = 0f;
        var padRun = 0f;
        if (Raylib.IsGamepadAvailable(Gamepad))
        {
            stickX = Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX);

            // The stick reports up as negative; the game's vertical axis is forward.
            stickY = -Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY);
            padRun = Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.RightFaceDown) ? 1f : 0f;
        }

        input.SetAxis(HorizontalAxis, Combine(horizontal, stickX));
        input.SetAxis(VerticalAxis, Combine(vertical, stickY));
        input.SetAxis(RunAxis, MathF.Max(run, padRun));
        input.SetAxis(TurnAxis, Direction(KeyboardKey.E, KeyboardKey.E) - Direction(KeyboardKey.Q, KeyboardKey.Q));
    }

    /// <summary>
    /// The camera orbits while the right button is held: the left button belongs to the joystick and the
    /// buttons, and a mouse that always orbited would swing the view on the way to every click. A drag
    /// that begins over the UI does not orbit. The right stick orbits too.
    /// </summary>
    private void FeedLook(InputState input, bool pointerOverUi, float frameSeconds)
    {
        if (Raylib.IsMouseButtonPressed(MouseButton.Right))
        {
            _orbiting = !pointerOverUi;
        }
        else if (!Raylib.IsMouseButtonDown(MouseButton.Right))
        {
            _orbiting = false;
        }

        var lookX = 0f;
        var lookY = 0f;
        if (_orbiting)
        {
            var delta = Raylib.GetMouseDelta();
            lookX = LookValue(delta.X, frameSeconds);

            // Screen y runs down; moving the mouse up looks up.
            lookY = LookValue(-delta.Y, frameSeconds);
        }

        if (Raylib.IsGamepadAvailable(Gamepad))
        {
            lookX = Combine(lookX, Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.RightX));
            lookY = Combine(lookY, -Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.RightY));
        }

        input.SetAxis(LookXAxis, lookX);
        input.SetAxis(LookYAxis, lookY);
    }

    private static float Direction(KeyboardKey letter, KeyboardKey arrow) =>
        Raylib.IsKeyDown(letter) || Raylib.IsKeyDown(arrow) ? 1f : 0f;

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
