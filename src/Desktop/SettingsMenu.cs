/*
 * Turns a page and row number into the text to show and into changes of the player's settings.
 * Values are read from the current settings at each call, and changes go back to the preferences
 * as a modified copy; the state kept here is the pending key wait and Version. Rebinding spans
 * several calls: Press records the action and slot, the next Tick only arms the wait, and a later
 * Tick cancels it or stores the input. The labels, GeneralValue and Step share the row order of
 * the general page, so a row added to one must be added to all three.
 */
using System.Globalization;
using ApexHunt.Engine;
using Raylib_cs;

namespace ApexHunt.Desktop;

/// <summary>
/// The settings screen's pages over the player's settings: sound, window, frame rate, anti-aliasing and
/// mouse on the first page, the keys of play and of the menus on the next two. Every change is saved at once.
/// A binding being changed waits for the next key or button, which <see cref="Tick"/> hands over after
/// the frame; Esc cancels, Backspace or Delete empties the slot.
/// </summary>
internal sealed class SettingsMenu : IPlayerOptions
{
    public const int GeneralPage = 0;
    public const int PlayKeysPage = 1;
    public const int MenuKeysPage = 2;

    /// <summary>
    /// Slots 0 and 1 are the key and the alternate key; this last one takes gamepad buttons and is
    /// also the upper bound that Press accepts.
    /// </summary>
    private const int PadSlot = 2;
    private const float VolumeStep = 0.1f;

    /// <summary>
    /// Must stay in ascending order of width: StepWindowSize takes the last entry that is no wider
    /// than the window as its starting point.
    /// </summary>
    private static readonly (int Width, int Height)[] WindowSizes = [(1024, 576), (1280, 720), (1600, 900), (1920, 1080), (2560, 1440)];
    /// <summary>
    /// Must stay ascending, so that a positive step raises the sensitivity.
    /// </summary>
    private static readonly float[] Sensitivities = [0.25f, 0.5f, 0.75f, 1f, 1.25f, 1.5f, 2f, 2.5f, 3f];
    private static readonly string[] GeneralLabels =
        ["MASTER VOLUME", "MUSIC VOLUME", "EFFECTS VOLUME", "FULL SCREEN", "WINDOW SIZE", "FRAME RATE", "ANTI-ALIASING", "MOUSE SENSITIVITY", "INVERT CAMERA"];

    private static readonly InputAction[] PlayKeys =
        [InputAction.MoveForward, InputAction.MoveBack, InputAction.SteerLeft, InputAction.SteerRight, InputAction.Run, InputAction.TurnLeft, InputAction.TurnRight];

    private static readonly InputAction[] MenuKeys =
        [InputAction.MenuUp, InputAction.MenuDown, InputAction.MenuLeft, InputAction.MenuRight, InputAction.NextItem, InputAction.Submit, InputAction.Back, InputAction.Pause, InputAction.FullScreen, InputAction.Screenshot];

    private readonly PlayerPreferences _preferences;
    private InputAction _waitingAction;
    /// <summary>
    /// Doubles as the flag for waiting: -1 means no wait, and _waitingAction has a meaning only
    /// while this is 0 or more.
    /// </summary>
    private int _waitingSlot = -1;
    private bool _waitArmed;

    public SettingsMenu(PlayerPreferences preferences)
    {
        _preferences = preferences;
        _preferences.Changed += _ => Version++;
    }

    /// <summary>
    /// Goes up when the preferences report a change and when a wait starts or ends, so comparing it
    /// with an earlier value tells whether the rows or the prompt may have changed.
    /// </summary>
    public int Version { get; private set; }

    public int PageCount => 3;

    public bool IsWaitingForKey => _waitingSlot >= 0;

    /// <summary>
    /// The first message that applies wins: the pending wait, then a clash between bindings, then
    /// the preferences' own notice, and last where the settings are kept.
    /// </summary>
    public string Prompt
    {
        get
        {
            if (IsWaitingForKey)
            {
                var what = _waitingSlot == PadSlot ? "a gamepad button" : "a key";
                return $"Press {what} for {ActionLabel(_waitingAction)}. Esc cancels, Backspace empties the slot.";
            }

            var bindings = _preferences.Current.AllBindings();
            foreach (var action in bindings.Keys)
            {
                if (KeyBindings.HasConflict(bindings, action))
                {
                    return "Keys in red clash with another action's: change one of them.";
                }
            }

            return _preferences.Notice ?? $"Saved at once to {_preferences.Path}";
        }
    }

    public string PageTitle(int page) => page switch
    {
        GeneralPage => "SOUND, SCREEN, MOUSE",
        PlayKeysPage => "KEYS IN PLAY",
        _ => "KEYS IN THE MENUS",
    };

    public int RowCount(int page) => page switch
    {
        GeneralPage => GeneralLabels.Length,
        PlayKeysPage => PlayKeys.Length,
        _ => MenuKeys.Length,
    };

    /// <summary>
    /// The row must be within RowCount for the page, as it indexes the label and action tables
    /// directly.
    /// </summary>
    public OptionRow Row(int page, int row)
    {
        var settings = _preferences.Current;
        if (page == GeneralPage)
        {
            return new OptionRow(OptionKind.Choice, GeneralLabels[row], GeneralValue(settings, row));
        }

        var action = ActionAt(page, row);
        var binding = settings.BindingOf(action);
        return new OptionRow(
            OptionKind.Binding,
            ActionLabel(action),
            SlotText(action, 0, PlayerSettings.KeyName(binding.Key)),
            SlotText(action, 1, PlayerSettings.KeyName(binding.AlternateKey)),
            SlotText(action, PadSlot, PlayerSettings.PadName(binding.Pad)),
            KeyBindings.HasConflict(settings.AllBindings(), action));
    }

    /// <summary>
    /// On the two key pages this does nothing, since bindings change through Press and Tick.
    /// Switches flip whatever the sign of the step; the other rows stop at their first and last
    /// choice instead of wrapping round.
    /// </summary>
    public void Step(int page, int row, int step)
    {
        if (page != GeneralPage)
        {
            return;
        }

        var s = _preferences.Current;
        _preferences.Update(row switch
        {
            0 => s with { MasterVolume = StepVolume(s.MasterVolume, step) },
            1 => s with { MusicVolume = StepVolume(s.MusicVolume, step) },
            2 => s with { EffectsVolume = StepVolume(s.EffectsVolume, step) },
            3 => s with { FullScreen = !s.FullScreen },
            4 => StepWindowSize(s, step),
            5 => s with { FrameRate = (FrameRateChoice)Math.Clamp((int)s.FrameRate + step, 0, (int)FrameRateChoice.Unlimited) },
            6 => s with { AntiAliasing = (AntiAliasing)Math.Clamp((int)s.AntiAliasing + step, 0, (int)AntiAliasing.Off) },
            7 => s with { MouseSensitivity = Sensitivities[Math.Clamp(NearestIndex(Sensitivities, s.MouseSensitivity) + step, 0, Sensitivities.Length - 1)] },
            _ => s with { InvertCamera = !s.InvertCamera },
        });
    }

    /// <summary>
    /// Starts the wait without touching the settings. Pressing another slot during a wait moves the
    /// wait there, and it has to be armed afresh.
    /// </summary>
    public void Press(int page, int row, int slot)
    {
        if (page == GeneralPage || slot is < 0 or > PadSlot)
        {
            return;
        }

        _waitingAction = ActionAt(page, row);
        _waitingSlot = slot;
        _waitArmed = false;
        Version++;
    }

    public void ResetToDefaults()
    {
        var current = _preferences.Current;
        // Settings not copied here fall back to their defaults, key bindings included; the
        // window's position is carried over so that the window stays where it is.
        _preferences.Update(new PlayerSettings { WindowX = current.WindowX, WindowY = current.WindowY });
    }

    /// <summary>
    /// After each frame: a waiting binding takes the key or button pressed in it (from the frame after
    /// the one that started the wait). Esc, a click, or a
    /// gamepad button for a key slot cancels; Backspace or Delete empties the slot.
    /// </summary>
    public void Tick(KeyboardKey key, GamepadButton pad, bool clicked)
    {
        if (!IsWaitingForKey)
        {
            return;
        }

        // The frame whose key or click started the wait does not answer it.
        if (!_waitArmed)
        {
            _waitArmed = true;
            return;
        }

        var padSlot = _waitingSlot == PadSlot;
        var empty = key is KeyboardKey.Backspace or KeyboardKey.Delete;
        // Checked before any input is stored, so Esc cannot be bound here. A gamepad button
        // cancels a key slot, but a key pressed during a gamepad wait is ignored unless it is Esc,
        // Backspace or Delete.
        if (clicked || key == KeyboardKey.Escape || (!padSlot && pad != GamepadButton.Unknown))
        {
            StopWaiting();
            return;
        }

        // Nothing usable was pressed in this frame, so the wait goes on.
        if (!empty && (padSlot ? pad == GamepadButton.Unknown : key == KeyboardKey.Null))
        {
            return;
        }

        // Copied first because StopWaiting resets the slot to -1, which the switch below would
        // take for the gamepad slot.
        var action = _waitingAction;
        var slot = _waitingSlot;
        StopWaiting();
        var binding = _preferences.Current.BindingOf(action);
        binding = slot switch
        {
            0 => binding with { Key = empty ? KeyboardKey.Null : key },
            1 => binding with { AlternateKey = empty ? KeyboardKey.Null : key },
            _ => binding with { Pad = empty ? GamepadButton.Unknown : pad },
        };
        // The change goes into a new dictionary, so the one held by the current settings is not
        // altered behind the preferences' back.
        var bindings = new Dictionary<InputAction, ActionBinding>(_preferences.Current.Bindings) { [action] = binding };
        _preferences.Update(_preferences.Current with { Bindings = bindings });
    }

    /// <summary>
    /// The last arm catches everything unlisted, so a new action shows as SCREENSHOT until it gets
    /// an arm of its own.
    /// </summary>
    public static string ActionLabel(InputAction action) => action switch
    {
        InputAction.MoveForward => "MOVE FORWARD",
        InputAction.MoveBack => "MOVE BACK",
        InputAction.SteerLeft => "STEER LEFT",
        InputAction.SteerRight => "STEER RIGHT",
        InputAction.Run => "RUN",
        InputAction.TurnLeft => "TURN LEFT (SAFARI)",
        InputAction.TurnRight => "TURN RIGHT (SAFARI)",
        InputAction.MenuUp => "UP",
        InputAction.MenuDown => "DOWN",
        InputAction.MenuLeft => "LEFT",
        InputAction.MenuRight => "RIGHT",
        InputAction.NextItem => "NEXT (WITH SHIFT: PREVIOUS)",
        InputAction.Submit => "PRESS",
        InputAction.Back => "BACK",
        InputAction.Pause => "PAUSE",
        InputAction.FullScreen => "FULL SCREEN",
        _ => "SCREENSHOT",
    };

    private void StopWaiting()
    {
        _waitingSlot = -1;
        Version++;
    }

    /// <summary>
    /// Any page but the play keys falls through to the menu keys, so callers must rule out the
    /// general page first.
    /// </summary>
    private static InputAction ActionAt(int page, int row) => page == PlayKeysPage ? PlayKeys[row] : MenuKeys[row];

    /// <summary>
    /// Only the one slot being rebound shows dots; its neighbours keep their names.
    /// </summary>
    private string SlotText(InputAction action, int slot, string text) =>
        IsWaitingForKey && _waitingAction == action && _waitingSlot == slot ? "..." : text;

    private static string GeneralValue(PlayerSettings s, int row) => row switch
    {
        0 => Percent(s.MasterVolume),
        1 => Percent(s.MusicVolume),
        2 => Percent(s.EffectsVolume),
        3 => s.FullScreen ? "ON" : "OFF",
        4 => string.Create(CultureInfo.InvariantCulture, $"{s.WindowWidth} x {s.WindowHeight}"),
        5 => s.FrameRate switch
        {
            FrameRateChoice.Display => "FOLLOW THE DISPLAY",
            FrameRateChoice.Fps30 => "30 FPS",
            FrameRateChoice.Fps60 => "60 FPS",
            FrameRateChoice.Fps120 => "120 FPS",
            _ => "UNLIMITED",
        },
        6 => s.AntiAliasing switch
        {
            AntiAliasing.Auto => "AUTO (NEXT START)",
            AntiAliasing.On => "ON (NEXT START)",
            _ => "OFF (NEXT START)",
        },
        7 => string.Create(CultureInfo.InvariantCulture, $"{s.MouseSensitivity:0.##} x"),
        _ => s.InvertCamera ? "ON" : "OFF",
    };

    private static string Percent(float volume) => string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(volume * 100f):0} %");

    /// <summary>
    /// Rounding to whole tenths keeps repeated steps from gathering float error and brings odd
    /// values onto the grid: 0.72 stepped up is 0.82, which becomes 0.8.
    /// </summary>
    private static float StepVolume(float volume, int step) => Math.Clamp(MathF.Round((volume + (step * VolumeStep)) * 10f) / 10f, 0f, 1f);

    /// <summary>
    /// Steps through the listed sizes from whatever size the window has now, and leaves full screen
    /// so that the chosen size takes effect as a window.
    /// </summary>
    private static PlayerSettings StepWindowSize(PlayerSettings s, int step)
    {
        var index = 0;
        for (var i = 0; i < WindowSizes.Length; i++)
        {
            if (WindowSizes[i].Width <= s.WindowWidth)
            {
                index = i;
            }
        }

        var exact = WindowSizes[index] == (s.WindowWidth, s.WindowHeight);
        // A window between two sizes steps down to the entry just below it, not one further. At
        // 1400 x 800 the index is that of 1280 x 720: down gives 1280 x 720, up gives 1600 x 900.
        var next = Math.Clamp(step < 0 && !exact ? index : index + step, 0, WindowSizes.Length - 1);
        return s with { FullScreen = false, WindowWidth = WindowSizes[next].Width, WindowHeight = WindowSizes[next].Height };
    }

    /// <summary>
    /// Lets a value that is not in the list be stepped: 1.1 is nearest to 1, so one step up gives
    /// 1.25. On a tie the earlier entry wins.
    /// </summary>
    private static int NearestIndex(float[] values, float value)
    {
        var best = 0;
        for (var i = 1; i < values.Length; i++)
        {
            if (MathF.Abs(values[i] - value) < MathF.Abs(values[best] - value))
            {
                best = i;
            }
        }

        return best;
    }
}
