using System.Numerics;
using ApexHunt.Game.Creatures;
using ApexHunt.Game.FrontEnd;

namespace ApexHunt.Game.Tests.Hunt;

/// <summary>The same session at different frame rates pays the same coins and ends in the same place.</summary>
public sealed class FrameRateTests
{
    [Fact]
    public void A_scripted_run_at_30_and_at_60_frames_per_second_ends_with_the_same_coins_and_positions()
    {
        var slow = ScriptedRun(1f / 30f);
        var fast = ScriptedRun(1f / 60f);

        Assert.Equal(slow.Coins, fast.Coins);
        Assert.InRange(slow.Coins, 15 + 15, 16 + 16);
        Assert.InRange(Vector3.Distance(slow.Predator, fast.Predator), 0f, 0.05f);
        Assert.InRange(MathF.Abs(slow.Yaw - fast.Yaw), 0f, 0.5f);
        Assert.InRange(MathF.Abs(slow.HighestBump - fast.HighestBump), 0f, 0.05f);
    }

    /// <summary>Steers, bites a prop twice and is pushed up by a bite, each for a fixed stretch of game time.</summary>
    private static (int Coins, Vector3 Predator, float Yaw, float HighestBump) ScriptedRun(float dt)
    {
        var session = HuntFixture.OpenBeach(level: 1);
        session.Run(HuntFixture.MissionSeconds + 1.2f, dt);
        var predator = Human_Controller1.instance!;

        session.SetAxis("Vertical", 1f);
        session.Run(2f, dt);
        session.SetAxis("Vertical", 0.5f);
        session.SetAxis("Horizontal", 1f);
        session.Run(1f, dt);
        session.SetAxis("Vertical", 0f);
        session.SetAxis("Horizontal", 0f);
        session.Run(0.5f, dt);

        var before = session.GetInt(StoredKeys.TotalEarning);
        // Each frame of a bite asks for its end half a second later, so the second bite waits for the last of those.
        predator.isPropAttack = true;
        session.Run(1.5f, dt);
        predator.isPropAttack = true;
        session.Run(1.5f, dt);

        var ground = predator.Transform.Position.Y;
        var highest = ground;
        predator.isAttack = true;
        for (var t = 0f; t < 1.5f; t += dt)
        {
            session.Step(1, dt);
            highest = MathF.Max(highest, predator.Transform.Position.Y);
        }

        return (session.GetInt(StoredKeys.TotalEarning) - before, predator.Transform.Position, predator.Transform.EulerAngles.Y, highest - ground);
    }
}
