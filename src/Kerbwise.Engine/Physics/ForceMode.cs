namespace Kerbwise.Engine.Physics;

/// <summary>How a force given to a rigidbody is applied.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, applied over one fixed step and scaled by the mass.</summary>
    Force,

    /// <summary>An acceleration in m/s², applied over one fixed step whatever the mass.</summary>
    Acceleration,

    /// <summary>An impulse in N·s, at once.</summary>
    Impulse,

    /// <summary>A change of velocity in m/s, at once, whatever the mass.</summary>
    VelocityChange,
}
