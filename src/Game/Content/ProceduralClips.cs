using ApexHunt.Engine;

namespace ApexHunt.Game.Content;

/// <summary>
/// The game's stock of procedural clips. Models are trees of parts that carry these names: four-legged
/// predators and animals "Body", "Head", "Jaw", "Tail", "LegFL", "LegFR", "LegBL", "LegBR", where a
/// predator's "Jaw" is the jaw that opens over its "Head" from the same hinge (turning the head turns it
/// too, and a negative turn about X opens it); people "Body", "ArmL", "ArmR", "LegL", "LegR". A model
/// without one of the parts simply does not move it.
/// Predator clips: "walk", "run", "swim", "idleStand", "biteHigh", "propeat", "Crocodile_Eat", "Kick", "Up".
/// Prey clips (people and animals): "Idle", "Walk", "Run" (also the flight), "Die".
/// </summary>
public static class ProceduralClips
{
    private const float Tau = MathF.PI * 2f;

    private static readonly string[] FallingPersonParts = ["Body", "LegL", "LegR"];

    /// <summary>Adds the predator's clips to a legacy player; "idleStand" plays when it is enabled.</summary>
    public static void AddPredatorClips(AnimationPlayer player)
    {
        foreach (var clip in CreatePredatorClips())
        {
            player.AddClip(clip);
        }

        player.DefaultClip = "idleStand";
    }

    public static AnimationClip[] CreatePredatorClips() =>
    [
        new("walk", 1f, true, static (pose, p) => QuadrupedGait(pose, p, 25f, 0.03f, 12f)),
        new("run", 0.5f, true, static (pose, p) => QuadrupedGait(pose, p, 40f, 0.08f, 18f)),
        new("swim", 1.4f, true, static (pose, p) =>
        {
            var s = MathF.Sin(p * Tau);
            Legs(pose, -60f, -60f, -60f, -60f);
            pose.Rotate("Tail", 0f, 30f * s, 0f);
            pose.Rotate("Body", 0f, -6f * s, 0f);
            TurnHead(pose, 0f, 6f * s, 0f);
            pose.Offset("Body", 0f, -0.1f + (0.03f * MathF.Sin(p * Tau * 2f)), 0f);
        }),
        new("idleStand", 3f, true, static (pose, p) =>
        {
            var s = MathF.Sin(p * Tau);
            pose.Rotate("Tail", 0f, 5f * s, 0f);
            pose.Offset("Body", 0f, 0.015f * s, 0f);
            pose.Rotate("Jaw", -2f - (2f * s), 0f, 0f);
        }),
        // The head shoots forward with the jaws agape and snaps shut on the prey, then draws back.
        new("biteHigh", 0.5f, false, static (pose, p) =>
        {
            var lunge = MathF.Sin(MathF.Min(p * 1.6f, 1f) * MathF.PI);
            var open = MathF.Sin(MathF.Min(p * 2.5f, 1f) * MathF.PI);
            TurnHead(pose, -30f * lunge, 0f, 0f);
            pose.Offset("Head", 0f, 0.05f * lunge, 0.45f * lunge);
            pose.Offset("Jaw", 0f, 0.05f * lunge, 0.45f * lunge);
            pose.Rotate("Jaw", -55f * open, 0f, 0f);
            pose.Offset("Body", 0f, 0f, 0.25f * lunge);
        }),
        new("propeat", 0.5f, true, static (pose, p) =>
        {
            TurnHead(pose, 20f, 0f, 0f);
            pose.Rotate("Jaw", -25f * (0.5f + (0.5f * MathF.Sin(p * Tau))), 0f, 0f);
        }),
        new("Crocodile_Eat", 1f, true, static (pose, p) =>
        {
            var s = MathF.Sin(p * Tau);
            TurnHead(pose, 10f, 20f * s, 0f);
            pose.Rotate("Jaw", -20f * (0.5f + (0.5f * MathF.Sin(p * Tau * 2f))), 0f, 0f);
            pose.Rotate("Body", 0f, 0f, 4f * s);
        }),
        new("Kick", 1f, false, static (pose, p) =>
        {
            var swipe = MathF.Sin(p * MathF.PI);
            pose.Rotate("Tail", 0f, 70f * swipe, 0f);
            pose.Rotate("Body", 0f, -15f * swipe, 0f);
        }),
        new("Up", 2.7f, false, static (pose, p) =>
        {
            // Rolls from its back onto its feet.
            var lying = 1f - SmoothStep(p);
            pose.Rotate("Body", 0f, 0f, 180f * lying);
            pose.Offset("Body", 0f, 0.3f * MathF.Sin(p * MathF.PI), 0f);
            Legs(pose, 40f * lying, 40f * lying, -40f * lying, -40f * lying);
        }),
    ];

    /// <summary>Prey clips for people (two legs) or animals (four legs), named "Idle", "Walk", "Run" and "Die".</summary>
    public static AnimationClip[] CreatePreyClips(bool twoLegged) => twoLegged
        ?
        [
            new("Idle", 2.5f, true, static (pose, p) => pose.Offset("Body", 0f, 0.01f * MathF.Sin(p * Tau), 0f)),
            new("Walk", 1f, true, static (pose, p) => BipedGait(pose, p, 30f, 0.03f)),
            new("Run", 0.6f, true, static (pose, p) => BipedGait(pose, p, 55f, 0.08f)),
            new("Die", 1f, false, static (pose, p) =>
            {
                // The legs hinge at the hips with the body, so the person topples as one and lies on the ground.
                var fall = SmoothStep(p);
                foreach (var part in FallingPersonParts)
                {
                    pose.Rotate(part, -90f * fall, 0f, 0f);
                    pose.Offset(part, 0f, -0.6f * fall, 0f);
                }
            }),
        ]
        :
        [
            new("Idle", 3f, true, static (pose, p) => pose.Rotate("Head", 8f * MathF.Sin(p * Tau), 0f, 0f)),
            new("Walk", 1f, true, static (pose, p) => QuadrupedGait(pose, p, 25f, 0.03f, 0f)),
            new("Run", 0.45f, true, static (pose, p) => QuadrupedGait(pose, p, 45f, 0.1f, 0f)),
            new("Die", 1f, false, static (pose, p) =>
            {
                var fall = SmoothStep(p);
                pose.Rotate("Body", 0f, 0f, 90f * fall);
                pose.Offset("Body", 0f, -0.3f * fall, 0f);
            }),
        ];

    /// <summary>
    /// A prey state machine with the states "Idle", "Walk", "Run" and "Die" and the bool parameters the
    /// game writes: "dead" leads to "Die" from anywhere, "run" to "Run", "idle" back to "Idle".
    /// </summary>
    public static AnimatorController CreatePreyController(bool twoLegged)
    {
        var controller = new AnimatorController { DefaultState = "Idle" };
        foreach (var clip in CreatePreyClips(twoLegged))
        {
            controller.AddState(clip.Name, clip);
        }

        controller.AddTransition(new AnimatorTransition(null, "Die", "dead", true));
        controller.AddTransition(new AnimatorTransition(null, "Run", "run", true));
        controller.AddTransition(new AnimatorTransition("Run", "Idle", "idle", true));
        controller.AddTransition(new AnimatorTransition("Walk", "Idle", "idle", true));
        return controller;
    }

    private static void QuadrupedGait(PoseWriter pose, float phase, float swing, float bob, float tail)
    {
        var s = MathF.Sin(phase * Tau);
        Legs(pose, swing * s, -swing * s, -swing * s, swing * s);
        pose.Rotate("Tail", 0f, tail * s, 0f);
        pose.Offset("Body", 0f, bob * MathF.Abs(MathF.Cos(phase * Tau)), 0f);
        TurnHead(pose, 0f, -0.25f * tail * s, 0f);
    }

    private static void BipedGait(PoseWriter pose, float phase, float swing, float bob)
    {
        var s = MathF.Sin(phase * Tau);
        pose.Rotate("LegL", swing * s, 0f, 0f);
        pose.Rotate("LegR", -swing * s, 0f, 0f);
        pose.Rotate("ArmL", -swing * 0.8f * s, 0f, 0f);
        pose.Rotate("ArmR", swing * 0.8f * s, 0f, 0f);
        pose.Offset("Body", 0f, bob * MathF.Abs(MathF.Cos(phase * Tau)), 0f);
    }

    /// <summary>
    /// Turns the head with the jaw that shares its hinge, so a jaw posed on top of the turn opens from
    /// the head's own line and never closes through it.
    /// </summary>
    private static void TurnHead(PoseWriter pose, float x, float y, float z)
    {
        pose.Rotate("Head", x, y, z);
        pose.Rotate("Jaw", x, y, z);
    }

    private static void Legs(PoseWriter pose, float frontLeft, float frontRight, float backLeft, float backRight)
    {
        pose.Rotate("LegFL", frontLeft, 0f, 0f);
        pose.Rotate("LegFR", frontRight, 0f, 0f);
        pose.Rotate("LegBL", backLeft, 0f, 0f);
        pose.Rotate("LegBR", backRight, 0f, 0f);
    }

    private static float SmoothStep(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - (2f * t));
    }
}
