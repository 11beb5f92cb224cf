using System.Numerics;
using Raylib_cs;

namespace ApexHunt.Desktop;

/// <summary>A keyboard, mouse and gamepad nobody touches, in a focused window of the default size.</summary>
internal sealed class IdleInputDevice : IInputDevice
{
    public int GetKeyPressed() => 0;

    public bool IsKeyDown(KeyboardKey key) => false;

    public bool IsKeyPressedRepeat(KeyboardKey key) => false;

    public bool IsWindowFocused() => true;

    public bool IsWindowMinimized() => false;

    public int GetScreenWidth() => GameWindow.DefaultWidth;

    public int GetScreenHeight() => GameWindow.DefaultHeight;

    public Vector2 GetMousePosition() => Vector2.Zero;

    public Vector2 GetMouseDelta() => Vector2.Zero;

    public bool IsMouseButtonDown(MouseButton button) => false;

    public bool IsMouseButtonPressed(MouseButton button) => false;

    public bool IsGamepadAvailable(int gamepad) => false;

    public float GetGamepadAxisMovement(int gamepad, GamepadAxis axis) => 0f;

    public bool IsGamepadButtonDown(int gamepad, GamepadButton button) => false;

    public bool IsGamepadButtonPressed(int gamepad, GamepadButton button) => false;
}
