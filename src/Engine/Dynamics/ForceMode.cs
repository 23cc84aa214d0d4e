namespace Redline.Engine.Dynamics;

/// <summary>How a force or torque passed to a rigid body is read.</summary>
public enum ForceMode
{
    /// <summary>Newtons (newton-metres), spread over the tick.</summary>
    Force,
    /// <summary>Metres per second squared whatever the mass, spread over the tick.</summary>
    Acceleration,
    /// <summary>Newton-seconds, at once.</summary>
    Impulse,
    /// <summary>Metres per second (radians per second), at once, whatever the mass.</summary>
    VelocityChange,
}
