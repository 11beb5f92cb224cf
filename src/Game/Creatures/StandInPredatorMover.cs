using ApexHunt.Engine;

namespace ApexHunt.Game.Creatures;

/// <summary>
/// Drives a predator with the joystick axes until the real controller arrives: "Horizontal" turns,
/// "Vertical" moves forward and back, "run" speeds it up.
/// </summary>
public sealed class StandInPredatorMover : Component
{
    public float moveSpeed = 6f;
    public float runSpeed = 11f;
    public float turnSpeed = 120f;

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        var turn = Input.GetAxis("Horizontal");
        var forward = Input.GetAxis("Vertical");
        if (turn != 0f)
        {
            Transform.RotateWorld(new System.Numerics.Vector3(0f, turn * turnSpeed * dt, 0f));
        }

        if (forward != 0f)
        {
            var speed = Input.GetAxis("run") > 0f ? runSpeed : moveSpeed;
            var step = Transform.Forward with { Y = 0f };
            Transform.Position += step * (forward * speed * dt);
        }
    }
}
