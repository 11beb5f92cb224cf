namespace ApexHunt.Engine;

/// <summary>How <see cref="Rigidbody.AddForce"/> treats its vector.</summary>
public enum ForceMode
{
    /// <summary>A continuous force in newtons, applied over the next physics step and divided by the mass.</summary>
    Force,

    /// <summary>A continuous acceleration, applied over the next physics step whatever the mass.</summary>
    Acceleration,

    /// <summary>An instant change of momentum, divided by the mass.</summary>
    Impulse,

    /// <summary>An instant change of velocity whatever the mass.</summary>
    VelocityChange,
}
