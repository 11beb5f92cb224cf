using System.Numerics;
using ApexHunt.Engine;
using ApexHunt.Game.SecondFlow;

namespace ApexHunt.Bots;

/// <summary>
/// A player of the safari hunt. It looks for the nearest living prey and walks the creature at it
/// around what stands in the way: the movement stick ("Vertical" ahead, "Horizontal" sideways) pushes
/// towards the next point of the way, and the turning stick ("Turn") keeps that point half-way to the
/// side, where both halves of the movement stick are pushed fully and the creature goes fastest (a
/// person holds W and D together for the same). The run button is pressed once at the start.
/// </summary>
public sealed class SafariBot
{
    private const string Vertical = AnimalController_VK31.MoveVerticalAxis;
    private const string Horizontal = AnimalController_VK31.MoveHorizontalAxis;
    private const string Turn = AnimalController_VK31.TurnAxis;

    /// <summary>The bearing of the way ahead at which the creature moves fastest: both stick halves at full.</summary>
    private const float FastestBearing = 45f;

    /// <summary>Degrees of bearing off <see cref="FastestBearing"/> that ask for a full turn.</summary>
    private const float FullTurnError = 3f;

    private const float BackOffSeconds = 0.8f;

    private readonly PathPilot _pilot = new(clearance: 0.9f);
    private readonly List<AIScript_VK31> _prey = [];
    private AIScript_VK31? _target;
    private float _backingOff;
    private Vector2 _backOff;

    public int StuckCount => _pilot.StuckCount;

    public void Drive(Runtime runtime, float dt)
    {
        var input = runtime.Input;
        var scene = runtime.Scenes.ActiveScene;
        var creature = AnimalController_VK31.instance;
        if (scene is null || creature is null || !creature.GameObject.ActiveInHierarchy || ChooseTarget(scene, creature.Transform.Position) is not { } goal)
        {
            Push(input, Vector2.Zero, 0f);
            return;
        }

        var body = creature.Transform;
        if (_backingOff > 0f)
        {
            _backingOff -= dt;
            Push(input, _backOff, 0f);
            return;
        }

        var waypoint = _pilot.Waypoint(scene, body.Position, goal, dt);
        var local = body.InverseTransformDirection((waypoint - body.Position) with { Y = 0f });

        // The larger of the two stick components is pushed fully, so the creature keeps its top speed.
        var largest = MathF.Max(MathF.Abs(local.X), MathF.Abs(local.Z));
        var stick = largest > 1e-4f ? new Vector2(local.X, local.Z) / largest : Vector2.Zero;
        var bearing = Steering.BearingDegrees(body, waypoint);
        var error = bearing - (bearing >= 0f ? FastestBearing : -FastestBearing);
        Push(input, stick, Math.Clamp(error / FullTurnError, -1f, 1f));

        if (_pilot.IsStuck(body.Position, body.TransformDirection(new Vector3(stick.X, 0f, stick.Y)), stick != Vector2.Zero, dt))
        {
            _backingOff = BackOffSeconds;
            _backOff = new Vector2(stick.Y, -stick.X) - (stick * 0.5f);
        }
    }

    private static void Push(InputState input, Vector2 stick, float turn)
    {
        input.SetAxis(Horizontal, stick.X);
        input.SetAxis(Vertical, stick.Y);
        input.SetAxis(Turn, turn);
    }

    private Vector3? ChooseTarget(Scene scene, Vector3 from)
    {
        _prey.Clear();
        scene.FindObjectsOfType(_prey);
        AIScript_VK31? best = null;
        var bestDistance = float.MaxValue;
        foreach (var prey in _prey)
        {
            if (prey.isDied)
            {
                continue;
            }

            var distance = Steering.FlatDistance(from, prey.Transform.Position) * (prey == _target ? 0.7f : 1f);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = prey;
            }
        }

        _target = best;
        return best?.Transform.Position;
    }
}
