using SkyPutt.Engine.Animation;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;
using SkyPutt.Game.App;
using SkyPutt.Game.Data;

namespace SkyPutt.Game.UI;

/// <summary>
/// The language chooser over the settings: its panel slides up from below the screen; a language button
/// switches the language at once (texts on screen follow); closing slides the panel away and, when the
/// language changed, reloads the main scene so every screen is built in it. It is never its manager's active
/// popup, so the back key reaches the settings panel, which closes it.
/// </summary>
public sealed class LanguagePopup : AClosablePopup
{
    /// <summary>Seconds of the slide in and out.</summary>
    public const float SlideSeconds = 0.5f;

    /// <summary>Authoring: the button that closes with the slide, the sliding panel, the dimmer, one button per
    /// language (indexed by <see cref="Language"/>) and the marks of the current and the other languages.</summary>
    public PushButton? m_closeAnimButton;
    public RectTransform? m_panel;
    public Image? m_background;
    public LanguageButton[] m_languageButtons = [];
    public Sprite? m_onSprite, m_offSprite;

    private float m_panelContainerScreenYDelta, m_panelContainerBaseYPosition;
    private Language m_openedLanguage;
    private Action? m_onCloseClick;
    private Action<Language>? m_onLanguageClic;
    private bool m_closing;

    /// <summary>The language when the popup opened.</summary>
    public Language openedLanguage => m_openedLanguage;

    protected override void Awake()
    {
        base.Awake();
        if (m_panel is null) return;
        m_panelContainerBaseYPosition = m_panel.anchoredPosition.Y;
        m_panelContainerScreenYDelta = -m_panel.sizeDelta.Y;
    }

    protected override void Start()
    {
        m_onCloseClick = OnCloseClick;
        if (m_closeAnimButton is not null) m_closeAnimButton.onClick += m_onCloseClick;
        if (GetComponent<RectTransform>() is { } own) m_panelContainerScreenYDelta = -own.rect.height;
        m_onLanguageClic = OnLanguageClic;
        Language current = ApplicationManager.language;
        for (int i = 0; i < m_languageButtons.Length; i++)
        {
            m_languageButtons[i].onClick_ += m_onLanguageClic;
            Mark(i, i == (int)current);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (m_closeAnimButton is { IsDestroyed: false }) m_closeAnimButton.onClick -= m_onCloseClick;
        foreach (LanguageButton button in m_languageButtons)
            if (!button.IsDestroyed) button.onClick_ -= m_onLanguageClic;
    }

    // Not announced to the manager (no base call): the back key must reach the settings panel under it.
    protected override void OnEnable()
    {
        m_closing = false;
        m_openedLanguage = ApplicationManager.language;
        for (int i = 0; i < m_languageButtons.Length; i++) Mark(i, i == (int)m_openedLanguage);
        if (m_panel is null) return;
        m_panel.DOKill();
        PanelSlide.PlaceY(m_panel, m_panelContainerBaseYPosition + m_panelContainerScreenYDelta);
        PanelSlide.SlideY(m_panel, m_panelContainerBaseYPosition, SlideSeconds).SetEase(Ease.OutBack, 1f);
    }

    /// <summary>A language button was pressed: the language switches at once.</summary>
    public void OnLanguageClic(Language language)
    {
        Mark((int)ApplicationManager.language, false);
        ApplicationManager.language = language;
        Mark((int)ApplicationManager.language, true);
    }

    /// <summary>The panel slides away and the popup closes; a changed language reloads the main scene.</summary>
    public void OnCloseClick()
    {
        if (m_closing) return;
        m_closing = true;
        if (m_panel is null) Close();
        else
        {
            m_panel.DOKill();
            PanelSlide.SlideY(m_panel, m_panelContainerBaseYPosition + m_panelContainerScreenYDelta, SlideSeconds)
                .SetEase(Ease.InBack).OnComplete(this, static p => p.Close());
        }
        if (ApplicationManager.language != m_openedLanguage) ApplicationManager.LoadScene(ASceneManager.Scene.MainScene);
    }

    /// <summary>The frame's close button slides away like the others.</summary>
    public override void OnCloseButtonPressed() => OnCloseClick();

    private void Mark(int index, bool on)
    {
        if ((uint)index >= (uint)m_languageButtons.Length) return;
        m_languageButtons[index].icon = on ? m_onSprite : m_offSprite;
    }
}
