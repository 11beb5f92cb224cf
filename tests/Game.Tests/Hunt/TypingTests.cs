/*
 * Checks the typewriter effect that writes a message into a label one character at a time.
 * OpenLabel builds a scene with a single label and adds the Typing component to it; the tests then
 * start or clear a message and read the label after a number of very short frames.
 */
using ApexHunt.Engine;
using ApexHunt.Game.Hunt;
using ApexHunt.Game.Tests.Support;

namespace ApexHunt.Game.Tests.Hunt;

public sealed class TypingTests
{
    // Fine frames, so the check points sit well clear of where a wait may end.
    private const float Tick = 1f / 1024f;

    private static (GameSession Session, Typing Typing) OpenLabel(float typingDelay)
    {
        var session = new GameSession();
        // The label starts with a text of its own, so an empty label later shows that it was
        // really cleared.
        session.Runtime.Scenes.Register("TypingTest", static scene => scene.CreateObject("Label").AddComponent<Text>().Value = "old");
        session.Load("TypingTest");
        var typing = session.Object("Label").AddComponent<Typing>();
        typing.typingDelay = typingDelay;
        return (session, typing);
    }

    [Fact]
    public void A_message_appears_one_character_per_delay_after_the_start_delay()
    {
        var (session, typing) = OpenLabel(0.05f);
        // Clearing right before typing must not swallow the message that follows.
        typing.ClearData();
        typing.Typer("abc", 0.1f);

        var seen = new List<string>();
        foreach (var at in (float[])[0.05f, 0.125f, 0.175f, 0.225f, 0.275f, 0.5f])
        {
            // Each check point counts from the start, so the time already played, frames times
            // Tick, is taken off. Running fixed gaps instead would let the rounding to whole
            // frames add up.
            session.Run(at - (session.Runtime.Time.FrameCount * Tick), Tick);
            seen.Add(session.TextOf("Label"));
        }

        Assert.Equal([string.Empty, string.Empty, "a", "ab", "abc", "abc"], seen);
    }

    [Fact]
    public void Typing_stands_still_while_the_game_is_paused()
    {
        var (session, typing) = OpenLabel(0.05f);
        typing.Typer("abc", 0f);
        session.Runtime.Time.TimeScale = 0f;

        session.Run(1f, Tick);

        Assert.Equal(string.Empty, session.TextOf("Label"));
    }

    [Fact]
    public void Clearing_during_typing_stops_it_and_empties_the_label_a_frame_later()
    {
        var (session, typing) = OpenLabel(0.05f);
        typing.Typer("abcdef", 0f);
        session.Run(0.12f, Tick);
        var typed = session.TextOf("Label");

        typing.ClearData();
        // ClearData leaves the label alone until the next frame, so the text is still there here.
        Assert.Equal(typed, session.TextOf("Label"));
        session.Step(1, Tick);
        Assert.Equal(string.Empty, session.TextOf("Label"));

        session.Run(1f, Tick);
        Assert.Equal(string.Empty, session.TextOf("Label"));
        // Guards the test itself: had nothing been typed by 0.12 seconds, the checks for an empty
        // label would prove nothing.
        Assert.NotEqual(string.Empty, typed);
    }
}
