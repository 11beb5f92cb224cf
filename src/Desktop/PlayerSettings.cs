using System.Text.Json.Serialization;
using Raylib_cs;

namespace ApexHunt.Desktop;

/// <summary>
/// The player's own choices for this machine: sound, window, frame rate, mouse and keys. They are not
/// progress (that lives in the store) and are kept in a file of their own.
/// </summary>
public sealed record PlayerSettings
{
    public const int MinimumWindowWidth = 800;
    public const int MinimumWindowHeight = 450;
    private const int MaximumWindowSide = 16384;

    public float MasterVolume { get; init; } = 1f;

    public float MusicVolume { get; init; } = 1f;

    public float EffectsVolume { get; init; } = 1f;

    public bool FullScreen { get; init; }

    public int WindowWidth { get; init; } = GameWindow.DefaultWidth;

    public int WindowHeight { get; init; } = GameWindow.DefaultHeight;

    /// <summary>Where the window was last; null lets the desktop place it.</summary>
    public int? WindowX { get; init; }

    public int? WindowY { get; init; }

    public FrameRateChoice FrameRate { get; init; } = FrameRateChoice.Display;

    /// <summary>Edge smoothing, chosen when the window opens; "--anti-aliasing" overrides it for one run.</summary>
    public AntiAliasing AntiAliasing { get; init; } = AntiAliasing.Auto;

    /// <summary>Multiplies the mouse's look speed; 1 is the game's own.</summary>
    public float MouseSensitivity { get; init; } = 1f;

    /// <summary>Moving the mouse or stick up looks down.</summary>
    public bool InvertCamera { get; init; }

    /// <summary>The player's bindings; an action missing here uses its default.</summary>
    public Dictionary<InputAction, ActionBinding> Bindings { get; init; } = [];

    public ActionBinding BindingOf(InputAction action) =>
        Bindings.TryGetValue(action, out var binding) ? binding : KeyBindings.Defaults[action];

    /// <summary>Every action with its binding, defaults filled in.</summary>
    public Dictionary<InputAction, ActionBinding> AllBindings()
    {
        var all = new Dictionary<InputAction, ActionBinding>();
        foreach (var action in Enum.GetValues<InputAction>())
        {
            all[action] = BindingOf(action);
        }

        return all;
    }

    /// <summary>The same settings with values out of range brought back into it (a hand-edited file).</summary>
    public PlayerSettings Clamped() => this with
    {
        MasterVolume = Unit(MasterVolume),
        MusicVolume = Unit(MusicVolume),
        EffectsVolume = Unit(EffectsVolume),
        WindowWidth = ClampWidth(WindowWidth),
        WindowHeight = ClampHeight(WindowHeight),
        FrameRate = Enum.IsDefined(FrameRate) ? FrameRate : FrameRateChoice.Display,
        MouseSensitivity = float.IsFinite(MouseSensitivity) ? Math.Clamp(MouseSensitivity, 0.1f, 5f) : 1f,
        Bindings = Bindings ?? [],
    };

    /// <summary>Frames per second to ask raylib for; 0 means no cap.</summary>
    [JsonIgnore]
    public int TargetFps => FrameRate switch
    {
        FrameRateChoice.Fps30 => 30,
        FrameRateChoice.Fps60 => 60,
        FrameRateChoice.Fps120 => 120,
        _ => 0,
    };

    [JsonIgnore]
    public bool VerticalSync => FrameRate == FrameRateChoice.Display;

    public static int ClampWidth(int width) => Math.Clamp(width, MinimumWindowWidth, MaximumWindowSide);

    public static int ClampHeight(int height) => Math.Clamp(height, MinimumWindowHeight, MaximumWindowSide);

    private static float Unit(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;

    /// <summary>A key's name as the settings screen shows it.</summary>
    public static string KeyName(KeyboardKey key) => key switch
    {
        KeyboardKey.Null => "-",
        >= KeyboardKey.Zero and <= KeyboardKey.Nine => ((int)(key - KeyboardKey.Zero)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => key.ToString().ToUpperInvariant(),
    };

    /// <summary>A gamepad button's name as the settings screen shows it.</summary>
    public static string PadName(GamepadButton button) => button switch
    {
        GamepadButton.Unknown => "-",
        GamepadButton.RightFaceDown => "A",
        GamepadButton.RightFaceRight => "B",
        GamepadButton.RightFaceLeft => "X",
        GamepadButton.RightFaceUp => "Y",
        GamepadButton.LeftFaceUp => "D-PAD UP",
        GamepadButton.LeftFaceDown => "D-PAD DOWN",
        GamepadButton.LeftFaceLeft => "D-PAD LEFT",
        GamepadButton.LeftFaceRight => "D-PAD RIGHT",
        GamepadButton.LeftTrigger1 => "LB",
        GamepadButton.RightTrigger1 => "RB",
        GamepadButton.LeftTrigger2 => "LT",
        GamepadButton.RightTrigger2 => "RT",
        GamepadButton.MiddleLeft => "BACK",
        GamepadButton.MiddleRight => "START",
        GamepadButton.LeftThumb => "LS",
        GamepadButton.RightThumb => "RS",
        _ => button.ToString().ToUpperInvariant(),
    };
}
