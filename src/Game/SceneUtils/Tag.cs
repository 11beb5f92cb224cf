using ApexHunt.Engine;

namespace ApexHunt.Game.SceneUtils;

/// <summary>
/// Gives its object a tag as the scene is created, before anything starts, so components that look
/// it up by tag when they start already find it.
/// </summary>
public sealed class Tag : Component
{
    public string tag = string.Empty;

    protected override void Awake() => GameObject.Tag = tag;
}
