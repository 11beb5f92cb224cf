/*
 * Plays gameplay levels headlessly and judges them by the samples their mixer renders. Play opens
 * a level; Walk and Hunt record it for Before seconds, may apply one change, and record for After
 * seconds more, while Stand measures the loudness with the creature set down in one place. Tapes
 * from Walk and Hunt are compared in pairs that differ in one thing, so subtracting them leaves
 * the sound of that thing. This relies on both sessions using the same default seed and the same
 * number and length of frames.
 */
using System.Numerics;
using ApexHunt.Engine;
using ApexHunt.Game.FrontEnd;
using ApexHunt.Game.SecondFlow;
using ApexHunt.Game.Sound;
using ApexHunt.Game.Tests.Support;

namespace ApexHunt.Game.Tests.Sound;

/// <summary>
/// Listens to the safari offline: the creature's steps on the ground of the world it plays in, heard
/// only while it walks; the sea heard from where the creature is, wherever the camera looks from; the
/// crowd's panic as prey flee, and the scream of the one bitten.
/// </summary>
public sealed class SafariSoundTests
{
    /// <summary>
    /// Frame length in seconds: Before is 50 frames and After is 75, the same on both tapes of a
    /// pair.
    /// </summary>
    private const float Step = 0.02f;
    private const float Before = 1f;
    private const float After = 1.5f;

    public static TheoryData<int, string> Grounds => new()
    {
        // A level of each world and the steps its ground makes.
        { 1, "steps_sand" },
        { 11, "steps_stone" },
        { 16, "steps_sand" },
    };

    [Theory]
    [MemberData(nameof(Grounds))]
    public void The_creature_is_heard_stepping_on_its_worlds_ground_while_it_walks(int level, string ground)
    {
        var still = Walk(level, walk: false, out _);
        var walked = Walk(level, walk: true, out var session);
        var added = walked.Minus(still);

        // Silence here shows that the two runs match until the stick moves, so what is added later
        // comes from walking.
        Assert.Equal(0f, MixerTape.Rms(added, 0f, Before), 6);
        Assert.True(MixerTape.Rms(added, Before, Before + After) > 0.01f, $"level {level}: the steps are hardly heard");
        var feet = session.Find<CreatureSteps>().feet!;
        Assert.Equal(ground, feet.Clip!.Name);

        // Walk leaves the stick pushed forward, so the creature is still walking here; one frame
        // after release the source must have stopped.
        session.SetAxis(AnimalController_VK31.MoveVerticalAxis, 0f);
        session.Step(1, Step);
        Assert.False(feet.IsPlaying);
    }

    [Fact]
    public void The_sea_grows_as_the_creature_nears_it_with_the_camera_held_inland()
    {
        var inland = Stand(new Vector3(0f, 0f, -45f));
        var shore = Stand(new Vector3(0f, 0f, 40f));

        Assert.True(shore > inland + 0.02f, $"at the water line {shore}, inland {inland}");
    }

    [Fact]
    public void Prey_fleeing_swell_the_panic_of_the_crowd()
    {
        var calm = Hunt(level: 5, muteVoices: false, happening: null, out _);
        var fled = Hunt(level: 5, muteVoices: false, Flee, out var session);
        var added = fled.Minus(calm);

        Assert.True(session.Find<WorldAmbience>().panic!.Volume > 0.5f, "the panic did not swell");
        Assert.Equal(0f, MixerTape.Rms(added, 0f, Before), 6);
        // Measures from 1.5 to 2.5 seconds on the tape, leaving the panic half a second to swell.
        Assert.True(MixerTape.Rms(added, Before + 0.5f, Before + After) > 0.02f, "the panic is hardly heard");
    }

    [Fact]
    public void A_bitten_prey_screams()
    {
        // Both runs have the bite and differ only in the prey's voices, so the subtraction cancels
        // whatever else the bite sets off.
        var mute = Hunt(level: 1, muteVoices: true, Bite, out _);
        var heard = Hunt(level: 1, muteVoices: false, Bite, out var session);

        var prey = new List<AIScript_VK31>();
        session.Scene.FindObjectsOfType(prey);
        // Tells a bite that never landed from one that landed unheard.
        Assert.Contains(prey, one => one.isDied);
        Assert.True(MixerTape.Rms(heard.Minus(mute), Before, Before + 0.8f) > 0.01f, "the bitten prey makes no sound");
    }

    private static void Flee(List<AIScript_VK31> prey) => prey.ForEach(one => one.isDangerAround = true);

    /// <summary>
    /// Only moves the creature onto the first prey; the bite itself has to come from the frames
    /// Hunt runs next. A level without prey would throw here.
    /// </summary>
    private static void Bite(List<AIScript_VK31> prey) => AnimalController_VK31.instance!.Transform.Position = prey[0].Transform.Position;

    /// <summary>The level heard for a while, then <paramref name="happening"/> to its prey, then a while more.</summary>
    private static MixerTape Hunt(int level, bool muteVoices, Action<List<AIScript_VK31>>? happening, out GameSession session)
    {
        session = Play(level);
        var prey = new List<AIScript_VK31>();
        session.Scene.FindObjectsOfType(prey);
        foreach (var one in prey)
        {
            one.GetComponent<PreyVoice>()!.Enabled = !muteVoices;
        }

        var tape = new MixerTape(session);
        tape.Run(Before, Step);
        // Called between the two recordings, so the event falls Before seconds into the tape.
        happening?.Invoke(prey);
        tape.Run(After, Step);
        return tape;
    }

    private static MixerTape Walk(int level, bool walk, out GameSession session)
    {
        session = Play(level);
        var tape = new MixerTape(session);
        tape.Run(Before, Step);
        if (walk)
        {
            session.SetAxis(AnimalController_VK31.MoveVerticalAxis, 1f);
        }

        tape.Run(After, Step);
        return tape;
    }

    private static float Stand(Vector3 where)
    {
        var session = Play(level: 1);
        var camera = session.Find<FreeLookCameraRig>();
        // With the rig off, the camera stays where it is put and the creature's position is the
        // only thing that differs between two calls.
        camera.Enabled = false;
        camera.Transform.Position = new Vector3(0f, 6f, -50f);
        AnimalController_VK31.instance!.Transform.Position = where;
        var tape = new MixerTape(session);
        tape.Run(2f, Step);
        return tape.Rms(0.5f, 2f);
    }

    private static GameSession Play(int level)
    {
        var session = new GameSession();
        // The level is chosen through the store, so it has to be written before the scene loads.
        session.SetInt(StoredKeys.LevelSelected, level);
        session.SetInt(StoredKeys.Bike, 0);
        session.Load(SceneNames.Gameplay);
        // This frame is on no tape, since callers create theirs afterwards.
        session.Step(1, Step);
        return session;
    }
}
