using System.Numerics;
using Raylib_cs;

namespace ApexHunt.Desktop.Tests;

/// <summary>A keyboard the test holds keys on and taps keys of, in a window that may lose the focus.</summary>
internal sealed class ScriptedInputDevice : IInputDevice
{
    private readonly Queue<KeyboardKey> _taps = new();

    public HashSet<KeyboardKey> Held { get; } = [];

    public bool Focused { get; set; } = true;

    /// <summary>A key pressed since the last frame, whether or not it is still down.</summary>
    public void Tap(KeyboardKey key) => _taps.Enqueue(key);

    public int GetKeyPressed() => _taps.TryDequeue(out var key) ? (int)key : 0;

    public bool IsKeyDown(KeyboardKey key) => Held.Contains(key);

    public bool IsKeyPressedRepeat(KeyboardKey key) => false;

    public bool IsWindowFocused() => Focused;

    public bool IsWindowMinimized() => false;

    public int GetScreenWidth() => 1280;

    public int GetScreenHeight() => 720;

    public Vector2 GetMousePosition() => Vector2.Zero;

    public Vector2 GetMouseDelta() => Vector2.Zero;

    public bool IsMouseButtonDown(MouseButton button) => false;

    public bool IsMouseButtonPressed(MouseButton button) => false;

    public bool IsGamepadAvailable(int gamepad) => false;

    public float GetGamepadAxisMovement(int gamepad, GamepadAxis axis) => 0f;

    public bool IsGamepadButtonDown(int gamepad, GamepadButton button) => false;

    public bool IsGamepadButtonPressed(int gamepad, GamepadButton button) => false;
}
