using System.Numerics;
using ApexHunt.Engine;
using ApexHunt.Game.Content;
using ApexHunt.Game.Creatures;
using ApexHunt.Game.FrontEnd;
using ApexHunt.Game.Tests.Hunt;
using Xunit.Abstractions;
using static ApexHunt.Game.Tests.Creatures.CreatureFixture;

namespace ApexHunt.Game.Tests.Creatures;

/// <summary>
/// Every predator chases a fleeing beachgoer and a fleeing dog the way a keyboard player does: W held
/// down, A or D held while the prey is off to one side, nothing in between. The prey either runs
/// straight away from the predator or off across its path, so the predator has to turn after it.
/// Each must be caught within a few seconds, so speeds and turning let a player win a chase.
/// </summary>
public sealed class ChaseTests(ITestOutputHelper output)
{
    private const float Frame = 1f / 30f;
    private const float StartDistance = 10f;
    private const float CatchSeconds = 8f;

    // The draws that send a pedestrian west (away from a predator east of it) and east (across the path of one north of it).
    private const int FleeWest = 1;
    private const int FleeEast = 251;

    public static TheoryData<int, string, int> Chases()
    {
        var data = new TheoryData<int, string, int>();
        for (var i = 0; i < PredatorRoster.All.Count; i++)
        {
            foreach (var prey in (string[])["Pedestrian2", "Dog5"])
            {
                data.Add(i, prey, FleeWest);
                data.Add(i, prey, FleeEast);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Chases))]
    public void A_keyboard_player_catches_a_fleeing_prey(int predator, string preyName, int fleeDraw)
    {
        var session = HuntFixture.OpenBeach(level: 1);
        session.SetInt(StoredKeys.Player, predator);
        session.Load(SceneNames.BeachHunt);
        session.Run(HuntFixture.MissionSeconds + 0.5f, Frame);
        var prey = session.Object(preyName);
        var health = prey.GetComponent<HealthManager>()!;

        // The predator starts facing the prey as it takes flight: east of it, or north of it for a run across.
        var hunter = PredatorObject.Transform;
        var away = fleeDraw == FleeWest;
        hunter.Position = prey.Transform.Position + (away ? new Vector3(StartDistance, 0f, 0f) : new Vector3(0f, 0f, StartDistance));
        hunter.Rotation = MathUtil.FromEulerDegrees(0f, away ? -90f : 180f, 0f);
        session.Runtime.Random.ForcedInt = fleeDraw;
        prey.GetComponent<Controller>()!.isDangerAround = true;

        var seconds = 0f;
        while (health.IsAlive && seconds < CatchSeconds)
        {
            var local = hunter.InverseTransformDirection((prey.Transform.Position - hunter.Position) with { Y = 0f });
            var bearing = MathF.Atan2(local.X, local.Z) * MathUtil.Rad2Deg;
            session.SetAxis("Vertical", 1f);
            session.SetAxis("Horizontal", MathF.Abs(bearing) > 5f ? MathF.Sign(bearing) : 0f);
            session.Step(1, Frame);
            seconds += Frame;
        }

        var name = PredatorRoster.All[predator].Name;
        output.WriteLine($"{name} caught {preyName} fleeing {(away ? "away" : "across")} after {seconds:0.0} s");
        Assert.False(health.IsAlive, $"{name} did not catch {preyName} within {CatchSeconds} s.");
    }
}
