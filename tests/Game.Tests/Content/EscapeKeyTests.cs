/*
 * Drives the Escape key through real key state instead of navigation actions, and checks what it
 * does on a level and on the predator screen. PressEscape holds the key for one frame and frees it
 * for the next, so two calls in a row count as two separate presses.
 */
using ApexHunt.Engine;
using ApexHunt.Game.Tests.Hunt;
using ApexHunt.Game.Tests.Support;

namespace ApexHunt.Game.Tests.Content;

public sealed class EscapeKeyTests
{
    [Fact]
    public void Esc_pauses_a_level_and_resumes_it_from_the_pause_panel()
    {
        var session = HuntFixture.OpenBeach(level: 1);
        session.Run(HuntFixture.MissionSeconds + 1.2f);

        PressEscape(session);
        Assert.True(session.IsActive("PausePannel"));
        Assert.Equal(0f, session.Runtime.Time.TimeScale);

        // The same key now has to resume, so the time scale returns from 0 to 1.
        PressEscape(session);
        Assert.False(session.IsActive("PausePannel"));
        Assert.Equal(1f, session.Runtime.Time.TimeScale);
    }

    [Fact]
    public void Esc_on_the_predator_screen_goes_back_like_its_back_button()
    {
        var session = new GameSession();
        session.Load(SceneNames.ChoosePlayer);
        session.Step();

        PressEscape(session);

        Assert.True(session.IsActive("LoadingAdPanel"));
    }

    private static void PressEscape(GameSession session)
    {
        session.Runtime.Input.SetKey(Key.Escape, true);
        session.Step();
        session.Runtime.Input.SetKey(Key.Escape, false);
        session.Step();
    }
}
