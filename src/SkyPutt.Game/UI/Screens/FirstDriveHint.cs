using SkyPutt.Engine.Animation;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.UI;
using SkyPutt.Game.App;

namespace SkyPutt.Game.UI;

/// <summary>
/// The first-drive hint: a hand tapping above the gauge and a short line, shown on the armed home screen (while the
/// golden-ball card is closed) until the player's first drive ever, so a new player knows that one press shoots. It fades in a moment after the home screen
/// arms and goes at once with the press.
/// </summary>
public sealed class FirstDriveHint : Component
{
    /// <summary>Seconds the armed home screen waits before the hint fades in, and of the fade.</summary>
    public const float ShowDelay = 1f, FadeIn = 0.4f;

    /// <summary>Authoring: the home screen the hint belongs to, and the group shown and hidden (hand and text).</summary>
    public MainPanel? m_panel;
    public CanvasGroup? m_group;

    private float m_armedSeconds;

    /// <summary>True while the hint is shown (or fading in).</summary>
    public bool isShown => m_group is { } g && g.gameObject.activeSelf;

    protected override void Start() => Hide();

    protected override void Update()
    {
        bool wanted = m_panel is { isActivated: true, isBonusOpen: false } && ApplicationManager.isInitialized && ApplicationManager.datas.lifetimeShots == 0;
        if (!wanted)
        {
            m_armedSeconds = 0f;
            if (isShown) Hide();
            return;
        }
        m_armedSeconds += Time.unscaledDeltaTime;
        if (!isShown && m_armedSeconds >= ShowDelay) Show();
    }

    private void Show()
    {
        if (m_group is null) return;
        m_group.gameObject.SetActive(true);
        m_group.alpha = 0f;
        m_group.DOFloat(static g => g.alpha, static (g, a) => g.alpha = a, 1f, FadeIn).SetUpdate(true);
    }

    private void Hide()
    {
        if (m_group is null) return;
        m_group.DOKill();
        m_group.gameObject.SetActive(false);
    }
}
