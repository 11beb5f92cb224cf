namespace ApexHunt.Engine;

/// <summary>
/// A top-down map of the level with the player's marker. At most one exists in a scene, reached
/// through <see cref="Instance"/>; a scene may have none.
/// </summary>
public sealed class MinimapController : Component
{
    /// <summary>The minimap of the running scene, or null when the scene has none.</summary>
    public static MinimapController? Instance { get; private set; }

    /// <summary>Whose position the map centres on and marks.</summary>
    public Transform? PlayerSource { get; set; }

    /// <summary>World units from the centre to the edge of the map.</summary>
    public float WorldRadius { get; set; } = 60f;

    protected internal override void Awake() => Instance = this;

    protected internal override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
