/*
 * Drives SettingsMenu without a window, by page, row and slot number. Step changes a choice, while
 * Press makes a binding slot wait and later Tick calls hand it the frame's key, pad button or
 * click. Results are read in up to three places: the row text, the current PlayerPreferences and
 * the file loaded again from disk. The last test attaches the menu to a Runtime to see that
 * waiting cuts off the game's input.
 */
using ApexHunt.Engine;
using Raylib_cs;

namespace ApexHunt.Desktop.Tests;

public sealed class SettingsMenuTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "apex-hunt-menu-" + Guid.NewGuid().ToString("N"));

    private string FilePath => Path.Combine(_folder, SettingsFile.FileName);

    public void Dispose()
    {
        // A test that changes no setting may leave no folder behind, and deleting a missing one
        // would throw.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void A_stepped_choice_is_shown_saved_at_once_and_kept_within_its_range()
    {
        var (menu, preferences) = Open();
        var version = menu.Version;

        // Rows 0 and 1 are the master and music volume, 5 the frame rate and 6 the anti-aliasing,
        // as the saved values below show. Inserting a row would shift these numbers.
        menu.Step(SettingsMenu.GeneralPage, 0, -1);
        menu.Step(SettingsMenu.GeneralPage, 5, 1);
        menu.Step(SettingsMenu.GeneralPage, 5, 1);
        menu.Step(SettingsMenu.GeneralPage, 6, 1);
        menu.Step(SettingsMenu.GeneralPage, 6, 1);
        menu.Step(SettingsMenu.GeneralPage, 6, 1);
        // More steps than the volume has, so it must stop at 0 % rather than wrap round or go
        // negative.
        for (var i = 0; i < 20; i++)
        {
            menu.Step(SettingsMenu.GeneralPage, 1, -1);
        }

        Assert.Equal("90 %", menu.Row(SettingsMenu.GeneralPage, 0).Value);
        Assert.Equal("0 %", menu.Row(SettingsMenu.GeneralPage, 1).Value);
        Assert.Equal("60 FPS", menu.Row(SettingsMenu.GeneralPage, 5).Value);
        Assert.Equal("OFF (NEXT START)", menu.Row(SettingsMenu.GeneralPage, 6).Value);
        Assert.NotEqual(version, menu.Version);
        // Nothing here asks for a save, so the values can only be on disk because Step put them
        // there.
        var saved = SettingsFile.Load(FilePath, out _);
        Assert.Equal((0.9f, 0f, FrameRateChoice.Fps60, AntiAliasing.Off), (saved.MasterVolume, saved.MusicVolume, saved.FrameRate, saved.AntiAliasing));
        Assert.Equal(saved.FrameRate, preferences.Current.FrameRate);
    }

    [Fact]
    public void A_binding_waits_for_its_key_takes_it_after_the_frame_and_shows_the_clash()
    {
        var (menu, preferences) = Open();

        // The Enter that pressed the slot is not taken for its key.
        menu.Press(SettingsMenu.PlayKeysPage, 4, 0);
        // The first Tick after Press ignores what it is given. Otherwise opening a slot with Enter
        // would bind Enter at once.
        menu.Tick(KeyboardKey.Enter, GamepadButton.Unknown, clicked: false);
        Assert.True(menu.IsWaitingForKey);
        Assert.Equal("...", menu.Row(SettingsMenu.PlayKeysPage, 4).Value);
        Assert.Contains("RUN", menu.Prompt);
        // A frame without any input neither binds nor cancels.
        menu.Tick(KeyboardKey.Null, GamepadButton.Unknown, clicked: false);
        Assert.True(menu.IsWaitingForKey);

        menu.Tick(KeyboardKey.W, GamepadButton.Unknown, clicked: false);

        Assert.False(menu.IsWaitingForKey);
        Assert.Equal(KeyboardKey.W, preferences.Current.BindingOf(InputAction.Run).Key);
        // A clashing key is still accepted and saved. W belongs to MoveForward in row 0, so both
        // rows are marked.
        Assert.True(menu.Row(SettingsMenu.PlayKeysPage, 4).Conflict);
        Assert.True(menu.Row(SettingsMenu.PlayKeysPage, 0).Conflict);
        Assert.Contains("clash", menu.Prompt);
        Assert.Equal(KeyboardKey.W, SettingsFile.Load(FilePath, out _).BindingOf(InputAction.Run).Key);

        menu.ResetToDefaults();
        Assert.Equal(KeyBindings.Defaults[InputAction.Run], preferences.Current.BindingOf(InputAction.Run));
        Assert.False(menu.Row(SettingsMenu.PlayKeysPage, 4).Conflict);
    }

    /// <summary>
    /// Slot 0 takes a key and slot 2 a pad button. LeftShift and RightFaceDown are Run's defaults,
    /// so seeing both means the wait was cancelled. Delete on the keyboard empties the pad slot
    /// too, although other keys are the wrong device there.
    /// </summary>
    [Theory]
    [InlineData(2, KeyboardKey.Null, GamepadButton.RightFaceLeft, false, KeyboardKey.LeftShift, GamepadButton.RightFaceLeft)]
    [InlineData(0, KeyboardKey.Escape, GamepadButton.Unknown, false, KeyboardKey.LeftShift, GamepadButton.RightFaceDown)]
    [InlineData(0, KeyboardKey.Null, GamepadButton.Unknown, true, KeyboardKey.LeftShift, GamepadButton.RightFaceDown)]
    [InlineData(0, KeyboardKey.Null, GamepadButton.RightFaceLeft, false, KeyboardKey.LeftShift, GamepadButton.RightFaceDown)]
    [InlineData(0, KeyboardKey.Backspace, GamepadButton.Unknown, false, KeyboardKey.Null, GamepadButton.RightFaceDown)]
    [InlineData(2, KeyboardKey.Delete, GamepadButton.Unknown, false, KeyboardKey.LeftShift, GamepadButton.Unknown)]
    public void Esc_a_click_or_the_wrong_device_cancel_and_backspace_empties_the_slot(
        int slot, KeyboardKey key, GamepadButton pad, bool clicked, KeyboardKey expectedKey, GamepadButton expectedPad)
    {
        var (menu, preferences) = Open();

        menu.Press(SettingsMenu.PlayKeysPage, 4, slot);
        // Uses up the ignored first frame, so the next Tick is the one under test.
        menu.Tick(KeyboardKey.Enter, GamepadButton.Unknown, clicked: false);
        menu.Tick(key, pad, clicked);

        Assert.False(menu.IsWaitingForKey);
        var run = preferences.Current.BindingOf(InputAction.Run);
        // Both halves are compared, so a change to the slot that was not pressed would be caught
        // as well.
        Assert.Equal((expectedKey, expectedPad), (run.Key, run.Pad));
    }

    [Fact]
    public void While_a_binding_waits_the_game_gets_no_input()
    {
        var (menu, _) = Open();
        // Setting the menu as PlayerOptions is how the runtime learns that a binding is waiting.
        var runtime = new Runtime(new MemorySettingsStore()) { PlayerOptions = menu };
        runtime.Scenes.Register("Empty", _ => { });
        runtime.Scenes.LoadNow("Empty");
        menu.Press(SettingsMenu.MenuKeysPage, 5, 0);

        // Enter is fed as held and newly pressed, the strongest form of input. After the Step it
        // must still read as up, because the waiting menu has captured the input.
        InputFeeder.FeedKey(runtime.Input, Key.Enter, held: true, pressedSinceLastFrame: true);
        runtime.Step(1f / 60f);

        Assert.True(runtime.Input.Captured);
        Assert.False(runtime.Input.GetKey(Key.Enter));
    }

    private (SettingsMenu Menu, PlayerPreferences Preferences) Open()
    {
        // No settings file exists at this path yet, so the menu starts from the defaults that the
        // tests count on.
        var preferences = new PlayerPreferences(FilePath, new Log());
        return (new SettingsMenu(preferences), preferences);
    }
}
