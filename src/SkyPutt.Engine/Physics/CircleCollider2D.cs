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

    internal override void BuildShapes(FixtureBuilder builder) => builder.AddCircle(offset, m_radius);
}
