using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.UI;

namespace SkyPutt.Game.Round;

// The screens this controller opens. Screens a build does not carry are found by class name and, when
// missing, skipped with one warning per screen, so a partial set of screens still plays.
public sealed partial class MainSceneManager
{
    /// <summary>Class names of the screens opened by name.</summary>
    public const string OrbitPanelName = "OrbitPanel", ShopPanelName = "ShopPanel", SettingsPanelName = "SettingsPanel",
        JackpotPanelName = "JackpotPanel", GoldenBallPopupName = "GoldenBallPopup", NetworkAlertPopupName = "NetworkAlertPopup";

    private readonly HashSet<string> m_warnedMissing = [];

    /// <summary>Raised when the jackpot opens, with the coins of the round that filled it.</summary>
    public event Action<ulong>? onJackpotOpened;

    /// <summary>Opens the shop.</summary>
    public void OpenShop() => OpenNamedPanel(ShopPanelName, true, false);

    /// <summary>Opens the settings.</summary>
    public void OpenSettingsPanel() => OpenNamedPanel(SettingsPanelName, true, false);

    /// <summary>Opens the jackpot over the end-of-round panel for a round that earned <paramref name="lastEarnedCoins"/>.</summary>
    public void OpenJackpotPanel(ulong lastEarnedCoins)
    {
        if (OpenNamedPanel(JackpotPanelName, true, true) is not { } opened) return;
        if (opened is JackpotPanel jackpot)
        {
            jackpot.sceneManager ??= this;
            jackpot.SetLastEarnedCoin(lastEarnedCoins);
        }
        onJackpotOpened?.Invoke(lastEarnedCoins);
    }

    private GamePanel? gamePanel => Registered<GamePanel>();
    private EndGamePanel? endGamePanel => Registered<EndGamePanel>();

    private void OpenGamePanel()
    {
        if (gamePanel is not { } panel) return;
        panel.sceneManager ??= this;
        m_ui!.OpenPanel<GamePanel>(true, false);
    }

    private void GamePanelFirstGreenLanding() => gamePanel?.OnFirstGreenLanding();

    private void GamePanelOtherGreenLanding() => gamePanel?.OnOtherGreenLanding();

    private void GamePanelHoleLanding(GameManager.HoleScores score) => gamePanel?.OnHoleLanding(score);

    private void OpenEndGamePanel()
    {
        if (endGamePanel is not { } panel || m_gameManager is null) return;
        panel.sceneManager ??= this;
        m_ui!.OpenPanel<EndGamePanel>(true, false);
        panel.SetScore(m_gameManager.GetScore(), m_gameManager.lastEarnedCoins, m_gameManager.lastEarnedDiamonds, m_holeScore, m_landingElementType);
    }

    // Slides the end panel away; the seconds it takes (the default slide when there is none).
    private float CloseEndGamePanel() => endGamePanel?.Close() ?? EndPanelSlideSeconds;

    private void CloseEndGamePanelNow()
    {
        if (endGamePanel is not null) m_ui!.ClosePanel<EndGamePanel>();
    }

    // The registered panel of class T, or null (one warning) when this scene has none.
    private T? Registered<T>() where T : AUIPanel
    {
        if (m_ui is not null && m_ui.panels.TryGetValue(typeof(T), out AUIPanel? panel)) return (T)panel;
        WarnMissing(typeof(T).Name);
        return null;
    }

    /// <summary>Opens the registered panel whose class is named <paramref name="className"/>; null (one warning) when there is none.</summary>
    public AUIPanel? OpenNamedPanel(string className, bool pushHistory, bool additive)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        Type? type = FindPanel(className);
        if (type is null)
        {
            WarnMissing(className);
            return null;
        }
        return m_ui!.OpenPanel(type, pushHistory, additive);
    }

    /// <summary>Opens the registered popup whose class is named <paramref name="className"/>; null (one warning) when there is none.</summary>
    public AUIPopup? OpenNamedPopup(string className)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        if (m_ui is not null)
            foreach (KeyValuePair<Type, AUIPopup> entry in m_ui.popups)
                if (entry.Key.Name == className) return m_ui.OpenPopup(entry.Key);
        WarnMissing(className);
        return null;
    }

    private Type? FindPanel(string className)
    {
        if (m_ui is null) return null;
        foreach (KeyValuePair<Type, AUIPanel> entry in m_ui.panels)
            if (entry.Key.Name == className) return entry.Key;
        return null;
    }

    private void WarnMissing(string className)
    {
        if (m_warnedMissing.Add(className)) Log.Warning(Tag, $"This scene has no {className}; skipped");
    }
}
