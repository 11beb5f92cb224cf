using ApexHunt.Engine;

namespace ApexHunt.Game.Hunt;

/// <summary>
/// The finish zone: the predator arriving lights its effects and counts as one kill, once per level however
/// often it comes back; when that completes the level the HUD is cleared a second later.
/// </summary>
public sealed class TriggerEvents : Component
{
    public GameObject[] Particles = [];
    public GameObject[] objects = [];
    public GameObject[] doors = [];
    public GameObject? changaree;
    public GameObject? failImage;
    public CarCameraRig? mainCam;
    public GameObject? Player;
    public GameObject? completeImage;
    public AudioSource? checkpoint;
    public AudioSource? changarees;
    public AudioSource? music;

    private bool _counted;

    protected override void Start() => mainCam ??= GameObject.Scene!.FindObjectOfType<CarCameraRig>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("Player"))
        {
            return;
        }

        Player = other.GameObject;
        if (!CompareTag("Finish"))
        {
            return;
        }

        foreach (var particle in Particles)
        {
            particle.SetActive(true);
        }

        if (_counted)
        {
            return;
        }

        _counted = true;
        var handler = ObjectiveHandler.instance!;
        handler.EnemyKilled();

        // Reached before the prey are gone, the finish leaves the HUD to the rest of the hunt.
        if (handler.IsLevelComplete)
        {
            Invoke(nameof(UI), 1f);
        }
    }

    private void UI() => UiManager.instance!.ClearUi();

    private void rigidBody()
    {
        var root = Player!.Transform;
        while (root.Parent is not null)
        {
            root = root.Parent;
        }

        var body = root.GameObject.GetComponent<Rigidbody>()!;
        body.Drag = 10f;
        body.AngularDrag = 10f;
    }
}
