using Raylib_cs;

namespace ApexHunt.Desktop.Tests;

/// <summary>A keyboard the test holds keys on and taps keys of, in a window that may lose the focus.</summary>
internal sealed class ScriptedInputDevice : IdleInputDevice
{
    private readonly Queue<KeyboardKey> _taps = new();

    public HashSet<KeyboardKey> Held { get; } = [];

    public bool Focused { get; set; } = true;

    /// <summary>A key pressed since the last frame, whether or not it is still down.</summary>
    public void Tap(KeyboardKey key) => _taps.Enqueue(key);

    public override int GetKeyPressed() => _taps.TryDequeue(out var key) ? (int)key : 0;

    public override bool IsKeyDown(KeyboardKey key) => Held.Contains(key);

    public override bool IsWindowFocused() => Focused;
}
