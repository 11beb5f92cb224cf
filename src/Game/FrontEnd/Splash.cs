using ApexHunt.Engine;

namespace ApexHunt.Game.FrontEnd;

/// <summary>The first screen: waits two seconds of game time, then opens the menu scene.</summary>
public sealed class Splash : Component
{
    protected override void Start() => Invoke(nameof(Latestart), 2f);

    public void Latestart() => Scenes.LoadScene(SceneNames.AdsTestingScene);
}
