/*
 * Checks that the volume and pause state of the audio listener, which belong to the runtime and
 * outlast a scene change, are put right by the screens that follow.
 */
using ApexHunt.Engine;
using ApexHunt.Game.FrontEnd;
using ApexHunt.Game.Tests.Support;

namespace ApexHunt.Game.Tests.FrontEnd;

public sealed class MenuSoundTests
{
    [Fact]
    public void Sound_off_silences_the_game_until_sound_on_or_the_predator_screen_turns_it_up()
    {
        var session = new GameSession();
        session.Load(SceneNames.AdsTestingScene);
        session.Step();
        var listener = AudioSystem.Of(session.Runtime).Listener;
        var menu = session.Find<MainMenuScript_VK31>();

        menu.SoundOff();
        Assert.Equal(0f, listener.Volume);
        menu.SoundOn();
        Assert.Equal(1f, listener.Volume);

        menu.SoundOff();
        session.Load(SceneNames.ChoosePlayer);
        // Loading alone leaves the volume at 0; the predator screen turns it up during its first
        // step.
        Assert.Equal(0f, listener.Volume);
        session.Step();
        Assert.Equal(1f, listener.Volume);
        Assert.NotNull(session.Find<PlayerSelection>().source);
    }

    [Fact]
    public void The_main_menu_turns_the_sound_up_and_lifts_the_pause_of_a_level_left_paused()
    {
        var session = new GameSession();
        var listener = AudioSystem.Of(session.Runtime).Listener;
        listener.Volume = 0.2f;
        listener.Paused = true;

        session.Load(SceneNames.Menu);

        // No step is run here, so the main menu has to restore volume and pause within the load
        // itself.
        Assert.Equal(1f, listener.Volume);
        Assert.False(listener.Paused);
    }
}
