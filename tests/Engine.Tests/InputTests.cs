/*
 * Tests how a VirtualJoystick turns pointer and touch positions into the axes that game code reads
 * from InputState. The constructor builds one stick on a canvas, and each test sets input and then
 * steps the world, since the stick reacts during a step. A drag takes two steps: one to press
 * inside the stick and one to move away from that point.
 */
using System.Numerics;
using ApexHunt.Engine.Tests.Support;

namespace ApexHunt.Engine.Tests;

public sealed class InputTests
{
    private readonly TestWorld _world = new();
    private readonly VirtualJoystick _joystick;

    /// <summary>
    /// With anchor and pivot at zero, the stick's corner lies at (100, 400). It spans x 100 to 300
    /// and y 400 to 600, so its centre is (200, 500), where the tests press, and its radius is 100.
    /// </summary>
    public InputTests()
    {
        var canvas = _world.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var stick = _world.Scene.CreateObject("Joystick", canvas.Transform);
        var rect = stick.AddComponent<RectTransform>();
        rect.Anchor = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(100f, 400f);
        rect.Size = new Vector2(200f, 200f);
        _joystick = stick.AddComponent<VirtualJoystick>();
        _world.Runtime.Input.ScreenSize = new Vector2(1280f, 720f);
    }

    private InputState Input => _world.Runtime.Input;

    /// <summary>
    /// From the centre, x = 300 is one radius and gives 1, while x = 600 is four and is clamped to
    /// 1. Moving 50 up (smaller y) gives 0.41 and leaves run at 0. An offset of (5, 5) stays in the
    /// dead zone.
    /// </summary>
    [Theory]
    [InlineData(300f, 500f, 1f, 0f, 1f)]
    [InlineData(600f, 500f, 1f, 0f, 1f)]
    [InlineData(200f, 450f, 0f, 0.41f, 0f)]
    [InlineData(205f, 505f, 0f, 0f, 0f)]
    public void Dragging_the_stick_sets_clamped_axes_beyond_the_dead_zone(float x, float y, float horizontal, float vertical, float run)
    {
        Input.SetPointer(new Vector2(200f, 500f), held: true);
        // The press needs a step of its own, so that the stick takes hold before the pointer
        // moves.
        _world.Step();
        Input.SetPointer(new Vector2(x, y), held: true);
        _world.Step();

        Assert.Equal(horizontal, Input.GetAxis("Horizontal"), 2);
        Assert.Equal(vertical, Input.GetAxis("Vertical"), 2);
        Assert.Equal(run, Input.GetAxis("run"), 2);
        Assert.True(_joystick.IsDragged);
    }

    [Fact]
    public void The_physics_steps_of_the_frame_in_which_the_stick_moves_already_see_it()
    {
        var reader = _world.Create("Reader").AddComponent<AxisReader>();
        Input.SetPointer(new Vector2(200f, 500f), held: true);
        _world.Step();
        Input.SetPointer(new Vector2(300f, 500f), held: true);
        _world.Step();

        // The reader samples in FixedUpdate, so it would still hold 0 if the stick set its axes
        // only after the frame's physics steps.
        Assert.Equal(1f, reader.LastHorizontal, 3);
    }

    [Fact]
    public void Releasing_the_stick_gives_exactly_zero_and_hands_the_axes_back_to_the_keyboard()
    {
        // This value lies beneath the stick: the drag covers it with 1, and it shows again as 0.5
        // after the release.
        Input.SetAxis("Vertical", 0.5f);
        Input.SetPointer(new Vector2(200f, 500f), held: true);
        _world.Step();
        Input.SetPointer(new Vector2(200f, 350f), held: true);
        _world.Step();
        Assert.Equal(1f, Input.GetAxis("Vertical"), 3);

        Input.SetPointer(new Vector2(200f, 350f), held: false);
        _world.Step();

        // Compared without a tolerance, because any small remainder would keep the game moving
        // after the release.
        Assert.Equal(Vector2.Zero, _joystick.Value);
        Assert.Equal(0f, _joystick.Run);
        Assert.Equal(0.5f, Input.GetAxis("Vertical"));
        Input.SetAxis("Vertical", 0f);
        Assert.Equal(0f, Input.GetAxis("Vertical"));
    }

    [Fact]
    public void A_press_outside_the_stick_does_not_drag_it_and_a_touch_inside_does()
    {
        // x = 900 is outside the stick's 100 to 300, so moving on while held must not start a
        // drag.
        Input.SetPointer(new Vector2(900f, 500f), held: true);
        _world.Step();
        Input.SetPointer(new Vector2(1000f, 500f), held: true);
        _world.Step();
        Assert.False(_joystick.IsDragged);
        Assert.Equal(0f, Input.GetAxis("Horizontal"));

        // The touch keeps id 3 from Began to Ended, which makes the three calls one finger. It
        // moves 100 to the left, a full radius, hence -1.
        Input.SetTouches([new Touch(3, new Vector2(200f, 500f), TouchPhase.Began)]);
        _world.Step();
        Input.SetTouches([new Touch(3, new Vector2(100f, 500f), TouchPhase.Moved)]);
        _world.Step();
        Assert.Equal(-1f, Input.GetAxis("Horizontal"), 3);

        Input.SetTouches([new Touch(3, new Vector2(100f, 500f), TouchPhase.Ended)]);
        _world.Step();
        Assert.Equal(0f, Input.GetAxis("Horizontal"));
    }

    private sealed class AxisReader : Component
    {
        public float LastHorizontal { get; private set; }

        /// <summary>
        /// Overwritten in each physics step, so it holds what the latest one saw.
        /// </summary>
        protected internal override void FixedUpdate() => LastHorizontal = Input.GetAxis("Horizontal");
    }
}
