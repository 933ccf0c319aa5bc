using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Game.World;

/// <summary>
/// Draws only the part of a planet's surface a camera can see: grass, surface elements (with their holes,
/// flags and sparkles) and obstacles outside the camera's angle are switched off. A planet carries a few
/// thousand grass tufts and the camera sees a few degrees of them, so this saves most of the submission.
/// Clouds, birds and parallax layers move and are always drawn. Without a <see cref="view"/> nothing is culled.
/// </summary>
public sealed class SurfaceCuller : Component
{
    /// <summary>Half-extent of the view as a multiple of the camera's size, covering any portrait window.</summary>
    private const float ViewReach = 1.25f;
    /// <summary>Angular size given to a single decoration or obstacle, degrees.</summary>
    private const float PieceHalfWidth = 0.3f;

    private Renderer[] m_renderers = [];
    private float[] m_from = [], m_to = [];
    private PlanetManager? m_planet;

    /// <summary>The camera to cull for.</summary>
    public Camera? view;
    /// <summary>Extra room around the view, units along the surface.</summary>
    public float margin = 3f;

    /// <summary>Renderers under the culler's control.</summary>
    public int rendererCount => m_renderers.Length;

    protected override void Start()
    {
        m_planet = GetComponent<PlanetManager>();
        if (m_planet is null) return;
        var renderers = new List<Renderer>();
        var from = new List<float>();
        var to = new List<float>();
        var found = new List<Renderer>();
        void Add(GameObject root, float start, float end)
        {
            found.Clear();
            root.GetComponentsInChildren(found, includeInactive: true);
            foreach (Renderer r in found) { renderers.Add(r); from.Add(end); to.Add(start); }
        }
        foreach (WorldElement e in m_planet.m_worldElements) Add(e.gameObject, e.GetStartAngle(), e.GetEndAngle());
        foreach (Transform? parent in new[] { m_planet.decorationParent, m_planet.m_obstaclesParent })
        {
            if (parent is null) continue;
            for (int i = 0; i < parent.childCount; i++)
            {
                Transform piece = parent.GetChild(i);
                Add(piece.gameObject, piece.localRotation + PieceHalfWidth, piece.localRotation - PieceHalfWidth);
            }
        }
        m_renderers = [.. renderers];
        m_from = [.. from];
        m_to = [.. to];
    }

    protected override void LateUpdate()
    {
        if (view is null || m_planet is null || m_renderers.Length == 0) return;
        float radius = m_planet.endRadius;
        if (!(radius > 0f)) return;
        Vector2 offset = view.transform.position - transform.position;
        float centre = MathF.Atan2(-offset.X, offset.Y) * (180f / MeshAngles.Pi) - transform.rotation;
        float reach = (view.orthographicSize * ViewReach + margin) / radius * (180f / MeshAngles.Pi);
        for (int i = 0; i < m_renderers.Length; i++)
        {
            bool visible = Overlaps(m_from[i], m_to[i], centre, reach);
            if (m_renderers[i].enabled != visible) m_renderers[i].enabled = visible;
        }
    }

    /// <summary>Whether the surface range [from, to] meets the view [centre − reach, centre + reach], a turn either way included.</summary>
    private static bool Overlaps(float from, float to, float centre, float reach)
    {
        for (int turn = -1; turn <= 1; turn++)
        {
            float c = centre + 360f * turn;
            if (to >= c - reach && from <= c + reach) return true;
        }
        return false;
    }
}
