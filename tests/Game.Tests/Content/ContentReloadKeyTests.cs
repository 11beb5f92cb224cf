/*
 * Checks that pressing and releasing the reload key replaces both the running scene and
 * GameContent.Current in debug mode, and leaves both alone otherwise. References taken before the
 * key goes down are compared by identity afterwards, since the rebuilt scene carries the same
 * name.
 */
using ApexHunt.Game.Content;
using ApexHunt.Game.FrontEnd;
using ApexHunt.Game.Tests.Support;

namespace ApexHunt.Game.Tests.Content;

public sealed class ContentReloadKeyTests
{
    [Theory]
    [InlineData(SceneNames.CityHunt, true)]
    [InlineData(SceneNames.CityHunt, false)]
    [InlineData(SceneNames.Gameplay, true)]
    public void F5_in_debug_mode_reads_the_content_again_and_rebuilds_the_running_scene(string sceneName, bool debug)
    {
        var session = new GameSession();
        session.Runtime.DebugMode = debug;
        session.SetInt(StoredKeys.Mode, 1);
        session.SetInt(StoredKeys.LevelSelected, 1);
        var scene = session.Load(sceneName);
        var content = GameContent.Current;
        session.Step();

        session.Runtime.Input.SetKey(ContentReloadKey.ReloadKey, true);
        session.Step();
        session.Runtime.Input.SetKey(ContentReloadKey.ReloadKey, false);
        session.Step();

        Assert.Equal(sceneName, session.Scene.Name);
        // One comparison covers both directions: true demands a different object, false demands
        // the very same one.
        Assert.Equal(debug, !ReferenceEquals(scene, session.Scene));
        Assert.Equal(debug, !ReferenceEquals(content, GameContent.Current));
        Assert.Equal(0, session.Runtime.FailureCount);
    }
}
