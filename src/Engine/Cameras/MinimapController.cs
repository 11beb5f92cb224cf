namespace ApexHunt.Engine;

/// <summary>
/// A top-down map of the level with the player's marker. At most one exists in a scene, reached
/// through <see cref="Instance"/>; a scene may have none. The controller lives on an object that is
/// active from the scene's start, so it can be told whom to follow before its display is shown.
/// </summary>
public sealed class MinimapController : Component
{
    /// <summary>The minimap of the running scene, or null when the scene has none.</summary>
    public static MinimapController? Instance { get; private set; }

    /// <summary>Whose position the map centres on and marks.</summary>
    public Transform? PlayerSource { get; set; }

    /// <summary>The UI element the map is drawn into, shown and hidden with the HUD; null puts the map in a corner.</summary>
    public GameObject? Display { get; set; }

    /// <summary>Whether the map is on screen now: the controller is running and its display, if any, is shown.</summary>
    public bool IsShown => IsActiveAndEnabled && (Display is null || Display.ActiveInHierarchy);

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
