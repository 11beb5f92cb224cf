using Raylib_cs;

namespace ApexHunt.Desktop;

/// <summary>
/// The default bindings, and which bindings conflict. Actions of play and actions of the menus never
/// run at the same time (the arrow keys steer in play and move the focus in menus), so a key may serve
/// one of each; the actions that work everywhere (back, pause, full screen, screenshot, saving a
/// replay) share with nothing.
/// </summary>
public static class KeyBindings
{
    public static readonly IReadOnlyDictionary<InputAction, ActionBinding> Defaults = new Dictionary<InputAction, ActionBinding>
    {
        [InputAction.MoveForward] = new(KeyboardKey.W, KeyboardKey.Up, GamepadButton.LeftFaceUp),
        [InputAction.MoveBack] = new(KeyboardKey.S, KeyboardKey.Down, GamepadButton.LeftFaceDown),
        [InputAction.SteerLeft] = new(KeyboardKey.A, KeyboardKey.Left, GamepadButton.LeftFaceLeft),
        [InputAction.SteerRight] = new(KeyboardKey.D, KeyboardKey.Right, GamepadButton.LeftFaceRight),
        [InputAction.Run] = new(KeyboardKey.LeftShift, KeyboardKey.RightShift, GamepadButton.RightFaceDown),
        [InputAction.TurnLeft] = new(KeyboardKey.Q, Pad: GamepadButton.LeftTrigger1),
        [InputAction.TurnRight] = new(KeyboardKey.E, Pad: GamepadButton.RightTrigger1),
        [InputAction.MenuUp] = new(KeyboardKey.Up, Pad: GamepadButton.LeftFaceUp),
        [InputAction.MenuDown] = new(KeyboardKey.Down, Pad: GamepadButton.LeftFaceDown),
        [InputAction.MenuLeft] = new(KeyboardKey.Left, Pad: GamepadButton.LeftFaceLeft),
        [InputAction.MenuRight] = new(KeyboardKey.Right, Pad: GamepadButton.LeftFaceRight),
        [InputAction.NextItem] = new(KeyboardKey.Tab, Pad: GamepadButton.RightFaceUp),
        [InputAction.Submit] = new(KeyboardKey.Enter, KeyboardKey.KpEnter, GamepadButton.RightFaceDown),
        [InputAction.Back] = new(KeyboardKey.Escape, KeyboardKey.Backspace, GamepadButton.RightFaceRight),
        [InputAction.Pause] = new(KeyboardKey.P, Pad: GamepadButton.MiddleRight),
        [InputAction.FullScreen] = new(KeyboardKey.F11),
        [InputAction.Screenshot] = new(KeyboardKey.F12),
        [InputAction.SaveReplay] = new(KeyboardKey.F8),
    };

    /// <summary>Where an action works: play, the menus, or everywhere.</summary>
    public static ActionGroup GroupOf(InputAction action) => action switch
    {
        <= InputAction.TurnRight => ActionGroup.Play,
        <= InputAction.Submit => ActionGroup.Menus,
        _ => ActionGroup.Everywhere,
    };

    /// <summary>Whether two different actions may not share a key or button.</summary>
    public static bool CanClash(InputAction a, InputAction b) =>
        a != b && (GroupOf(a) == GroupOf(b) || GroupOf(a) == ActionGroup.Everywhere || GroupOf(b) == ActionGroup.Everywhere);

    /// <summary>Whether the action shares a key or button with an action it may not share with.</summary>
    public static bool HasConflict(IReadOnlyDictionary<InputAction, ActionBinding> bindings, InputAction action)
    {
        if (!bindings.TryGetValue(action, out var mine))
        {
            return false;
        }

        foreach (var (other, theirs) in bindings)
        {
            if (!CanClash(action, other))
            {
                continue;
            }

            if (theirs.Uses(mine.Key) || theirs.Uses(mine.AlternateKey) || (mine.Pad != GamepadButton.Unknown && mine.Pad == theirs.Pad))
            {
                return true;
            }
        }

        return false;
    }
}
