using SkyPutt.Engine.Core;

namespace SkyPutt.Engine.UI;

/// <summary>Keeps at most one of its toggles on: turning one on turns the others off.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> m_toggles = [];

    /// <summary>True lets the on toggle be clicked off, leaving none on.</summary>
    public bool allowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> toggles => m_toggles;

    public bool AnyTogglesOn()
    {
        foreach (Toggle t in m_toggles) if (t.isOn) return true;
        return false;
    }

    /// <summary>The first toggle that is on, or null.</summary>
    public Toggle? GetFirstActiveToggle()
    {
        foreach (Toggle t in m_toggles) if (t.isOn) return t;
        return null;
    }

    public void SetAllTogglesOff()
    {
        for (int i = 0; i < m_toggles.Count; i++) m_toggles[i].isOn = false;
    }

    internal void Register(Toggle toggle)
    {
        if (!m_toggles.Contains(toggle)) m_toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => m_toggles.Remove(toggle);

    internal void NotifyToggleOn(Toggle on)
    {
        for (int i = 0; i < m_toggles.Count; i++)
            if (!ReferenceEquals(m_toggles[i], on) && m_toggles[i].isOn) m_toggles[i].isOn = false;
    }
}
