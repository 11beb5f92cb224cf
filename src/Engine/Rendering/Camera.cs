namespace ApexHunt.Engine;

/// <summary>A perspective camera looking along its object's forward axis.</summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 500f;

    public Color Background { get; set; } = new(0.55f, 0.75f, 0.95f);

    protected internal override void OnEnable() => RenderList.Of(Runtime).Add(this);

    protected internal override void OnDisable() => RenderList.Of(Runtime).Remove(this);
}
