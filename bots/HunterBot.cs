using System.Numerics;
using ApexHunt.Engine;
using ApexHunt.Game.Creatures;
using ApexHunt.Game.Hunt;

namespace ApexHunt.Bots;

/// <summary>
/// A player of the main flow's levels. It looks at the level as a player looks at the screen (the
/// living prey of the level, the finish marker, what stands in the way) and plays only through the
/// axes the keyboard, gamepad and on-screen stick feed: "Vertical" and "Horizontal" to go and turn,
/// "run" to dash down a straight.
/// </summary>
public sealed class HunterBot
{
    private const string Vertical = "Vertical";
    private const string Horizontal = "Horizontal";
    private const string Run = "run";

    /// <summary>Degrees off course within which the hunter goes straight on.</summary>
    private const float OnCourse = 5f;

    private const float BackOffSeconds = 0.8f;

    private readonly PathPilot _pilot = new(clearance: 1.1f);
    private readonly List<HealthManager> _prey = [];
    private readonly List<TriggerEvents> _finishes = [];
    private readonly List<ObjectiveZone> _zones = [];
    private Component? _target;
    private float _backingOff;
    private float _backOffTurn = 1f;

    public int StuckCount => _pilot.StuckCount;

    /// <summary>Reads the level and sets the axes for the coming frame.</summary>
    public void Drive(Runtime runtime, float dt)
    {
        var input = runtime.Input;
        var hunter = ObjectiveHandler.instance?.Player;
        var scene = runtime.Scenes.ActiveScene;
        if (scene is null || hunter is null || !hunter.ActiveInHierarchy || ChooseTarget(scene, hunter.Transform.Position) is not { } goal)
        {
            Release(input);
            return;
        }

        var body = hunter.Transform;
        if (_backingOff > 0f)
        {
            _backingOff -= dt;
            Set(input, -1f, _backOffTurn, 0f);
            return;
        }

        var waypoint = _pilot.Waypoint(scene, body.Position, goal, dt);
        var bearing = Steering.BearingDegrees(body, waypoint);
        var distance = Steering.FlatDistance(body.Position, goal);
        var off = MathF.Abs(bearing);
        var turn = off > OnCourse ? MathF.Sign(bearing) : 0f;

        // Sharp corners are turned on the spot, gentle ones at a walk; a straight is sprinted, a long one dashed.
        var go = off > 60f ? 0f : off > 20f || (distance < 4f && off > 10f) ? 0.5f : 1f;
        var dash = off < 10f && distance > 12f ? 1f : 0f;
        Set(input, go, turn, dash);

        var eating = hunter.GetComponent<Human_Controller1>() is { stopwalk: true };
        if (_pilot.IsStuck(body.Position, body.Forward, go > 0f && !eating, dt))
        {
            _backingOff = BackOffSeconds;
            _backOffTurn = -_backOffTurn;
        }
    }

    public static void Release(InputState input) => Set(input, 0f, 0f, 0f);

    private static void Set(InputState input, float vertical, float horizontal, float run)
    {
        input.SetAxis(Vertical, vertical);
        input.SetAxis(Horizontal, horizontal);
        input.SetAxis(Run, run);
    }

    // The nearest living prey of the level; once none is left, the finish marker or the objective's zone.
    // The current prey is kept unless another is clearly nearer, so the hunter does not dither between two.
    private Vector3? ChooseTarget(Scene scene, Vector3 from)
    {
        var best = Nearest(scene, _prey, from, static prey => prey.ItemOflevel && prey.IsAlive, _target)
            ?? Nearest(scene, _finishes, from, static finish => finish.GameObject.CompareTag("Finish"), sticky: null)
            // A Secure or Rescue objective shows the spot to reach instead.
            ?? (Component?)Nearest(scene, _zones, from, static _ => true, sticky: null);
        _target = best;
        return best?.Transform.Position;
    }

    private static T? Nearest<T>(Scene scene, List<T> found, Vector3 from, Func<T, bool> counts, Component? sticky)
        where T : Component
    {
        found.Clear();
        scene.FindObjectsOfType(found);
        T? best = null;
        var bestDistance = float.MaxValue;
        foreach (var candidate in found)
        {
            if (!counts(candidate))
            {
                continue;
            }

            var distance = Steering.FlatDistance(from, candidate.Transform.Position) * (candidate == sticky ? 0.7f : 1f);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = candidate;
            }
        }

        return best;
    }
}
