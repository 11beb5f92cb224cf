using System.Numerics;
using ApexHunt.Engine;

namespace ApexHunt.Bots;

/// <summary>
/// Finds the way for a hunter: keeps a map of what blocks, plans a way to the goal around it, and
/// answers where to head next (the farthest point of the way in plain sight). It also notices when the
/// hunter pushes and gets nowhere: the spot ahead is then remembered as blocked and the way planned again.
/// </summary>
public sealed class PathPilot
{
    private const float ReplanSeconds = 0.5f;
    private const float MapSeconds = 5f;
    private const float GoalDrift = 2f;
    private const float StuckSeconds = 1.5f;
    private const float StuckDistance = 1f;
    private const int LookAhead = 12;

    private readonly float _clearance;
    private readonly HashSet<Vector2> _learned = [];
    private ObstacleMap? _map;
    private List<Vector3> _path = [];
    private Vector3 _plannedGoal;
    private float _sincePlan = float.MaxValue;
    private float _sinceMap = float.MaxValue;
    private Vector3 _stuckCheckFrom;
    private float _stuckClock;

    public PathPilot(float clearance)
    {
        _clearance = clearance;
    }

    /// <summary>Times the hunter was found stuck and backed off.</summary>
    public int StuckCount { get; private set; }

    /// <summary>Drops the map, so the next call maps the scene afresh (new objects came into play).</summary>
    public void Forget()
    {
        _map = null;
        _path.Clear();
    }

    /// <summary>The point to head for now on the way from <paramref name="position"/> to <paramref name="goal"/>.</summary>
    public Vector3 Waypoint(Scene scene, Vector3 position, Vector3 goal, float dt)
    {
        _sinceMap += dt;
        _sincePlan += dt;
        if (_map is null || _sinceMap >= MapSeconds)
        {
            _map = ObstacleMap.Build(scene, position, _clearance, _learned);
            _sinceMap = 0f;
            _sincePlan = float.MaxValue;
        }

        if (_map.IsClear(position, goal))
        {
            _path.Clear();
            return goal;
        }

        if (_sincePlan >= ReplanSeconds || _path.Count == 0 || Vector3.DistanceSquared(goal, _plannedGoal) > GoalDrift * GoalDrift)
        {
            _path = _map.FindPath(position, goal);
            _plannedGoal = goal;
            _sincePlan = 0f;
        }

        // The farthest of the next few points that can be walked to straight.
        var best = -1;
        for (var i = 0; i < _path.Count && i < LookAhead; i++)
        {
            if (_map.IsClear(position, _path[i]))
            {
                best = i;
            }
        }

        if (best < 0)
        {
            return _path.Count > 0 ? _path[0] : goal;
        }

        _path.RemoveRange(0, best);
        return _path[0];
    }

    /// <summary>
    /// Whether the hunter, meant to be moving, has hardly moved for a while. When it has, the spot just
    /// ahead of it goes on the map as blocked.
    /// </summary>
    public bool IsStuck(Vector3 position, Vector3 forward, bool moving, float dt)
    {
        if (!moving)
        {
            _stuckClock = 0f;
            _stuckCheckFrom = position;
            return false;
        }

        _stuckClock += dt;
        if (_stuckClock < StuckSeconds)
        {
            return false;
        }

        var moved = Vector3.Distance(position with { Y = 0f }, _stuckCheckFrom with { Y = 0f });
        _stuckClock = 0f;
        _stuckCheckFrom = position;
        if (moved >= StuckDistance)
        {
            return false;
        }

        StuckCount++;
        var ahead = position + (forward * 1.5f);
        _learned.Add(new Vector2(MathF.Round(ahead.X), MathF.Round(ahead.Z)));
        Forget();
        return true;
    }
}
