using ApexHunt.Engine;
using ApexHunt.Game.Creatures;
using ApexHunt.Game.Hunt;
using ApexHunt.Game.Tests.Hunt;
using static ApexHunt.Game.Tests.Creatures.CreatureFixture;

namespace ApexHunt.Game.Tests.Creatures;

public sealed class BiteTests
{
    [Fact]
    public void Biting_an_edible_prey_kills_it_once_freezes_the_predator_while_it_chews_and_releases_it_as_the_prey_goes()
    {
        var session = HuntFixture.OpenTestLevels(1, 0);
        session.Run(HuntFixture.MissionSeconds);
        var prey = LevelPrey(session);
        var victim = prey[0];
        var giver = PredatorObject.GetComponent<DamageGiver>()!;
        var rig = ObjectiveHandler.instance!.playercamera!.GetComponent<FreeLookCameraRig>()!;

        PutInFront(victim.GameObject);
        session.Steps(1);

        Assert.False(victim.IsAlive);
        Assert.False(victim.GameObject.ActiveSelf);
        Assert.Equal("2", session.TextOf("KillLabel"));
        Assert.True(Predator.stopwalk);
        Assert.True(Predator.isAttack);
        Assert.False(rig.Enabled);
        Assert.Equal(1, giver.EatPosition!.ChildCount);
        Assert.Equal(1, giver.BloodPosition!.ChildCount);

        // A second bite of the dead prey changes nothing on it and counts nothing.
        victim.AplyDamage(giver.Damage);
        Assert.Equal("2", session.TextOf("KillLabel"));
        Assert.Equal(1, giver.EatPosition.ChildCount);

        // Frozen: the stick moves nothing; the snap is followed by the chew.
        var frozenAt = FlatPosition;
        session.SetAxis("Vertical", 1f);
        session.Run(1f, Step);
        Assert.Equal(frozenAt, FlatPosition);
        Assert.Equal("Crocodile_Eat", Clip);
        Assert.Equal(1, session.Runtime.Application.VibrationCount);

        // The release is scheduled on the prey, which is destroyed at the same moment.
        session.Run(victim.DestroyTime - 1f + 0.05f, Step);
        Assert.True(victim.GameObject.IsDestroyed);
        Assert.False(Predator.stopwalk);
        Assert.True(rig.Enabled);
        session.Steps(1);
        Assert.NotEqual(frozenAt, FlatPosition);
    }

    [Fact]
    public void A_pedestrian_outside_the_objective_dies_the_same_way_but_counts_no_kill_and_leaves_a_person_free_to_move()
    {
        var session = HuntFixture.OpenBeach(level: 1);
        session.Run(HuntFixture.MissionSeconds + 1.2f);
        var pedestrian = session.Object("Pedestrian1").GetComponent<HealthManager>()!;

        PutInFront(pedestrian.GameObject);
        session.Steps(1);

        Assert.False(pedestrian.IsAlive);
        Assert.Equal("4", session.TextOf("KillLabel"));
        Assert.False(Predator.stopwalk);
        Assert.Equal(1, PredatorObject.GetComponent<DamageGiver>()!.HumanEatPosition!.ChildCount);
    }

    [Fact]
    public void Eating_a_snack_pays_a_coin_each_thirtieth_of_a_second_for_half_a_second_praises_and_fades_the_snack()
    {
        var session = HuntFixture.OpenBeach(level: 2);
        session.Steps(2);
        var snack = session.Object("Watermelon");
        var prop = snack.GetComponent<EdibleProp>()!;

        TeleportJaws(snack.Transform.Position with { Y = 0f });
        var coins = new List<int>();
        for (var frame = 0; frame < 30; frame++)
        {
            session.Step(1, Step);
            coins.Add(session.GetInt(ApexHunt.Game.FrontEnd.StoredKeys.TotalEarning));
        }

        // A coin per 1/30 s of game time from the touch until the delayed end of the bite half a second
        // later, whatever the frame rate: these frames are 1/50 s, so some frames pay and some do not.
        var paid = coins[^1];
        Assert.InRange(paid, 15, 16);
        Assert.Equal(1, coins[1]);
        Assert.All(coins.Zip(coins.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 0, 1));
        Assert.False(Predator.isPropAttack);
        Assert.True(prop.CoinParticleEffect!.ActiveSelf);
        Assert.Contains("initialized", session.Log);
        Assert.True(session.IsActive("PraiseBanner"));
        Assert.StartsWith(" ", session.TextOf("PraiseBanner"));

        session.Run(2.1f, Step);
        Assert.True(prop.IsFading);
        Assert.False(session.IsActive("PraiseBanner"));
    }
}
