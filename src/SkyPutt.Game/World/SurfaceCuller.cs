using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Game.World;

/// <summary>
/// Draws only the part of a planet's surface a camera can see: grass, surface elements (with their holes,
/// flags and sparkles, and the components that keep their pictures, <see cref="ISurfaceLook"/>) and obstacles
/// outside the camera's angle are switched off. A planet carries a few thousand grass tufts and the camera sees
/// a few degrees of them, so this saves most of the submission. Small pieces (grass, obstacles) sit in one-degree
/// buckets and only the buckets entering or leaving the view are touched; surface elements are few and each is
/// checked every frame, its parts switched only when it comes into view or leaves it. Clouds, birds and parallax
/// layers move and are always drawn. Without a <see cref="view"/> nothing is culled.
/// </summary>
public sealed class SurfaceCuller : Component
{
    /// <summary>Half-extent of the view as a multiple of the camera's size, covering any portrait window.</summary>
    private const float ViewReach = 1.25f;
    private const int Buckets = 360;

    // Element e spans the surface m_from[e] .. m_to[e]; its renderers are m_elementRenderers[m_rendererEnd[e - 1] ..
    // m_rendererEnd[e]) and the components that keep its picture (ISurfaceLook) m_looks[m_lookEnd[e - 1] .. m_lookEnd[e]).
    private float[] m_from = [], m_to = [];
    private Renderer[] m_elementRenderers = [];
    private int[] m_rendererEnd = [];
    private Component[] m_looks = [];
    private int[] m_lookEnd = [];
    // Whether element e is shown; its renderers and looks are only touched when that changes (all of them the first time).
    private bool[] m_elementShown = [];
    private bool m_elementsCulledOnce;
    private Renderer[] m_pieces = [];
    /// <summary>Pieces of bucket b are m_pieces[m_bucketStart[b] .. m_bucketStart[b + 1]).</summary>
    private int[] m_bucketStart = new int[Buckets + 1];
    private int m_shownFirst, m_shownCount;
    private bool m_culledOnce;
    private PlanetManager? m_planet;

    /// <summary>The camera to cull for.</summary>
    public Camera? view;
    /// <summary>Extra room around the view, units along the surface.</summary>
    public float margin = 3f;

    /// <summary>Renderers under the culler's control.</summary>
    public int rendererCount => m_elementRenderers.Length + m_pieces.Length;

    protected override void Start()
    {
        m_planet = GetComponent<PlanetManager>();
        if (m_planet is null) return;
        List<WorldElement> elements = m_planet.m_worldElements;
        var found = new List<Renderer>();
        var renderers = new List<Renderer>();
        var foundLooks = new List<ISurfaceLook>();
        var looks = new List<Component>();
        m_from = new float[elements.Count];
        m_to = new float[elements.Count];
        m_rendererEnd = new int[elements.Count];
        m_lookEnd = new int[elements.Count];
        m_elementShown = new bool[elements.Count];
        for (int e = 0; e < elements.Count; e++)
        {
            m_from[e] = elements[e].GetEndAngle();
            m_to[e] = elements[e].GetStartAngle();
            found.Clear();
            elements[e].gameObject.GetComponentsInChildren(found, includeInactive: true);
            renderers.AddRange(found);
            m_rendererEnd[e] = renderers.Count;
            foundLooks.Clear();
            elements[e].gameObject.GetComponentsInChildren(foundLooks, includeInactive: true);
            foreach (ISurfaceLook look in foundLooks)
                if (look is Component c) looks.Add(c);
            m_lookEnd[e] = looks.Count;
        }
        m_elementRenderers = [.. renderers];
        m_looks = [.. looks];
        BucketPieces(found);
    }

    /// <summary>Sorts the renderers of grass and obstacles into one-degree buckets by their surface angle.</summary>
    private void BucketPieces(List<Renderer> found)
    {
        var pieces = new List<(int bucket, Renderer renderer)>();
        foreach (Transform? parent in new[] { m_planet!.decorationParent, m_planet.m_obstaclesParent })
        {
            if (parent is null) continue;
            for (int i = 0; i < parent.childCount; i++)
            {
                Transform piece = parent.GetChild(i);
                found.Clear();
                piece.gameObject.GetComponentsInChildren(found, includeInactive: true);
                foreach (Renderer r in found) pieces.Add((BucketOf(piece.localRotation), r));
            }
        }
        pieces.Sort(static (a, b) => a.bucket.CompareTo(b.bucket));
        m_pieces = new Renderer[pieces.Count];
        Array.Clear(m_bucketStart);
        for (int i = 0; i < pieces.Count; i++)
        {
            m_pieces[i] = pieces[i].renderer;
            m_bucketStart[pieces[i].bucket + 1]++;
        }
        for (int b = 0; b < Buckets; b++) m_bucketStart[b + 1] += m_bucketStart[b];
    }

    protected override void LateUpdate()
    {
        if (view is null || m_planet is null) return;
        float radius = m_planet.endRadius;
        if (!(radius > 0f)) return;
        Vector2 offset = view.transform.position - transform.position;
        float centre = MathF.Atan2(-offset.X, offset.Y) * (180f / MeshAngles.Pi) - transform.rotation;
        float reach = (view.orthographicSize * ViewReach + margin) / radius * (180f / MeshAngles.Pi);

        CullElements(centre, reach);
        CullPieces(centre, reach);
    }

    /// <summary>Switches the renderers and looks of the elements that came into view or left it.</summary>
    private void CullElements(float centre, float reach)
    {
        for (int e = 0; e < m_from.Length; e++)
        {
            bool visible = Overlaps(m_from[e], m_to[e], centre, reach);
            if (m_elementsCulledOnce && visible == m_elementShown[e]) continue;
            m_elementShown[e] = visible;
            for (int i = e == 0 ? 0 : m_rendererEnd[e - 1]; i < m_rendererEnd[e]; i++)
                if (m_elementRenderers[i].enabled != visible) m_elementRenderers[i].enabled = visible;
            // After the renderers: a look switched on brings its renderer up to date for this frame's picture.
            for (int i = e == 0 ? 0 : m_lookEnd[e - 1]; i < m_lookEnd[e]; i++)
                if (m_looks[i].enabled != visible) m_looks[i].enabled = visible;
        }
        m_elementsCulledOnce = true;
    }

    /// <summary>Shows the buckets of the view (one spare on each side) and hides those that left it.</summary>
    private void CullPieces(float centre, float reach)
    {
        int first = BucketOf(centre + reach) - 1;
        int count = Math.Min(Buckets, (int)MathF.Ceiling(2f * reach) + 3);
        if (!m_culledOnce)
        {
            for (int i = 0; i < m_pieces.Length; i++) m_pieces[i].enabled = false;
            m_culledOnce = true;
            m_shownCount = 0;
        }
        for (int k = 0; k < m_shownCount; k++)
        {
            int b = Wrap(m_shownFirst + k);
            if (!InRange(b, first, count)) SetBucket(b, false);
        }
        for (int k = 0; k < count; k++)
        {
            int b = Wrap(first + k);
            if (!InRange(b, m_shownFirst, m_shownCount)) SetBucket(b, true);
        }
        m_shownFirst = Wrap(first);
        m_shownCount = count;
    }

    private void SetBucket(int bucket, bool visible)
    {
        for (int i = m_bucketStart[bucket]; i < m_bucketStart[bucket + 1]; i++) m_pieces[i].enabled = visible;
    }

    private static bool InRange(int bucket, int first, int count) => Wrap(bucket - first) < count;

    /// <summary>Bucket of a surface angle: whole degrees clockwise from the top, 0..359.</summary>
    private static int BucketOf(float surfaceAngle) => Wrap((int)MathF.Floor(-surfaceAngle));

    private static int Wrap(int bucket) => ((bucket % Buckets) + Buckets) % Buckets;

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
