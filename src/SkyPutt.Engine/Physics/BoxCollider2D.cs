using System.Numerics;

namespace SkyPutt.Engine.Physics;

/// <summary>A rectangle centred on <see cref="Collider2D.offset"/>, turned and scaled with the transform.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 m_size = Vector2.One;

    /// <summary>Width and height in local units, default (1, 1).</summary>
    public Vector2 size
    {
        get => m_size;
        set
        {
            if (!(value.X > 0f && value.Y > 0f) || !float.IsFinite(value.X) || !float.IsFinite(value.Y))
                throw new ArgumentOutOfRangeException(nameof(value), value, "size must be finite and > 0 on both axes");
            if (m_size == value) return;
            m_size = value;
            Rebuild();
        }
    }

    internal override void BuildShapes(FixtureBuilder builder)
    {
        Vector2 h = m_size * 0.5f;
        Vector2 c = offset;
        ReadOnlySpan<Vector2> corners = [c + new Vector2(-h.X, -h.Y), c + new Vector2(h.X, -h.Y), c + new Vector2(h.X, h.Y), c + new Vector2(-h.X, h.Y)];
        builder.AddPolygon(corners);
    }
}
