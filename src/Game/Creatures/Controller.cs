using System.Numerics;
using ApexHunt.Engine;

namespace ApexHunt.Game.Creatures;

/// <summary>A pedestrian: when the predator comes near it runs off towards one of four flee points, drawn at random.</summary>
public sealed class Controller : Component
{
    private static readonly Vector3[] FleePoints =
    [
        new(-140f, 0f, 0f), new(35f, 0f, 0f), new(15f, 0f, -30f), new(-100f, 0f, -30f),
    ];

    public NavigationAgent? agent;
    public AnimationPlayer? anim;
    public Animator? anims;
    public bool isDangerAround;
    public bool isDied;

    protected override void Awake()
    {
        agent = GetComponent<NavigationAgent>();
        anim = GetComponent<AnimationPlayer>();
        anims = GetComponent<Animator>();
    }

    protected override void Update()
    {
        if (isDangerAround)
        {
            isDangerAround = false;
            var point = FleePoint(Random.Range(1, 1000));
            agent!.SetDestination(point);
            Transform.LookAt(point);
            anims!.Play("Run", 0, 1f);
            agent.Resume();
            anims.SetBool("idle", false);
        }

        if (isDied)
        {
            agent!.Enabled = false;
        }
    }

    /// <summary>The flee point of a draw from 1 to 999: quarters at 250, 500 and 750.</summary>
    public static Vector3 FleePoint(int draw) =>
        draw <= 250 ? FleePoints[0] : draw <= 500 ? FleePoints[1] : draw <= 750 ? FleePoints[2] : FleePoints[3];
}
