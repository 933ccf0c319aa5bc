using SkyPutt.Engine.Core;

namespace SkyPutt.Engine.Rendering;

/// <summary>The live renderers and cameras of one scene, in the order they became live.</summary>
public sealed class RenderRegistry : SceneSystem
{
    // Culling switches hundreds of renderers on and off as the view moves; a removal only empties the renderer's
    // slot, and the list is closed up (keeping the order) the next time it is read, or by an addition once the empty
    // slots outnumber the live renderers — hosts that never draw never read it, and each close-up is paid for by
    // as many removals as it moves renderers, so removal stays O(1) amortised.
    private readonly List<Renderer> m_renderers = [];
    private int m_holes;
    private readonly List<Camera> m_cameras = [];

    /// <summary>The live renderers, in the order they became live.</summary>
    public IReadOnlyList<Renderer> renderers
    {
        get
        {
            if (m_holes > 0) CloseUp();
            return m_renderers;
        }
    }

    /// <summary>Slots held for renderers, live ones and those emptied since the last close-up (memory diagnostics):
    /// never much more than twice the most renderers live at once.</summary>
    public int slotCount => m_renderers.Count;

    /// <summary>How many renderers are live, without closing up the list.</summary>
    public int liveCount => m_renderers.Count - m_holes;

    public IReadOnlyList<Camera> cameras => m_cameras;

    internal void Add(Renderer r)
    {
        if (m_holes > liveCount) CloseUp();
        r.registrySlot = m_renderers.Count;
        m_renderers.Add(r);
    }

    internal void Remove(Renderer r)
    {
        int slot = r.registrySlot;
        r.registrySlot = -1;
        if (slot < 0 || slot >= m_renderers.Count || !ReferenceEquals(m_renderers[slot], r)) return;
        m_renderers[slot] = null!;
        m_holes++;
    }

    internal void Add(Camera c) => m_cameras.Add(c);
    internal void Remove(Camera c) => m_cameras.Remove(c);

    private void CloseUp()
    {
        int kept = 0;
        for (int i = 0; i < m_renderers.Count; i++)
        {
            Renderer r = m_renderers[i];
            if (r is null) continue;
            r.registrySlot = kept;
            m_renderers[kept++] = r;
        }
        m_renderers.RemoveRange(kept, m_renderers.Count - kept);
        m_holes = 0;
    }
}
