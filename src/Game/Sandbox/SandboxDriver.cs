/*
 * Each fixed step turns the axes into a turn and a move of the Rigidbody, then matches the
 * animation and step sound to them.
 */
using System.Numerics;
using ApexHunt.Engine;

namespace ApexHunt.Game.Sandbox;

/// <summary>Drives a body from the joystick axes: turns with "Horizontal", walks with "Vertical", sprints with "run".</summary>
public sealed class SandboxDriver : Component
{
    public float walkSpeed = 3f;
    public float runSpeed = 7f;
    public float turnSpeed = 120f;

    private Rigidbody? _body;
    private AnimationPlayer? _player;
    private AudioSource? _steps;

    protected override void Start()
    {
        _body = GetComponent<Rigidbody>();
        _player = GetComponent<AnimationPlayer>();
        _steps = GetComponent<AudioSource>();
    }

    protected override void FixedUpdate()
    {
        // Without a body the animation and sound are left alone too.
        if (_body is null)
        {
            return;
        }

        var dt = Time.DeltaTime;
        var h = Input.GetAxis("Horizontal");
        var v = Input.GetAxis("Vertical");
        // Sprinting needs forward input; walking backwards stays at walkSpeed.
        var running = Input.GetAxis("run") > 0f && v > 0f;
        var yaw = Transform.EulerAngles.Y + (h * turnSpeed * dt);
        var rotation = MathUtil.FromEulerDegrees(0f, yaw, 0f);
        _body.MoveRotation(rotation);
        // Taken from the new rotation, so the move already follows this step's turn.
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        _body.MovePosition(Transform.Position + (forward * (v * (running ? runSpeed : walkSpeed) * dt)));

        var moving = v != 0f || h != 0f;
        _player?.CrossFade(!moving ? "idleStand" : running ? "run" : "walk");
        // Acts only when movement starts or stops, so Play is not called again on each step while
        // the sound is playing.
        if (_steps is not null && moving != _steps.IsPlaying)
        {
            if (moving)
            {
                _steps.Play();
            }
            else
            {
                _steps.Stop();
            }
        }
    }
}
