using System.Numerics;
using ApexHunt.Engine;

namespace ApexHunt.Game.Creatures;

/// <summary>
/// A calm pedestrian's day at the beach: it wanders between spots near its home, pauses, and walks
/// at its own pace; fleeing (the "Run" state) it runs at its flee speed and stands still once it got away.
/// </summary>
public sealed class Stroller : Component
{
    public float radius = 8f;
    public float walkSpeed = 1.4f;
    public float fleeSpeed = 5f;
    public float pauseSeconds = 3f;

    private NavigationAgent? _agent;
    private Animator? _anims;
    private Vector3 _home;
    private float _wait;
    private bool _walking;

    protected override void Start()
    {
        _agent = GetComponent<NavigationAgent>();
        _anims = GetComponent<Animator>();
        _home = Transform.Position;
        _wait = Random.Range(0f, pauseSeconds);
    }

    protected override void Update()
    {
        var agent = _agent!;
        if (!agent.Enabled)
        {
            return;
        }

        if (_anims!.IsInState("Run"))
        {
            _walking = false;
            agent.Speed = fleeSpeed;
            if (agent.HasArrived)
            {
                _anims.SetBool("idle", true);
            }

            return;
        }

        agent.Speed = walkSpeed;
        if (_walking)
        {
            if (agent.HasArrived || agent.IsStopped)
            {
                _walking = false;
                _wait = Random.Range(pauseSeconds * 0.5f, pauseSeconds * 1.5f);
                _anims.Play("Idle");
            }

            return;
        }

        _wait -= Time.DeltaTime;
        if (_wait > 0f)
        {
            return;
        }

        var spot = _home + new Vector3(Random.Range(-radius, radius), 0f, Random.Range(-radius, radius));
        agent.SetDestination(spot);
        agent.Resume();
        _anims.SetBool("idle", false);
        _anims.Play("Walk");
        _walking = true;
    }
}
