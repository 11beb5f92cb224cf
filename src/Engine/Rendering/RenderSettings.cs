namespace ApexHunt.Engine;

/// <summary>Scene-wide lighting: ambient light, fog and the sky.</summary>
public sealed class RenderSettings
{
    public Color AmbientColor { get; set; } = new(0.4f, 0.4f, 0.45f);

    public bool FogEnabled { get; set; }

    public Color FogColor { get; set; } = new(0.7f, 0.8f, 0.9f);

    /// <summary>Exponential fog density per world unit.</summary>
    public float FogDensity { get; set; } = 0.01f;

    public SkyboxMaterial? Skybox { get; set; }

    /// <summary>Takes every setting of <paramref name="other"/>.</summary>
    public void CopyFrom(RenderSettings other)
    {
        AmbientColor = other.AmbientColor;
        FogEnabled = other.FogEnabled;
        FogColor = other.FogColor;
        FogDensity = other.FogDensity;
        Skybox = other.Skybox;
    }
}
