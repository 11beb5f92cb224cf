using System.Numerics;
using ApexHunt.Engine;

namespace ApexHunt.Game.SecondFlow;

/// <summary>
/// The second flow's prey: runs to a flee point when danger is near, is removed three seconds after it
/// dies, and counts as a kill on the level's manager when it goes.
/// </summary>
public sealed class AIScript_VK31 : Component
{
    public const string KillTag = "peoplekill";

    /// <summary>Seconds of game time a dead prey stays before it is removed.</summary>
    public const float RemoveDelay = 3f;

    private static readonly Vector3[] FleePoints =
    [
        new(-140f, 0f, 0f), new(35f, 0f, 0f), new(15f, 0f, -30f), new(-100f, 0f, -30f),
    ];

    public NavigationAgent? agent;
    public AnimationPlayer? anim;
    public Animator? anims;
    public bool isDangerAround;
    public bool isDied;

    private bool _removalRequested;

    /// <summary>The flee point for a draw of 1 to 999: four bands of 250.</summary>
    public static Vector3 FleePointFor(int draw) => FleePoints[Math.Clamp((draw - 1) / 250, 0, FleePoints.Length - 1)];

    protected override void Awake()
    {
        agent = GetComponent<NavigationAgent>();
        anim = GetComponent<AnimationPlayer>();
    }

    protected override void FixedUpdate()
    {
        if (!isDangerAround)
        {
            return;
        }

        isDangerAround = false;
        if (!CompareTag(KillTag))
        {
            return;
        }

        var point = FleePointFor(Random.Range(1, 1000));
        agent!.SetDestination(point);
        Transform.LookAt(point);
        anim!.CrossFade("Run");
    }

    protected override void Update()
    {
        if (!isDied)
        {
            return;
        }

        agent!.Enabled = false;

        // Asked for every frame while dead; one removal is enough, and it stays due from the first request.
        if (!_removalRequested)
        {
            _removalRequested = true;
            Destroy(GameObject, RemoveDelay);
        }
    }

    protected override void OnDestroy()
    {
        // A stale manager of an earlier scene (or one going away with its scene) does not count the kill.
        if (GameManager_VK31.instance is { IsDestroyed: false } manager)
        {
            manager.totalKills++;
            manager.target--;
        }
    }
}
