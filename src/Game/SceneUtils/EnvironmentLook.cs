using ApexHunt.Engine;

namespace ApexHunt.Game.SceneUtils;

/// <summary>
/// The sky, ambient light and fog of an environment that shares its scene with others: turning the
/// environment on makes its look the scene's.
/// </summary>
public sealed class EnvironmentLook : Component
{
    public RenderSettings Look = new();

    protected override void OnEnable() => GameObject.Scene!.RenderSettings.CopyFrom(Look);
}
