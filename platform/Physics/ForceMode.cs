namespace Vantrel.Platform;

/// <summary>How a force given to a body is applied.</summary>
public enum ForceMode
{
    /// <summary>Continuous force over the next step, in newtons (mass-dependent).</summary>
    Force,
    /// <summary>Instant change of momentum (mass-dependent).</summary>
    Impulse,
    /// <summary>Instant change of velocity (mass-independent).</summary>
    VelocityChange,
    /// <summary>Continuous acceleration over the next step (mass-independent).</summary>
    Acceleration,
}
