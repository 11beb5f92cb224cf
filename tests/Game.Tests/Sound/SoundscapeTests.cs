using System.Numerics;
using ApexHunt.Game.Creatures;
using ApexHunt.Game.Tests.Hunt;
using ApexHunt.Game.Tests.Support;
using static ApexHunt.Game.Tests.Creatures.CreatureFixture;

namespace ApexHunt.Game.Tests.Sound;

/// <summary>
/// Listens to a beach level offline, through the same mixer the sound device pulls from. Each case
/// plays the level twice from the same seed, once with an event and once without, so the difference
/// of the two recordings is exactly what the event added, and when.
/// </summary>
public sealed class SoundscapeTests
{
    private const float Before = 1.5f;
    private const float After = 2f;

    public enum Happening
    {
        Bite,
        Flee,
        OneFlees,
        Splash,
        Everything,
    }

    [Theory]
    [InlineData(Happening.Bite)]
    [InlineData(Happening.Flee)]
    [InlineData(Happening.Splash)]
    [InlineData(Happening.Everything)]
    public void A_level_heard_offline_is_never_silent_never_clips_and_sounds_where_each_event_happens(Happening happening)
    {
        var calm = Record(null);
        var played = Record(happening);
        var added = played.Minus(calm);

        Assert.InRange(calm.Rms(0f, calm.Seconds), 0.02f, 0.5f);
        Assert.InRange(played.Peak(), 0.05f, 0.9f);

        // Nothing differs until the event; right after it, it is clearly heard.
        Assert.Equal(0f, MixerTape.Rms(added, 0f, Before), 6);
        Assert.True(MixerTape.Rms(added, Before, Before + 0.6f) > 0.02f, $"the {happening} is hardly heard");
    }

    [Fact]
    public void The_crowd_panic_swells_with_the_number_of_people_fleeing()
    {
        var calm = Record(null);
        var one = MixerTape.Rms(Record(Happening.OneFlees).Minus(calm), Before + 0.8f, Before + After);
        var all = MixerTape.Rms(Record(Happening.Flee).Minus(calm), Before + 0.8f, Before + After);

        Assert.True(all > 2f * one, $"one fleeing adds {one}, everyone {all}");
    }

    [Fact]
    public void The_predators_steps_go_quiet_under_the_pause_panel()
    {
        var still = Paused(stick: 0f);
        var stepping = Paused(stick: 0.5f);
        var added = stepping.Minus(still);

        Assert.True(MixerTape.Rms(added, 0.3f, Before) > 0.01f, "the steps are not heard before the pause");
        Assert.True(MixerTape.Rms(added, Before + 0.3f, Before + After) < 0.001f, "the steps go on under the pause panel");
    }

    /// <summary>A sideways stick short of a turn steps in place, so only the steps differ; then the pause.</summary>
    private static MixerTape Paused(float stick)
    {
        var session = HuntFixture.OpenBeach(level: 1);
        session.Run(HuntFixture.MissionSeconds + 1.2f, Step);
        session.SetAxis("Horizontal", stick);
        var tape = new MixerTape(session);
        tape.Run(Before, Step);
        session.Press("PauseButton");
        tape.Run(After, Step);
        return tape;
    }

    private static MixerTape Record(Happening? happening)
    {
        var session = HuntFixture.OpenBeach(level: 1);
        session.Run(HuntFixture.MissionSeconds + 1.2f, Step);
        var tape = new MixerTape(session);
        tape.Run(Before, Step);
        switch (happening)
        {
            case Happening.Bite:
                Bite(session);
                break;
            case Happening.Flee:
                Flee(session, everyone: true);
                break;
            case Happening.OneFlees:
                Flee(session, everyone: false);
                break;
            case Happening.Splash:
                Splash(session);
                break;
            case Happening.Everything:
                Bite(session);
                Flee(session, everyone: true);
                Splash(session);
                break;
        }

        tape.Run(After, Step);
        return tape;
    }

    private static void Bite(GameSession session) => PutInFront(session.Object("Pedestrian1"));

    private static void Flee(GameSession session, bool everyone)
    {
        var people = new List<Controller>();
        session.Scene.FindObjectsOfType(people);
        foreach (var person in everyone ? people : people[..1])
        {
            person.isDangerAround = true;
        }
    }

    /// <summary>Into the sea, swimming on.</summary>
    private static void Splash(GameSession session)
    {
        Teleport(new Vector3(-40f, 0f, 70f));
        session.SetAxis("Vertical", 0.5f);
    }
}
