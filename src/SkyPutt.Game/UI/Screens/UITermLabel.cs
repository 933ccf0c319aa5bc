using SkyPutt.Engine.Core;
using SkyPutt.Engine.Platform;
using SkyPutt.Engine.UI;

namespace SkyPutt.Game.UI;

/// <summary>
/// Writes the text of <see cref="m_term"/> on its label each time it is shown, and again when the language
/// changes while it is shown.
/// </summary>
public sealed class UITermLabel : Component
{
    /// <summary>Authoring: the localization term and the label (on this object when unset).</summary>
    public string m_term = "";
    public Label? m_label;

    private Localization? m_texts;
    private Action<string>? m_onLanguageChanged;

    protected override void OnEnable()
    {
        m_label ??= GetComponent<Label>();
        Refresh();
        m_texts = UITexts.localization;
        if (m_texts is null) return;
        m_onLanguageChanged ??= _ => Refresh();
        m_texts.languageChanged += m_onLanguageChanged;
    }

    protected override void OnDisable()
    {
        if (m_texts is not null) m_texts.languageChanged -= m_onLanguageChanged;
        m_texts = null;
    }

    private void Refresh()
    {
        if (m_label is not null && m_term.Length > 0) m_label.text = UITexts.Term(m_term);
    }

    /// <summary>Keeps <paramref name="label"/> showing <paramref name="term"/> in the current language.</summary>
    public static Label Bind(Label label, string term)
    {
        ArgumentNullException.ThrowIfNull(label);
        ArgumentException.ThrowIfNullOrEmpty(term);
        label.text = UITexts.Term(term);
        label.gameObject.AddComponent(new UITermLabel { m_term = term, m_label = label });
        return label;
    }

    /// <summary>Keeps the label of <paramref name="button"/> showing <paramref name="term"/>.</summary>
    public static PushButton Bind(PushButton button, string term)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (button.m_text is not null) Bind(button.m_text, term);
        return button;
    }
}
