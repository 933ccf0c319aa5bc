using SkyPutt.Engine.Core;
using SkyPutt.Engine.UI;

namespace SkyPutt.Game.UI;

/// <summary>A caption and a value side by side ("Best" 1,234 m).</summary>
public sealed class UILabelledValue : Component
{
    /// <summary>Authoring: the caption and value labels.</summary>
    public Label? m_label, m_value;

    /// <summary>Sets the caption text.</summary>
    public string label { set { if (m_label is not null) m_label.text = value; } }

    /// <summary>Sets the value text.</summary>
    public string value { set { if (m_value is not null) m_value.text = value; } }

    /// <summary>Shows or hides the widget.</summary>
    public void SetActive(bool isActive) => gameObject.SetActive(isActive);
}
