using System.Numerics;
using ApexHunt.Engine;
using ApexHunt.Game.Creatures;
using ApexHunt.Game.Hunt;
using ApexHunt.Game.Tests.Support;

namespace ApexHunt.Game.Tests.Creatures;

/// <summary>Reaches into a running level: the predator, its parts, and the prey the level placed.</summary>
internal static class CreatureFixture
{
    /// <summary>One physics step per frame, so a frame's moves and turns are one step's.</summary>
    public const float Step = 0.02f;

    public static Human_Controller1 Predator => Human_Controller1.instance!;

    public static GameObject PredatorObject => ObjectiveHandler.instance!.Player!;

    public static string Clip => PredatorObject.GetComponent<AnimationPlayer>()!.CurrentClip!;

    public static Vector3 FlatPosition => PredatorObject.Transform.Position with { Y = 0f };

    public static float Yaw => PredatorObject.Transform.EulerAngles.Y;

    public static void Steps(this GameSession session, int count) => session.Step(count, Step);

    /// <summary>The living prey that the level placed, in creation order.</summary>
    public static List<HealthManager> LevelPrey(GameSession session)
    {
        var all = new List<HealthManager>();
        session.Scene.FindObjectsOfType(all);
        return all.FindAll(p => p.ItemOflevel && p.IsAlive);
    }

    /// <summary>Puts the predator at a point; the next physics step finds whatever it touches there.</summary>
    public static void Teleport(Vector3 position) => PredatorObject.Transform.Position = position;

    /// <summary>Puts the predator so that its bite (the middle of its capsule) is at a point.</summary>
    public static void TeleportJaws(Vector3 point)
    {
        var predator = PredatorObject.Transform;
        predator.Position = point - (predator.Forward * PredatorObject.GetComponent<CapsuleCollider>()!.Center.Z);
    }

    /// <summary>Puts a prey right in front of the predator's jaws.</summary>
    public static void PutInFront(GameObject prey)
    {
        var predator = PredatorObject.Transform;
        prey.Transform.Position = predator.Position + (predator.Forward * 1.2f);
    }

    public static void Release(GameSession session)
    {
        session.SetAxis("Vertical", 0f);
        session.SetAxis("Horizontal", 0f);
        session.SetAxis("run", 0f);
    }

    /// <summary>A player's thumb: turn towards the nearest level prey, walking while turning, sprinting once it is ahead.</summary>
    public static void SteerToNearestPrey(GameSession session)
    {
        var predator = PredatorObject.Transform;
        var nearest = float.MaxValue;
        var towards = Vector3.Zero;
        foreach (var prey in LevelPrey(session))
        {
            var offset = (prey.Transform.Position - predator.Position) with { Y = 0f };
            if (offset.Length() < nearest)
            {
                nearest = offset.Length();
                towards = offset;
            }
        }

        SteerTowards(session, predator, towards, "Horizontal");
    }

    /// <summary>Sets the axes that turn <paramref name="body"/> towards <paramref name="offset"/> and move it there.</summary>
    public static void SteerTowards(GameSession session, Transform body, Vector3 offset, string turnAxis)
    {
        var local = body.InverseTransformDirection(offset);
        var angle = MathF.Atan2(local.X, local.Z) * 180f / MathF.PI;
        var turning = MathF.Abs(angle) > 12f;
        session.SetAxis(turnAxis, turning ? MathF.Sign(angle) : 0f);
        session.SetAxis("Vertical", turning ? 0.5f : 1f);
    }
}
