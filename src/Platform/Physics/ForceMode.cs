namespace Stormline.Platform.Physics;

/// <summary>How a force added to a rigid body is interpreted.</summary>
public enum ForceMode
{
    /// <summary>Continuous, mass-dependent: newtons over the step.</summary>
    Force,
    /// <summary>Instant, mass-dependent: a change of momentum.</summary>
    Impulse,
    /// <summary>Instant, mass-independent: a change of velocity.</summary>
    VelocityChange,
    /// <summary>Continuous, mass-independent: an acceleration over the step.</summary>
    Acceleration,
}
