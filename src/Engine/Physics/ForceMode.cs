namespace Engine;

/// <summary>How a force or torque changes a body's motion.</summary>
public enum ForceMode
{
    /// <summary>A push over one physics step: the velocity changes by F · dt / m.</summary>
    Force,
    /// <summary>Like <see cref="Force"/> but ignores mass: the velocity changes by F · dt.</summary>
    Acceleration,
    /// <summary>An instant push: the velocity changes by F / m.</summary>
    Impulse,
    /// <summary>An instant change of velocity by F, whatever the mass.</summary>
    VelocityChange,
}
