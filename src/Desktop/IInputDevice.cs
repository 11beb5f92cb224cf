using System.Numerics;
using Raylib_cs;

namespace ApexHunt.Desktop;

/// <summary>What the input feeder reads of the keyboard, mouse, gamepads and window, in raylib's terms.</summary>
internal interface IInputDevice
{
    /// <summary>The next key pressed since the last frame, 0 when there is none left.</summary>
    int GetKeyPressed();

    bool IsKeyDown(KeyboardKey key);

    bool IsKeyPressedRepeat(KeyboardKey key);

    bool IsWindowFocused();

    bool IsWindowMinimized();

    int GetScreenWidth();

    int GetScreenHeight();

    Vector2 GetMousePosition();

    Vector2 GetMouseDelta();

    bool IsMouseButtonDown(MouseButton button);

    bool IsMouseButtonPressed(MouseButton button);

    bool IsGamepadAvailable(int gamepad);

    float GetGamepadAxisMovement(int gamepad, GamepadAxis axis);

    bool IsGamepadButtonDown(int gamepad, GamepadButton button);

    bool IsGamepadButtonPressed(int gamepad, GamepadButton button);
}
