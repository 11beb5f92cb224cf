using System.Numerics;
using ApexHunt.Engine;
using ApexHunt.Game.Creatures;
using ApexHunt.Game.SecondFlow;

namespace ApexHunt.Game.SceneUtils;

/// <summary>
/// A bright marker floating over a prey the level asks for, so the player can pick the targets out of
/// a crowd. It shows only while its prey counts for the level and is alive, in the world and through
/// the screen marker beside it (the on-screen mark, the edge pointer and the minimap dot).
/// </summary>
public sealed class TargetMarker : Component
{
    /// <summary>Height of the marker's centre above the prey's feet.</summary>
    public float height = 2.7f;

    private HealthManager? _prey;
    private AIScript_VK31? _safariPrey;
    private MeshRenderer? _renderer;
    private ScreenMarker? _screenMarker;

    protected override void Start()
    {
        _prey = GameObject.GetComponentInParent<HealthManager>();
        _safariPrey = GameObject.GetComponentInParent<AIScript_VK31>();
        _renderer = GetComponent<MeshRenderer>();
        _screenMarker = GetComponent<ScreenMarker>();
    }

    protected override void Update()
    {
        var shown = _prey is { ItemOflevel: true, IsAlive: true } || _safariPrey is { isDied: false };
        _renderer!.Enabled = shown;
        if (_screenMarker is not null)
        {
            _screenMarker.Enabled = shown;
        }

        if (!shown)
        {
            return;
        }

        var bob = MathF.Sin((float)Time.TimeSinceStart * 3f) * 0.15f;
        Transform.LocalPosition = new Vector3(0f, height + bob, 0f);
        Transform.RotateWorld(new Vector3(0f, 120f * Time.DeltaTime, 0f));
    }
}
