/*
 * Drives InputFeeder both through its static helpers, with plain values, and as a whole fed by a
 * scripted device, so no window or real keyboard is needed. The menu tests register and load a
 * scene, feed one frame's input and then step the runtime, in that order, because the step is
 * where the menu acts on what was fed. The binding test reads the fed input directly, without a
 * step.
 */
using ApexHunt.Engine;
using KeyboardKey = Raylib_cs.KeyboardKey;

namespace ApexHunt.Desktop.Tests;

public class InputFeederTests
{
    /// <summary>
    /// The value of larger magnitude wins and keeps its sign, so -1 beats 0.5; in the tie of 1
    /// against -1 the keyboard's is taken. A stick at 0.1 must give exactly 0, as this comparison
    /// has no tolerance.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 0.1f, 0f)]
    [InlineData(0f, -0.1f, 0f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(-1f, 0.5f, -1f)]
    [InlineData(0f, 0.6f, 0.6f)]
    [InlineData(0f, -0.9f, -0.9f)]
    [InlineData(1f, -1f, 1f)]
    public void The_input_pushed_further_wins_and_a_resting_stick_is_exactly_zero(float keyboard, float stick, float expected)
    {
        Assert.Equal(expected, InputFeeder.Combine(keyboard, stick));
    }

    /// <summary>
    /// The result depends on pixels per second: 10 pixels in 1/60 s is 600 a second and gives 1,
    /// while the same 10 in 1/30 s is 300 and gives 0.5. A frame of zero length must give 0, not a
    /// division by zero.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f / 60f, 1f)]
    [InlineData(5f, 1f / 60f, 0.5f)]
    [InlineData(10f, 1f / 30f, 0.5f)]
    [InlineData(-2.5f, 1f / 60f, -0.25f)]
    [InlineData(0f, 1f / 60f, 0f)]
    [InlineData(10f, 0f, 0f)]
    public void Mouse_look_follows_hand_speed_whatever_the_frame_rate(float pixels, float seconds, float expected)
    {
        Assert.Equal(expected, InputFeeder.LookValue(pixels, seconds), 3);
    }

    [Fact]
    public void A_tap_shorter_than_a_frame_reaches_the_game_as_a_press()
    {
        var runtime = new Runtime(new MemorySettingsStore());
        var pressed = 0;
        runtime.Scenes.Register("Menu", scene =>
        {
            var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
            var back = canvas.GameObject.CreateChild("Back");
            back.AddComponent<RectTransform>().Size = new System.Numerics.Vector2(100f, 50f);
            back.AddComponent<Image>();
            var button = back.AddComponent<Button>();
            button.Role = ButtonRole.Back;
            button.OnClick.AddListener(() => pressed++);
        });
        runtime.Scenes.LoadNow("Menu");

        // Not held, yet pressed since the last frame: the key went down and came up again between
        // two frames, so polling its held state alone would miss it.
        InputFeeder.FeedAction(runtime.Input, NavigationAction.Back, held: false, pressedSinceLastFrame: true);
        InputFeeder.FeedKey(runtime.Input, Key.Escape, held: false, pressedSinceLastFrame: true);
        Assert.True(runtime.Input.GetKeyDown(Key.Escape));
        runtime.Step(1f / 30f);

        Assert.Equal(1, pressed);
        Assert.False(runtime.Input.GetKey(Key.Escape));
    }

    [Fact]
    public void A_held_stick_moves_the_menu_focus_again_and_again_like_a_held_arrow_key()
    {
        var runtime = new Runtime(new MemorySettingsStore());
        runtime.Scenes.Register("Menu", scene =>
        {
            var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
            for (var i = 0; i < 12; i++)
            {
                var entry = canvas.GameObject.CreateChild("Entry" + i);
                var rect = entry.AddComponent<RectTransform>();
                rect.Size = new System.Numerics.Vector2(200f, 40f);
                // Y runs from -300 to 250 in steps of 50, and moving Down goes to the next higher
                // number. Twelve entries leave room, since the test gets no further than Entry8.
                rect.AnchoredPosition = new System.Numerics.Vector2(0f, -300f + (50f * i));
                entry.AddComponent<Image>();
                entry.AddComponent<Button>();
            }
        });
        runtime.Scenes.LoadNow("Menu");
        // Shared by all the Hold calls below, so a hold or a release carries over from one call to
        // the next and their order matters.
        var repeat = new HeldRepeat();
        const float frame = 1f / 60f;

        int Hold(bool held, float seconds)
        {
            // The small slack stops rounding in the summed time from adding a frame: 0.1 s is six
            // frames of 1/60 s.
            for (var t = 0f; t < seconds - 1e-4f; t += frame)
            {
                InputFeeder.FeedDirection(runtime.Input, NavigationAction.Down, keyHeld: false, keyPressed: false, padHeld: held, repeat, frame);
                runtime.Step(frame);
            }

            // The focused entry's number is read from its name, so something must have focus by
            // the end of the first call.
            return int.Parse(runtime.Navigator.Focused!.GameObject.Name["Entry".Length..], System.Globalization.CultureInfo.InvariantCulture);
        }

        // The first lean shows the focus, as the first key press does; a short lean moves it once.
        Assert.Equal(0, Hold(true, 0.1f));
        Hold(false, 0.1f);
        Assert.Equal(1, Hold(true, HeldRepeat.FirstDelaySeconds - 0.05f));

        // Held on, it repeats at its steady rate: after the first delay, one more entry each interval.
        var afterSecond = Hold(true, 0.55f);
        // The stick was not released before this hold, so about 0.05 s of the first delay is left
        // and 0.5 s of repeats follow: four to six moves on from entry 1. The range allows for
        // frame rounding.
        Assert.InRange(afterSecond, 5, 7);
        Hold(false, 0.1f);
        // After a release the next lean counts as a new press and moves one entry at once, without
        // waiting for the delay.
        Assert.Equal(afterSecond + 1, Hold(true, 0.1f));
    }

    [Fact]
    public void The_keys_reach_the_game_through_the_players_bindings()
    {
        var input = new Runtime(new MemorySettingsStore()).Input;
        var device = new ScriptedInputDevice();
        var settings = new PlayerSettings { Bindings = { [InputAction.SteerRight] = new ActionBinding(KeyboardKey.L) } };
        var feeder = new InputFeeder(settings, device);

        // Rebound, steering right is L's alone; forward keeps its default second key, the up arrow.
        device.Held.UnionWith([KeyboardKey.D, KeyboardKey.Up]);
        feeder.Feed(input, pointerOverUi: false, 1f / 60f);
        Assert.Equal(0f, input.GetAxis(InputFeeder.HorizontalAxis));
        Assert.Equal(1f, input.GetAxis(InputFeeder.VerticalAxis));

        device.Held.Add(KeyboardKey.L);
        feeder.Feed(input, pointerOverUi: false, 1f / 60f);
        Assert.Equal(1f, input.GetAxis(InputFeeder.HorizontalAxis));

        // Enter tapped between two frames presses; Shift turns the next-item key round.
        device.Held.Clear();
        device.Held.Add(KeyboardKey.LeftShift);
        device.Tap(KeyboardKey.Enter);
        device.Tap(KeyboardKey.Tab);
        // Losing focus is passed on to the input, and the taps fed in the same frame still arrive.
        device.Focused = false;
        feeder.Feed(input, pointerOverUi: false, 1f / 60f);
        Assert.True(input.GetActionDown(NavigationAction.Submit));
        Assert.True(input.GetKeyDown(Key.Enter));
        Assert.True(input.GetActionDown(NavigationAction.Previous));
        Assert.False(input.GetActionDown(NavigationAction.Next));
        Assert.False(input.HasFocus);
    }
}
