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
}
