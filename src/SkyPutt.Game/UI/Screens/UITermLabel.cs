using SkyPutt.Engine.Core;
using SkyPutt.Engine.UI;

namespace SkyPutt.Game.UI;

/// <summary>Writes the text of <see cref="m_term"/> on its label each time it is shown, so a language change shows on the next showing.</summary>
public sealed class UITermLabel : Component
{
    /// <summary>Authoring: the localization term and the label (on this object when unset).</summary>
    public string m_term = "";
    public Label? m_label;

    protected override void OnEnable()
    {
        m_label ??= GetComponent<Label>();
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
