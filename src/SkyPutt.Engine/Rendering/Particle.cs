using System.Numerics;

namespace SkyPutt.Engine.Rendering;

/// <summary>One live particle; positions and velocities are in the system's simulation space.</summary>
internal struct Particle
{
    public Vector2 position;
    public Vector2 velocity;
    /// <summary>Degrees, counter-clockwise.</summary>
    public float rotation;
    /// <summary>Degrees per second.</summary>
    public float angularVelocity;
    public float startSize;
    public float age;
    public float lifetime;
    /// <summary>Straight alpha.</summary>
    public Color startColor;
}
