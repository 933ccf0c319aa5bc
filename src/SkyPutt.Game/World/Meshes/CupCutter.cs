using System.Numerics;
using SkyPutt.Engine.Core;

namespace SkyPutt.Game.World;

/// <summary>
/// Cuts a rectangular cup into a green's outline while its outer vertices are visited in order: vertices
/// closer to the hole than half the cup's width are replaced by the cup's left wall, floor and right wall.
/// </summary>
internal struct CupCutter
{
    private readonly bool m_hasHole;
    private readonly Vector2 m_hole;
    private readonly Vector2 m_right;
    private readonly Vector2 m_up;
    private readonly float m_width;
    private bool m_outside;

    public CupCutter(Transform? hole, float width)
    {
        m_hasHole = hole is not null;
        m_width = width;
        m_outside = true;
        if (hole is null) return;
        m_hole = hole.localPosition;
        m_right = Transform.Rotate(Vector2.UnitX, hole.localRotation);
        m_up = Transform.Rotate(Vector2.UnitY, hole.localRotation);
    }

    /// <summary>Chain points closer than this to the previous one are left out, as the physics would drop them anyway.</summary>
    public const float MinSpacing = 0.005f;

    /// <summary>Adds the outline points for one outer vertex; true when the vertex fell inside the cup.</summary>
    public bool Visit(Vector2 outerVertex, Vector2 surfacePoint, List<Vector2> outline)
    {
        if (m_hasHole && Vector2.Distance(outerVertex, m_hole) < m_width * 0.5f)
        {
            if (m_outside)
            {
                Vector2 left = m_hole - m_right * (m_width / 2f);
                AddDistinct(outline, left);
                AddDistinct(outline, left - m_up * GreenMesh.CupDepth);
                m_outside = false;
            }
            return true;
        }
        if (!m_outside)
        {
            Vector2 right = m_hole + m_right * (m_width / 2f);
            AddDistinct(outline, right - m_up * GreenMesh.CupDepth);
            AddDistinct(outline, right);
        }
        AddDistinct(outline, surfacePoint);
        m_outside = true;
        return false;
    }

    /// <summary>Appends <paramref name="point"/> unless it lies within <see cref="MinSpacing"/> of the last point.</summary>
    public static void AddDistinct(List<Vector2> outline, Vector2 point)
    {
        if (outline.Count > 0 && Vector2.DistanceSquared(outline[^1], point) < MinSpacing * MinSpacing) return;
        outline.Add(point);
    }
}
