using System.Numerics;

namespace SkyPutt.Engine.Rendering;

/// <summary>Where particles start and which way they fly, in the emitter's local space.</summary>
public enum ParticleShapeType : byte
{
    /// <summary>From the origin in any direction.</summary>
    Point,
    /// <summary>From inside a circle of <see cref="ParticleShape.radius"/> (or on its edge), flying outwards.</summary>
    Circle,
    /// <summary>Along <see cref="ParticleShape.direction"/>, spread by up to <see cref="ParticleShape.angle"/> degrees, from a base line of ±<see cref="ParticleShape.radius"/>.</summary>
    Cone,
    /// <summary>From a segment of <see cref="ParticleShape.length"/> across <see cref="ParticleShape.direction"/>, flying along it.</summary>
    Edge,
}

/// <summary>The emission shape of a <see cref="ParticleSystem"/>.</summary>
public sealed class ParticleShape
{
    private Vector2 m_direction = Vector2.UnitY;

    public ParticleShapeType type { get; set; } = ParticleShapeType.Point;

    /// <summary>Circle radius, or half the cone's base line, in local units.</summary>
    public float radius { get; set; } = 1f;

    /// <summary>Circle: emit from the rim only.</summary>
    public bool emitFromEdge { get; set; }

    /// <summary>Cone half-angle in degrees.</summary>
    public float angle { get; set; } = 25f;

    /// <summary>Edge length in local units.</summary>
    public float length { get; set; } = 1f;

    /// <summary>Main direction for cones and edges (normalised on set; zero keeps +Y).</summary>
    public Vector2 direction
    {
        get => m_direction;
        set => m_direction = value.LengthSquared() > 1e-12f ? Vector2.Normalize(value) : Vector2.UnitY;
    }

    /// <summary>A start position and a unit flight direction, in local space.</summary>
    internal void Sample(Random random, out Vector2 position, out Vector2 flight)
    {
        switch (type)
        {
            case ParticleShapeType.Circle:
            {
                flight = RandomUnit(random);
                // sqrt spreads points evenly over the disc's area rather than bunching at the centre.
                float r = emitFromEdge ? radius : radius * MathF.Sqrt(random.NextSingle());
                position = flight * r;
                break;
            }
            case ParticleShapeType.Cone:
            {
                var across = new Vector2(m_direction.Y, -m_direction.X);
                position = across * (radius * (random.NextSingle() * 2f - 1f));
                float spread = angle * (random.NextSingle() * 2f - 1f);
                flight = Core.Transform.Rotate(m_direction, spread);
                break;
            }
            case ParticleShapeType.Edge:
            {
                var across = new Vector2(m_direction.Y, -m_direction.X);
                position = across * (length * (random.NextSingle() - 0.5f));
                flight = m_direction;
                break;
            }
            default:
                position = Vector2.Zero;
                flight = RandomUnit(random);
                break;
        }
    }

    private static Vector2 RandomUnit(Random random)
    {
        (float sin, float cos) = MathF.SinCos(random.NextSingle() * MathF.Tau);
        return new Vector2(cos, sin);
    }
}
