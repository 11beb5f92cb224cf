/*
 * Start caches the agent and animator, then Update picks a destination only while the hunter is
 * within the alarm radius. The animation flags follow the agent's path instead, so a run already
 * begun plays on after the hunter drops back.
 */
using System.Numerics;
using ApexHunt.Engine;

namespace ApexHunt.Game.Sandbox;

/// <summary>A passer-by that runs to the flee point farthest from the hunter when it comes close.</summary>
public sealed class SandboxFleer : Component
{
    public Transform? hunter;
    public float alarmRadius = 8f;
    public Vector3[] fleePoints = [];

    private NavigationAgent? _agent;
    private Animator? _animator;

    protected override void Start()
    {
        _agent = GetComponent<NavigationAgent>();
        _animator = GetComponent<Animator>();
    }

    protected override void Update()
    {
        if (_agent is null || hunter is null || fleePoints.Length == 0)
        {
            return;
        }

        var position = Transform.Position;
        if (Vector3.Distance(position, hunter.Position) < alarmRadius)
        {
            var best = fleePoints[0];
            for (var i = 1; i < fleePoints.Length; i++)
            {
                // Distance is measured from the hunter, not from this object, so the chosen point
                // may lie beyond the hunter; on a tie the earlier point stays.
                if (Vector3.DistanceSquared(fleePoints[i], hunter.Position) > Vector3.DistanceSquared(best, hunter.Position))
                {
                    best = fleePoints[i];
                }
            }

            // Avoids requesting the same path again on each update while the hunter stays close.
            if (!_agent.HasPath || _agent.Destination != best)
            {
                _agent.SetDestination(best);
            }
        }

        var fleeing = _agent.HasPath && !_agent.HasArrived;
        _animator?.SetBool("run", fleeing);
        _animator?.SetBool("idle", !fleeing);
    }
}
