using SkyPutt.Game.Data;

namespace SkyPutt.Game.UI;

/// <summary>A push button that stands for one display language: a click runs <see cref="onClick_"/> with it.</summary>
public sealed class LanguageButton : PushButton
{
    /// <summary>Authoring: the language of this button.</summary>
    public Language m_language;

    private Action? m_onOwnClick;

    /// <summary>Run with <see cref="m_language"/> on each click.</summary>
    public Action<Language>? onClick_ { get; set; }

    protected override void Awake()
    {
        base.Awake();
        m_onOwnClick = OnLanguageClick;
        onClick += m_onOwnClick;
    }

    private void OnLanguageClick() => onClick_?.Invoke(m_language);
}
