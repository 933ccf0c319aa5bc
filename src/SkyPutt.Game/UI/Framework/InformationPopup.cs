using SkyPutt.Engine.UI;

namespace SkyPutt.Game.UI;

/// <summary>A closable popup with a title and a message.</summary>
public class InformationPopup : AClosablePopup
{
    /// <summary>Authoring: the labels.</summary>
    public Label? m_title, m_message;

    /// <summary>Sets the title text.</summary>
    public string title { set { if (m_title is not null) m_title.text = value; } }

    /// <summary>Sets the message text.</summary>
    public string message { set { if (m_message is not null) m_message.text = value; } }
}
