using System.Numerics;
using Raylib_cs;

namespace ApexHunt.Desktop;

/// <summary>
/// A keyboard, mouse and gamepad nobody touches, in a focused window of the default size; a scripted
/// device overrides what it plays.
/// </summary>
internal class IdleInputDevice : IInputDevice
{
    public virtual int GetKeyPressed() => 0;

    public virtual bool IsKeyDown(KeyboardKey key) => false;

    public virtual bool IsKeyPressedRepeat(KeyboardKey key) => false;

    public virtual bool IsWindowFocused() => true;

    public virtual bool IsWindowMinimized() => false;

    public virtual int GetScreenWidth() => GameWindow.DefaultWidth;

    public virtual int GetScreenHeight() => GameWindow.DefaultHeight;

    public virtual Vector2 GetMousePosition() => Vector2.Zero;

    public virtual Vector2 GetMouseDelta() => Vector2.Zero;

    public virtual bool IsMouseButtonDown(MouseButton button) => false;

    public virtual bool IsMouseButtonPressed(MouseButton button) => false;

    public virtual bool IsGamepadAvailable(int gamepad) => false;

    public virtual float GetGamepadAxisMovement(int gamepad, GamepadAxis axis) => 0f;

    public virtual bool IsGamepadButtonDown(int gamepad, GamepadButton button) => false;

    public virtual bool IsGamepadButtonPressed(int gamepad, GamepadButton button) => false;
}
