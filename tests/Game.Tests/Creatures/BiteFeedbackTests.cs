/*
 * Checks what a player sees and reads after a kill or a coin pickup: blood pieces, camera shake
 * and the cue texts. Both tests run a beach level past its mission time, then move the prey or the
 * predator through CreatureFixture and take one physics step, so the contact has been found when
 * the asserts read the scene.
 */
using System.Numerics;
using ApexHunt.Engine;
using ApexHunt.Game.Tests.Hunt;
using static ApexHunt.Game.Tests.Creatures.CreatureFixture;

namespace ApexHunt.Game.Tests.Creatures;

public sealed class BiteFeedbackTests
{
    [Fact]
    public void A_bite_bursts_blood_shakes_the_held_camera_and_pops_a_kill_cue_that_then_settle()
    {
        var session = HuntFixture.OpenBeach(level: 1);
        session.Run(HuntFixture.MissionSeconds + 1.2f);
        var camera = session.Scene.MainCamera!.Transform;
        var blood = PredatorObject.Transform.Find("BiteBlood")!.GameObject.GetComponent<ParticleBurst>()!;
        var victim = LevelPrey(session)[0];

        PutInFront(victim.GameObject);
        // Read before the bite step, so later distances are measured from an unshaken camera.
        var rest = camera.Position;
        session.Steps(1);

        Assert.False(victim.IsAlive);
        Assert.True(blood.ActivePieces > 0);
        Assert.True(session.IsActive("KillCue"));
        Assert.Equal("+1", session.TextOf("KillCue"));

        // The rig holds the camera while the predator eats; the shake moves it about that spot and stops there.
        var farthest = 0f;
        for (var i = 0; i < 10; i++)
        {
            session.Steps(1);
            farthest = MathF.Max(farthest, Vector3.Distance(camera.Position, rest));
        }

        // The lower bound fails a camera that stays still, the upper one a shake that strays over
        // half a unit.
        Assert.InRange(farthest, 0.05f, 0.5f);
        session.Run(1.2f, Step);
        Assert.Equal(0f, Vector3.Distance(camera.Position, rest), 3);
        Assert.False(session.IsActive("KillCue"));
    }

    [Fact]
    public void Coins_coming_in_pop_one_cue_that_adds_them_up()
    {
        var session = HuntFixture.OpenBeach(level: 2);
        session.Run(HuntFixture.MissionSeconds + 1.2f);
        var coins = new List<GameObject>();
        session.Scene.FindObjectsWithTag("coin", coins);

        Teleport(coins[0].Transform.Position);
        session.Steps(1);
        Assert.Equal("+50", session.TextOf("CoinCue"));

        // The second coin is touched one step after the first, while the cue is still up, so 50
        // and 50 must read +100.
        Teleport(coins[1].Transform.Position);
        session.Steps(1);
        Assert.Equal("+100", session.TextOf("CoinCue"));
        Assert.True(session.IsActive("CoinCue"));
    }
}
