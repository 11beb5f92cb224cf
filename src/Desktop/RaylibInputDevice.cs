/*
 * Forwards each input query straight to raylib's static functions, so callers can work against
 * IInputDevice while the answers come from the real window; it keeps no state of its own.
 */
using System.Numerics;
using Raylib_cs;

namespace ApexHunt.Desktop;

/// <summary>The window's own keyboard, mouse and gamepads.</summary>
internal sealed class RaylibInputDevice : IInputDevice
{
    /// <summary>
    /// One shared instance is enough because the input state lives in raylib, not here.
    /// </summary>
    public static readonly RaylibInputDevice Instance = new();

    private RaylibInputDevice()
    {
    }

    /// <summary>
    /// Takes the next key from raylib's queue of presses, so each call consumes one; 0 means the
    /// queue is empty.
    /// </summary>
    public int GetKeyPressed() => Raylib.GetKeyPressed();

    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    public bool IsKeyPressedRepeat(KeyboardKey key) => Raylib.IsKeyPressedRepeat(key);

    public bool IsWindowFocused() => Raylib.IsWindowFocused();

    public bool IsWindowMinimized() => Raylib.IsWindowMinimized();

    public int GetScreenWidth() => Raylib.GetScreenWidth();

    public int GetScreenHeight() => Raylib.GetScreenHeight();

    public Vector2 GetMousePosition() => Raylib.GetMousePosition();

    /// <summary>
    /// Movement since the previous frame, not since the last call.
    /// </summary>
    public Vector2 GetMouseDelta() => Raylib.GetMouseDelta();

    public bool IsMouseButtonDown(MouseButton button) => Raylib.IsMouseButtonDown(button);

    public bool IsMouseButtonPressed(MouseButton button) => Raylib.IsMouseButtonPressed(button);

    public bool IsGamepadAvailable(int gamepad) => Raylib.IsGamepadAvailable(gamepad);

    public float GetGamepadAxisMovement(int gamepad, GamepadAxis axis) => Raylib.GetGamepadAxisMovement(gamepad, axis);

    public bool IsGamepadButtonDown(int gamepad, GamepadButton button) => Raylib.IsGamepadButtonDown(gamepad, button);

    /// <summary>
    /// True only in the frame the button goes down, whereas IsGamepadButtonDown stays true while it
    /// is held.
    /// </summary>
    public bool IsGamepadButtonPressed(int gamepad, GamepadButton button) => Raylib.IsGamepadButtonPressed(gamepad, button);
}
