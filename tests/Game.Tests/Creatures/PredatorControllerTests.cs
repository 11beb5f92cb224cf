/*
 * Checks how stick and key input become movement, turning, animation clips and loop sounds on the
 * predator. Each test opens a test level, takes three steps before touching the controller, then
 * sets input and compares the state with the controller's own speeds. Steps come from
 * CreatureFixture, one physics step per frame, so an expected distance or angle is simply speed
 * times Step.
 */
using ApexHunt.Engine;
using ApexHunt.Game.Tests.Hunt;
using static ApexHunt.Game.Tests.Creatures.CreatureFixture;

namespace ApexHunt.Game.Tests.Creatures;

public sealed class PredatorControllerTests
{
    /// <summary>
    /// Names the speed a case expects; Back is the walking speed with its sign turned.
    /// </summary>
    public enum Move
    {
        None,
        Walk,
        Back,
        Sprint,
    }

    /// <summary>
    /// The rows sit on both sides of the stick's thresholds: 0.5 forward walks while 0.8 sprints,
    /// and 0.5 sideways turns nothing while 0.8 turns at full speed. In water a full stick still
    /// moves at walking speed, with the swim clip.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, false, Move.Walk, 0, "walk")]
    [InlineData(0.8f, 0f, false, Move.Sprint, 0, "run")]
    [InlineData(1f, 0f, false, Move.Sprint, 0, "run")]
    [InlineData(1f, 0f, true, Move.Walk, 0, "swim")]
    [InlineData(-0.5f, 0f, false, Move.Back, 0, "walk")]
    [InlineData(0f, 1f, false, Move.None, 1, "idleStand")]
    [InlineData(0f, -0.8f, true, Move.None, -1, "idleStand")]
    [InlineData(0f, 0.5f, false, Move.None, 0, "idleStand")]
    public void One_physics_step_moves_turns_and_ends_on_the_clip_of_the_stick(float vertical, float horizontal, bool inWater, Move move, int turn, string clip)
    {
        var session = HuntFixture.OpenTestLevels(1, 0);
        session.Steps(3);
        var predator = Predator;
        predator.inWater = inWater;
        var start = FlatPosition;
        var yaw = Yaw;

        session.SetAxis("Vertical", vertical);
        session.SetAxis("Horizontal", horizontal);
        session.Steps(1);

        var expected = move switch
        {
            Move.Walk => predator.moveSpeed,
            Move.Back => -predator.moveSpeed,
            Move.Sprint => predator.runSpeed,
            _ => 0f,
        } * Step;
        var travelled = FlatPosition - start;
        // Projecting onto the forward direction keeps the sign, so a step backwards comes out
        // negative.
        Assert.Equal(expected, System.Numerics.Vector3.Dot(travelled, PredatorObject.Transform.Forward), 3);
        // Adding 180 before the wrap and taking it off after gives the short signed turn: from 0
        // to 358 degrees reads as -2.
        Assert.Equal(turn * predator.turnSpeed * Step, MathUtil.Wrap360(Yaw - yaw + 180f) - 180f, 2);
        Assert.Equal(clip, Clip);
    }

    [Theory]
    [InlineData(Key.A, -1)]
    [InlineData(Key.D, 1)]
    public void A_key_turns_only_in_the_steps_of_the_frame_it_went_down(Key key, int sign)
    {
        var session = HuntFixture.OpenTestLevels(1, 0);
        session.Steps(3);
        var yaw = Yaw;

        // One frame of two physics steps with the key going down, then frames with it held.
        session.Runtime.Input.SetKey(key, true);
        // A frame of 0.04 s holds two physics steps, and both turn the predator, hence the factor
        // 2 below. The five frames after it, with the key still down, must add nothing.
        session.Step(1, 2 * Step);
        var afterPress = MathUtil.Wrap360(Yaw - yaw + 180f) - 180f;
        session.Steps(5);

        Assert.Equal(sign * 2 * Predator.turnSpeed * Step, afterPress, 2);
        Assert.Equal(afterPress, MathUtil.Wrap360(Yaw - yaw + 180f) - 180f, 3);
    }

    [Theory]
    [InlineData(false, true, "steps_sand", true)]
    [InlineData(false, false, null, false)]
    [InlineData(true, true, "swim_loop", true)]
    public void Stick_input_starts_the_loop_sound_only_once_the_gate_is_open_and_letting_go_stops_it(bool inWater, bool gate, string? loop, bool reopens)
    {
        var session = HuntFixture.OpenTestLevels(1, 0);
        session.Steps(3);
        var predator = Predator;
        predator.inWater = inWater;
        predator.SFX = gate;

        // Weaker than the 0.5 that turns nothing in the stick test, yet enough to start the sound
        // and the swim particles.
        session.SetAxis("Horizontal", 0.3f);
        session.Steps(1);
        // Silence is read as null, so one assert covers both the right loop and no loop.
        Assert.Equal(loop, predator.AS!.IsPlaying ? predator.AS.Clip!.Name : null);
        Assert.Equal(inWater, predator.swimparticle!.ActiveSelf);

        Release(session);
        session.Steps(1);
        Assert.False(predator.AS.IsPlaying);
        Assert.False(predator.swimparticle.ActiveSelf);
        Assert.Equal(reopens, predator.SFX);
    }
}
