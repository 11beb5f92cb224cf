using Raylib_cs;

namespace ApexHunt.Desktop;

/// <summary>
/// The keys and gamepad button bound to one action: two keyboard keys and one button.
/// <see cref="KeyboardKey.Null"/> and <see cref="GamepadButton.Unknown"/> mean an empty slot.
/// </summary>
public sealed record ActionBinding(KeyboardKey Key, KeyboardKey AlternateKey = KeyboardKey.Null, GamepadButton Pad = GamepadButton.Unknown)
{
    public bool Uses(KeyboardKey key) => key != KeyboardKey.Null && (Key == key || AlternateKey == key);
}
