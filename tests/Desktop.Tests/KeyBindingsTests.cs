/*
 * Checks which shared keys and buttons KeyBindings.HasConflict reports, first for the defaults and
 * then for settings with one action rebound. AllBindings turns the few overrides in PlayerSettings
 * into the full set that is examined.
 */
using Raylib_cs;

namespace ApexHunt.Desktop.Tests;

public sealed class KeyBindingsTests
{
    [Fact]
    public void The_defaults_have_no_conflicts_although_the_arrows_both_steer_and_move_the_focus()
    {
        foreach (var action in Enum.GetValues<InputAction>())
        {
            Assert.False(KeyBindings.HasConflict(KeyBindings.Defaults, action), action.ToString());
        }
    }

    /// <summary>
    /// Enter may serve both Run and Submit, because one belongs to play and the other to the menus.
    /// Escape and F11 clash across that border, since Back and FullScreen count everywhere.
    /// </summary>
    [Theory]
    [InlineData(InputAction.Run, KeyboardKey.W, InputAction.MoveForward, true)]
    [InlineData(InputAction.Submit, KeyboardKey.Tab, InputAction.NextItem, true)]
    [InlineData(InputAction.Run, KeyboardKey.Enter, InputAction.Submit, false)]
    [InlineData(InputAction.Run, KeyboardKey.Escape, InputAction.Back, true)]
    [InlineData(InputAction.MenuUp, KeyboardKey.F11, InputAction.FullScreen, true)]
    public void A_key_shared_within_play_within_the_menus_or_with_an_everywhere_action_is_a_conflict(
        InputAction rebound, KeyboardKey key, InputAction other, bool conflict)
    {
        var settings = new PlayerSettings { Bindings = new() { [rebound] = new ActionBinding(key) } };
        var bindings = settings.AllBindings();

        Assert.Equal(conflict, KeyBindings.HasConflict(bindings, rebound));
        // A clash has to show on both actions, not just on the one that was rebound.
        Assert.Equal(conflict, KeyBindings.HasConflict(bindings, other));
    }

    [Fact]
    public void A_gamepad_button_shared_within_the_menus_is_a_conflict()
    {
        // The key stays Escape, so the pad button is the only thing that can clash with Submit.
        var settings = new PlayerSettings { Bindings = new() { [InputAction.Back] = new ActionBinding(KeyboardKey.Escape, Pad: GamepadButton.RightFaceDown) } };

        Assert.True(KeyBindings.HasConflict(settings.AllBindings(), InputAction.Submit));
    }
}
