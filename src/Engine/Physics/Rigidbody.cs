using System.Numerics;

namespace ApexHunt.Engine;

/// <summary>
/// Moves its object under forces, gravity and drag in every physics step. Moves and turns asked for
/// with <see cref="MovePosition"/> and <see cref="MoveRotation"/> take effect in the next physics step;
/// when several are asked for in one step, the last one counts.
/// </summary>
public sealed class Rigidbody : Component
{
    private Vector3 _force;
    private Vector3 _moveTarget;
    private Quaternion _rotationTarget;
    private bool _hasMove;
    private bool _hasRotation;

    public float Mass { get; set; } = 1f;

    /// <summary>Linear drag: each step the velocity is divided by (1 + drag x step), so any value is stable.</summary>
    public float Drag { get; set; }

    public float AngularDrag { get; set; } = 0.05f;

    public bool UseGravity { get; set; } = true;

    /// <summary>Moved only by code; forces, gravity and push-out leave it alone.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>
    /// Holds the body on the ground: its lowest collider point never goes below height 0 or the top of a
    /// static collider under its centre (tops up to <see cref="StepHeight"/> above its feet count). Without
    /// gravity it is also pulled down onto that ground, so it walks over steps and stays there.
    /// </summary>
    public bool KeepOnGround { get; set; }

    public float StepHeight { get; set; } = 0.5f;

    public Vector3 Velocity { get; set; }

    /// <summary>Radians per second about the world axes.</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>True when the last physics step held the body on its ground.</summary>
    public bool IsGrounded { get; internal set; }

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    internal int WorldIndex { get; set; } = -1;

    public void MovePosition(Vector3 position)
    {
        _moveTarget = position;
        _hasMove = true;
    }

    public void MoveRotation(Quaternion rotation)
    {
        _rotationTarget = rotation;
        _hasRotation = true;
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        var mass = Mass > 0f ? Mass : 1f;
        switch (mode)
        {
            case ForceMode.Force: _force += force / mass; break;
            case ForceMode.Acceleration: _force += force; break;
            case ForceMode.Impulse: Velocity += force / mass; break;
            case ForceMode.VelocityChange: Velocity += force; break;
        }
    }

    protected internal override void OnEnable() => PhysicsWorld.Of(Runtime).Register(this);

    protected internal override void OnDisable() => PhysicsWorld.Of(Runtime).Unregister(this);

    protected internal override Component CloneForCopy()
    {
        var copy = (Rigidbody)base.CloneForCopy();
        copy.WorldIndex = -1;
        copy._hasMove = false;
        copy._hasRotation = false;
        copy._force = Vector3.Zero;
        return copy;
    }

    /// <summary>
    /// Applies this step's forces, moves and turns to the body, whose own <paramref name="transform"/> the
    /// world hands in, and returns where it is now.
    /// </summary>
    internal Vector3 Integrate(Transform transform, float dt, Vector3 gravity)
    {
        var position = _hasMove ? _moveTarget : transform.Position;
        var rotation = _hasRotation ? _rotationTarget : transform.Rotation;
        if (!IsKinematic)
        {
            var velocity = Velocity + (_force * dt);
            if (UseGravity)
            {
                velocity += gravity * dt;
            }

            velocity /= 1f + (MathF.Max(0f, Drag) * dt);
            Velocity = velocity;
            position += velocity * dt;

            var spin = AngularVelocity / (1f + (MathF.Max(0f, AngularDrag) * dt));
            AngularVelocity = spin;
            var angle = spin.Length() * dt;
            if (angle > 1e-7f)
            {
                rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.Normalize(spin), angle) * rotation);
            }
        }

        if (_hasMove || !IsKinematic)
        {
            transform.Position = position;
        }

        if (_hasRotation || (!IsKinematic && AngularVelocity != Vector3.Zero))
        {
            transform.Rotation = rotation;
        }

        _force = Vector3.Zero;
        _hasMove = false;
        _hasRotation = false;
        return transform.Position;
    }
}
