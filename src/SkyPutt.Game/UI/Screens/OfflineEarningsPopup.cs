using SkyPutt.Engine.Core;
using SkyPutt.Game.App;

namespace SkyPutt.Game.UI;

/// <summary>
/// The coins earned while away, a child of the home screen (not registered with the panel manager): it
/// counts the amount up and lets the player collect it once. Backing out closes it without paying.
/// The coins are credited only when collected.
/// </summary>
public sealed class OfflineEarningsPopup : Component
{
    /// <summary>Seconds the amount counts up.</summary>
    public const float CountSeconds = 3f;

    /// <summary>Authoring: the counting amount and the collect button.</summary>
    public UICurrencyUpdater? m_coinGainText;
    public PushButton? m_collectCoinsButton;

    private MainSceneUIManager? m_UIManager;
    private ulong m_coinGain;
    private bool m_hasCollectCoins;
    private Action? m_onCollect, m_onCountEnd;

    /// <summary>Raised when the popup is done (collected or backed out of); the home screen hides it.</summary>
    public event Action? onClose;

    /// <summary>The amount collecting pays.</summary>
    public ulong coinGain => m_coinGain;

    /// <summary>Stores the panel manager whose scene controller pays the coins.</summary>
    public void Setup(MainSceneUIManager? uiManager) => m_UIManager = uiManager;

    protected override void Awake()
    {
        m_onCollect = OnCollectCoins;
        m_onCountEnd = OnCountEnd;
        if (m_collectCoinsButton is not null) m_collectCoinsButton.onClick += m_onCollect;
        if (m_coinGainText is not null) m_coinGainText.onAnimationEndEvent += m_onCountEnd;
    }

    protected override void OnDestroy()
    {
        if (m_collectCoinsButton is not null) m_collectCoinsButton.onClick -= m_onCollect;
        if (m_coinGainText is not null) m_coinGainText.onAnimationEndEvent -= m_onCountEnd;
    }

    /// <summary>Fills the popup with <paramref name="amount"/> and counts it up; collecting is possible when the count ends.</summary>
    public void SetEarning(ulong amount)
    {
        m_hasCollectCoins = false;
        m_coinGain = amount;
        if (m_collectCoinsButton is not null) m_collectCoinsButton.isInteractable = m_coinGainText is null;
        if (m_coinGainText is null) return;
        m_coinGainText.UpdateValue(0, amount, animate: true);
        m_coinGainText.TriggerUpdate(CountSeconds);
    }

    /// <summary>Pays the amount once and closes.</summary>
    public void OnCollectCoins()
    {
        if (m_hasCollectCoins) return;
        m_hasCollectCoins = true;
        if (m_collectCoinsButton is not null) m_collectCoinsButton.isInteractable = false;
        if (m_UIManager?.sceneManager is { } scene) scene.AddCoins(m_coinGain);
        else
        {
            ApplicationManager.datas.coins += m_coinGain;
            ApplicationManager.SaveGameDatas();
        }
        PlayCloseAnimation();
    }

    /// <summary>Ends the popup (without paying unless collected).</summary>
    public void PlayCloseAnimation() => onClose?.Invoke();

    private void OnCountEnd()
    {
        if (m_collectCoinsButton is not null && !m_hasCollectCoins) m_collectCoinsButton.isInteractable = true;
    }
}
