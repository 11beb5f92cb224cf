namespace ApexHunt.Engine;

/// <summary>A sun-like light shining along its object's forward axis.</summary>
public sealed class DirectionalLight : Component
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    protected internal override void OnEnable() => RenderList.Of(Runtime).Add(this);

    protected internal override void OnDisable() => RenderList.Of(Runtime).Remove(this);
}
