using ApexHunt.Engine;

namespace ApexHunt.Desktop.Tests;

public class InputFeederTests
{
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

        InputFeeder.FeedAction(runtime.Input, NavigationAction.Back, held: false, pressedSinceLastFrame: true);
        InputFeeder.FeedKey(runtime.Input, Key.Escape, held: false, pressedSinceLastFrame: true);
        Assert.True(runtime.Input.GetKeyDown(Key.Escape));
        runtime.Step(1f / 30f);

        Assert.Equal(1, pressed);
        Assert.False(runtime.Input.GetKey(Key.Escape));
    }
}
