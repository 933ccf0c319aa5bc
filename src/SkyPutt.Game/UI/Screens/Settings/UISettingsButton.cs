using SkyPutt.Engine.Core;
using SkyPutt.Engine.Platform;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Game.UI;

/// <summary>
/// A settings row that shows one on/off setting: its icon and its text (a localization term) follow the
/// state given to <see cref="SetState"/>; the text is read again each time the row is shown and when the
/// language changes while it is shown.
/// </summary>
public sealed class UISettingsButton : Component
{
    /// <summary>Authoring: the icons and terms of both states, and the button (on this object when unset).</summary>
    public Sprite? m_enabledImage, m_disableImage;
    public string m_enableTooltip = "", m_disableTooltip = "";
    public PushButton? m_button;

    private bool m_state = true;
    private Localization? m_texts;
    private Action<string>? m_onLanguageChanged;

    /// <summary>The state last shown.</summary>
    public bool state => m_state;

    /// <summary>The row's button.</summary>
    public PushButton? button => m_button ??= GetComponent<PushButton>();

    protected override void OnEnable()
    {
        SetState(m_state);
        m_texts = UITexts.localization;
        if (m_texts is null) return;
        m_onLanguageChanged ??= _ => SetState(m_state);
        m_texts.languageChanged += m_onLanguageChanged;
    }

    protected override void OnDisable()
    {
        if (m_texts is not null) m_texts.languageChanged -= m_onLanguageChanged;
        m_texts = null;
    }

    /// <summary>Shows <paramref name="enabled"/>: its icon and the translation of its term.</summary>
    public void SetState(bool enabled)
    {
        m_state = enabled;
        if (button is not { } b) return;
        b.icon = enabled ? m_enabledImage : m_disableImage;
        string term = enabled ? m_enableTooltip : m_disableTooltip;
        if (term.Length > 0) b.text = UITexts.Term(term);
    }
}
