namespace SkyPutt.Engine.Core;

/// <summary>
/// Components visited in one frame phase. Adds during a visit wait for the next visit;
/// removes leave a hole that is compacted after the visit, so iteration never skips or repeats.
/// </summary>
internal sealed class ComponentRegistry
{
    private readonly List<Component?> m_items = [];
    private int m_holes;
    private int m_visiting;

    public int Count => m_items.Count - m_holes;

    public void Add(Component component) => m_items.Add(component);

    public void Remove(Component component)
    {
        int index = m_items.IndexOf(component);
        if (index < 0) return;
        if (m_visiting > 0)
        {
            m_items[index] = null;
            m_holes++;
        }
        else
        {
            m_items.RemoveAt(index);
        }
    }

    public void Visit(LifecycleHook hook)
    {
        m_visiting++;
        int count = m_items.Count;
        for (int i = 0; i < count; i++)
        {
            Component? c = m_items[i];
            if (c is not null && c.m_live) c.Invoke(hook);
        }
        m_visiting--;
        if (m_visiting == 0 && m_holes > 0)
        {
            m_items.RemoveAll(static c => c is null);
            m_holes = 0;
        }
    }
}
