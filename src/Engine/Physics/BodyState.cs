using System.Numerics;

namespace ApexHunt.Engine;

/// <summary>
/// What the physics step works on for one body, read from it at the start of the step and written
/// back at the end. Small enough that a contact touches one cache line of it.
/// </summary>
internal struct BodyState
{
    /// <summary>Forces, gravity and push-out move it: not kinematic.</summary>
    public const byte Moves = 1;

    public const byte KeepsOnGround = 2;

    public const byte UsesGravity = 4;

    public const byte Grounded = 8;

    /// <summary>Where the body is now in the step, its contacts' push-outs included.</summary>
    public Vector3 Position;

    /// <summary>How far contacts and the ground have moved it in this step; added to its transform at the end.</summary>
    public Vector3 Offset;

    public Vector3 Velocity;

    /// <summary>The lowest point of the body's colliders in this step.</summary>
    public float Lowest;

    /// <summary>The ground height found under the body in this step.</summary>
    public float Ground;

    public float StepHeight;

    public byte Flags;

    public readonly bool Has(byte flag) => (Flags & flag) != 0;
}
