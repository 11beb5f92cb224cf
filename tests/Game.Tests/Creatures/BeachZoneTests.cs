/*
 * Teleports the predator into the trigger zones of the beach and checks the effect on speed,
 * crowd, capsule and level progress. HuntFixture opens the level, while Predator, Teleport and
 * Step come from CreatureFixture. A trigger takes effect only when a frame runs, so each move is
 * followed by one or two steps before anything is asserted. Longer waits use Run with the
 * fixture's Step as frame time.
 */
using System.Numerics;
using ApexHunt.Engine;
using ApexHunt.Game.Creatures;
using ApexHunt.Game.FrontEnd;
using ApexHunt.Game.Hunt;
using ApexHunt.Game.Tests.Hunt;
using ApexHunt.Game.Tests.Support;
using static ApexHunt.Game.Tests.Creatures.CreatureFixture;

namespace ApexHunt.Game.Tests.Creatures;

public sealed class BeachZoneTests
{
    private static List<GameObject> Coins(GameSession session)
    {
        var coins = new List<GameObject>();
        session.Scene.FindObjectsWithTag("coin", coins);
        return coins;
    }

    [Fact]
    public void Frenzies_stack_and_each_is_undone_thirty_seconds_after_its_coin_although_the_coin_is_gone()
    {
        var session = HuntFixture.OpenBeach(level: 2);
        session.Steps(2);
        var predator = Predator;
        // Taken before the first coin, so that each boost is measured against the normal speeds.
        var (walk, sprint) = (predator.moveSpeed, predator.runSpeed);
        var blur = predator.Blurcameraeffect!.GetComponent<BlurFocusFilter>()!;
        var coins = Coins(session);

        Teleport(coins[0].Transform.Position);
        session.Steps(1);
        Assert.False(coins[0].ActiveSelf);
        Assert.Equal(50, session.GetInt(StoredKeys.TotalEarning));
        Assert.True(predator.WILDFRENZY!.ActiveSelf);
        Assert.True(blur.Enabled);

        session.Run(10f, Step);
        Teleport(coins[1].Transform.Position);
        session.Steps(1);
        // Two frenzies of 10 each are active together.
        AssertBoost(20f);

        // About 30.1 seconds have passed since the first coin but only 20.1 since the second, so
        // one boost of 10 is gone and one remains. The blur goes off with the first undo, although
        // a boost is still running.
        session.Run(20.1f, Step);
        AssertBoost(10f);
        Assert.False(blur.Enabled);

        // Now the second coin is past its thirty seconds too, and the speeds are back where they
        // began.
        session.Run(10f, Step);
        AssertBoost(0f);
        // One log line for each undo shows that both ran, and neither ran twice.
        Assert.Equal(2, session.Log.Count(line => line == "normalspeed"));

        void AssertBoost(float boost)
        {
            Assert.Equal(walk + boost, predator.moveSpeed, 3);
            Assert.Equal(sprint + boost, predator.runSpeed, 3);
        }
    }

    [Fact]
    public void The_boat_stops_for_good_and_a_pedestrian_in_a_coin_changes_nothing()
    {
        var session = HuntFixture.OpenBeach(level: 2);
        session.Steps(2);
        var boat = session.Object("Cruiser");
        var walk = Predator.moveSpeed;
        var coin = Coins(session)[0];
        // Only the predator may collect, so a pedestrian standing in the coin leaves it active.
        session.Object("Pedestrian1").Transform.Position = coin.Transform.Position;
        session.Steps(2);
        Assert.True(coin.ActiveSelf);

        Teleport(boat.Transform.Position);
        session.Steps(1);
        // Noted while the predator touches the boat. Two seconds after it has left, the boat must
        // still be in this place.
        var stoppedAt = boat.Transform.Position;
        Teleport(new Vector3(0f, 0f, 10f));
        session.Run(2f, Step);
        Assert.Equal(stoppedAt, boat.Transform.Position);
        // The extra 10 comes from touching the boat, as the predator took no coin.
        Assert.Equal(walk + 10f, Predator.moveSpeed, 3);
    }

    /// <summary>
    /// Rows sit on both sides of a border: 250 still belongs to the first point and 251 to the
    /// second, 750 to the third and 751 to the fourth.
    /// </summary>
    [Theory]
    [InlineData(1, -140f, 0f)]
    [InlineData(250, -140f, 0f)]
    [InlineData(251, 35f, 0f)]
    [InlineData(500, 35f, 0f)]
    [InlineData(750, 15f, -30f)]
    [InlineData(751, -100f, -30f)]
    [InlineData(999, -100f, -30f)]
    public void An_alarmed_pedestrian_runs_to_the_flee_point_of_its_draw(int draw, float x, float z)
    {
        var session = HuntFixture.OpenBeach(level: 2);
        session.Steps(2);
        var pedestrian = session.Object("Pedestrian2").GetComponent<Controller>()!;
        // Fix the draw before raising the alarm, because the flee point is chosen from it.
        session.Runtime.Random.ForcedInt = draw;

        pedestrian.isDangerAround = true;
        // Raising the alarm twice must give the same result as once, and the flag is down again
        // after the frame.
        pedestrian.isDangerAround = true;
        session.Steps(1);

        Assert.False(pedestrian.isDangerAround);
        Assert.Equal(new Vector3(x, 0f, z), pedestrian.agent!.Destination);
        Assert.Equal("Run", pedestrian.anims!.CurrentState);
        Assert.False(pedestrian.agent.IsStopped);
    }

    [Fact]
    public void The_body_trigger_raises_the_capsule_in_water_and_alarms_and_calms_the_crowd()
    {
        // Level 0 starts in the shallows.
        var session = HuntFixture.OpenBeach(level: 0);
        session.Steps(2);
        var capsule = PredatorObject.GetComponent<CapsuleCollider>()!;
        // Only the height of the capsule may change, 1 in water and 0.5 on land, so Z is kept to
        // compare with.
        var jaws = capsule.Center.Z;
        Assert.True(Predator.inWater);
        Assert.Equal(new Vector3(0f, 1f, jaws), capsule.Center);

        Teleport(new Vector3(-60f, 0f, 20f));
        session.Steps(1);
        Assert.False(Predator.inWater);
        Assert.True(Predator.SFX);
        Assert.Equal(new Vector3(0f, 0.5f, jaws), capsule.Center);

        var pedestrian = session.Object("Pedestrian3").GetComponent<Controller>()!;
        // Three metres to the side is near enough to alarm the pedestrian without standing on it.
        Teleport(pedestrian.Transform.Position + new Vector3(3f, 0f, 0f));
        session.Steps(2);
        Assert.Equal("Run", pedestrian.anims!.CurrentState);
        Assert.False(pedestrian.agent!.IsStopped);

        // Far away again, the predator leaves the pedestrian's range, and it stops and idles.
        Teleport(new Vector3(-60f, 0f, -40f));
        session.Steps(2);
        Assert.True(pedestrian.agent.IsStopped);
        Assert.True(pedestrian.anims.GetBool("idle"));
    }

    [Fact]
    public void Reaching_the_reef_marker_counts_as_the_kill_that_completes_the_level()
    {
        var session = HuntFixture.OpenBeach(level: 4);
        session.Run(HuntFixture.MissionSeconds + 1.2f);
        // One objective is left and no prey is killed in this test, so the marker alone has to
        // bring the label to 0.
        Assert.Equal("1", session.TextOf("KillLabel"));
        var finish = session.Scene.FindWithTag("Finish")!;

        Teleport(finish.Transform.Position);
        session.Steps(1);
        Assert.Equal("0", session.TextOf("KillLabel"));
        Assert.True(finish.Transform.Find("FinishSparkles")!.GameObject.ActiveInHierarchy);

        // The level ends in stages: the timer bar is gone about a second after the marker, and the
        // complete panel is up within about five.
        session.Run(1.05f, Step);
        Assert.False(session.IsActive("Timerbar"));
        session.Run(4f, Step);
        Assert.True(session.IsActive("CompletePannel"));
    }

    [Fact]
    public void Relocation_walls_send_the_predator_back_to_its_spawn()
    {
        var session = HuntFixture.OpenBeach(level: 3);
        session.Steps(2);
        // This point lies in a relocation wall. One frame is enough for the predator to be back at
        // the spawn with the same index as the level.
        Teleport(new Vector3(74f, 0f, 0f));
        session.Steps(1);
        Assert.Equal(ObjectiveHandler.instance!.PlayerSpawnPiont[3].Position, PredatorObject.Transform.Position);
    }
}
