namespace Strikewing.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> and <see cref="Rigidbody.AddTorque"/> read their vector.</summary>
public enum ForceMode
{
    /// <summary>A force (mass-dependent), applied over one fixed step.</summary>
    Force,

    /// <summary>An instant impulse (mass-dependent).</summary>
    Impulse,

    /// <summary>An acceleration (mass ignored), applied over one fixed step.</summary>
    Acceleration,

    /// <summary>An instant change of velocity (mass ignored).</summary>
    VelocityChange,
}
