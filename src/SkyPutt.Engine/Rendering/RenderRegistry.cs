using SkyPutt.Engine.Core;

namespace SkyPutt.Engine.Rendering;

/// <summary>The live renderers and cameras of one scene, in the order they became live.</summary>
public sealed class RenderRegistry : SceneSystem
{
    // Culling switches hundreds of renderers on and off as the view moves; a removal only empties the renderer's
    // slot, and the list is closed up (keeping the order) the next time it is read.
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

    public IReadOnlyList<Camera> cameras => m_cameras;

    internal void Add(Renderer r)
    {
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
