using ApexHunt.Engine;

namespace ApexHunt.Game.SceneUtils;

/// <summary>Button targets for screens that move along the build list rather than open a scene by name.</summary>
public sealed class BuildListButtons : Component
{
    /// <summary>Opens the scene that follows this one in the build list.</summary>
    public void Next() => Scenes.LoadScene(GameObject.Scene!.BuildIndex + 1);

    /// <summary>Opens the scene at a build position.</summary>
    public void Open(int position) => Scenes.LoadScene(position);
}
