/*
 * Checks key edges and axis values as fed into the input state by hand.
 */
namespace ApexHunt.Engine.Tests.Core;

public sealed class InputStateTests
{
    [Fact]
    public void A_key_shows_as_pressed_for_one_frame_then_as_held_and_released_on_the_frame_it_goes_up()
    {
        var runtime = TestRuntime.WithScene(_ => { });
        var input = runtime.Input;

        input.SetKey(Key.A, true);
        Assert.True(input.GetKeyDown(Key.A));
        // The step ends the pressed edge but leaves the key held, so GetKeyDown turns false while
        // GetKey stays true.
        runtime.Step(TestRuntime.Frame);
        Assert.False(input.GetKeyDown(Key.A));
        Assert.True(input.GetKey(Key.A));

        input.SetKey(Key.A, false);
        Assert.True(input.GetKeyUp(Key.A));
        Assert.False(input.GetKey(Key.A));
    }

    [Fact]
    public void Axes_are_zero_until_fed_and_clamped_to_one()
    {
        var input = new InputState();
        Assert.Equal(0f, input.GetAxis("Horizontal"));

        // A value of 3 is cut to 1, while -0.25 lies within range and passes unchanged.
        input.SetAxis("Horizontal", 3f);
        input.SetAxis("Vertical", -0.25f);

        Assert.Equal(1f, input.GetAxis("Horizontal"));
        Assert.Equal(-0.25f, input.GetAxis("Vertical"));
    }
}
