using ApexHunt.Engine;

namespace ApexHunt.Game.SceneUtils;

/// <summary>
/// The sky, ambient light and fog of an environment that shares its scene with others: turning the
/// environment on makes its look the scene's.
/// </summary>
public sealed class EnvironmentLook : Component
{
    public SkyboxMaterial? Skybox;
    public Color AmbientColor;
    public bool FogEnabled;
    public Color FogColor;
    public float FogDensity;

    /// <summary>Takes the look the environment's builder left on the scene.</summary>
    public void Capture(RenderSettings settings)
    {
        Skybox = settings.Skybox;
        AmbientColor = settings.AmbientColor;
        FogEnabled = settings.FogEnabled;
        FogColor = settings.FogColor;
        FogDensity = settings.FogDensity;
    }

    protected override void OnEnable()
    {
        var settings = GameObject.Scene!.RenderSettings;
        settings.Skybox = Skybox;
        settings.AmbientColor = AmbientColor;
        settings.FogEnabled = FogEnabled;
        settings.FogColor = FogColor;
        settings.FogDensity = FogDensity;
    }
}
