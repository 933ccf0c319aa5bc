using SkyPutt.Engine.Core;
using SkyPutt.Engine.UI;

namespace SkyPutt.Game.UI;

/// <summary>
/// "Please wait" while something answers (an ad loading): a message and a spinning indicator. The back
/// key does not close it; its owner closes it with <c>CloseActivePopup(true)</c>.
/// </summary>
public class ProcessingPopup : AUIPopup
{
    /// <summary>Degrees per second the indicator turns (clockwise).</summary>
    public const float SpinSpeed = 300f;

    /// <summary>Authoring: the message label and the spinner object.</summary>
    public Label? m_message;
    public GameObject? m_processIndicator;

    /// <summary>Sets the message text.</summary>
    public string message { set { if (m_message is not null) m_message.text = value; } }

    protected override void Update()
    {
        if (m_processIndicator is null) return;
        Transform t = m_processIndicator.transform;
        t.localRotation = (t.localRotation - SpinSpeed * Time.unscaledDeltaTime) % 360f;
    }
}
