using System.Numerics;

namespace SkyPutt.Engine.Physics;

/// <summary>A circle around <see cref="Collider2D.offset"/>; scaled by the larger of the transform's |scale.x| and |scale.y|.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float m_radius = 0.5f;

    /// <summary>Radius in local units, default 0.5.</summary>
    public float radius
    {
        get => m_radius;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "radius must be finite and > 0");
            if (m_radius == value) return;
            m_radius = value;
            Rebuild();
        }
    }

    /// <summary>Radius in world units: <see cref="radius"/> scaled as the physics scales it.</summary>
    public float worldRadius => m_radius * RadiusScaleOf(transform);

    /// <summary>How circles under <paramref name="transform"/> are scaled: the larger of its |lossy scale.x| and |.y|.</summary>
    public static float RadiusScaleOf(SkyPutt.Engine.Core.Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        Vector2 scale = transform.lossyScale;
        return MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
    }

    internal override void BuildShapes(FixtureBuilder builder) => builder.AddCircle(offset, m_radius);
}
