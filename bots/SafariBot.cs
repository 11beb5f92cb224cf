using System.Numerics;
using ApexHunt.Engine;
using ApexHunt.Game.SecondFlow;

namespace ApexHunt.Bots;

/// <summary>
/// A player of the safari hunt. It looks for the nearest living prey and walks the creature at it
/// with the movement stick alone ("Vertical" ahead, "Horizontal" sideways), the way a thumb pushes the
/// stick towards what it wants, around what stands in the way; the run button is pressed once at the start.
/// </summary>
public sealed class SafariBot
{
    private const string Vertical = AnimalController_VK31.MoveVerticalAxis;
    private const string Horizontal = AnimalController_VK31.MoveHorizontalAxis;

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
            Push(input, Vector2.Zero);
            return;
        }

        var body = creature.Transform;
        if (_backingOff > 0f)
        {
            _backingOff -= dt;
            Push(input, _backOff);
            return;
        }

        var waypoint = _pilot.Waypoint(scene, body.Position, goal, dt);
        var local = body.InverseTransformDirection((waypoint - body.Position) with { Y = 0f });

        // The larger of the two stick components is pushed fully, so the creature keeps its top speed.
        var largest = MathF.Max(MathF.Abs(local.X), MathF.Abs(local.Z));
        var stick = largest > 1e-4f ? new Vector2(local.X, local.Z) / largest : Vector2.Zero;
        Push(input, stick);

        if (_pilot.IsStuck(body.Position, body.TransformDirection(new Vector3(stick.X, 0f, stick.Y)), stick != Vector2.Zero, dt))
        {
            _backingOff = BackOffSeconds;
            _backOff = new Vector2(stick.Y, -stick.X) - (stick * 0.5f);
        }
    }

    private static void Push(InputState input, Vector2 stick)
    {
        input.SetAxis(Horizontal, stick.X);
        input.SetAxis(Vertical, stick.Y);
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
