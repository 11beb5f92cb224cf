using System.Numerics;
using ApexHunt.Engine;
using ApexHunt.Game.Creatures;

namespace ApexHunt.Game.SceneUtils;

/// <summary>
/// A bright marker floating over a prey the level asks for, so the player can pick the targets out of
/// a crowd. It shows only while its prey counts for the level and is alive.
/// </summary>
public sealed class TargetMarker : Component
{
    /// <summary>Height of the marker's centre above the prey's feet.</summary>
    public float height = 2.7f;

    private HealthManager? _prey;
    private MeshRenderer? _renderer;

    protected override void Start()
    {
        _prey = GameObject.GetComponentInParent<HealthManager>();
        _renderer = GetComponent<MeshRenderer>();
    }

    protected override void Update()
    {
        var shown = _prey is { ItemOflevel: true, IsAlive: true };
        _renderer!.Enabled = shown;
        if (!shown)
        {
            return;
        }

        var bob = MathF.Sin((float)Time.TimeSinceStart * 3f) * 0.15f;
        Transform.LocalPosition = new Vector3(0f, height + bob, 0f);
        Transform.RotateWorld(new Vector3(0f, 120f * Time.DeltaTime, 0f));
    }
}
