namespace Engine;

/// <summary>Whether a body is swept between steps so that it cannot pass through thin colliders when fast.</summary>
public enum CollisionDetectionMode
{
    Discrete,
    Continuous,
    ContinuousDynamic,
    ContinuousSpeculative,
}
