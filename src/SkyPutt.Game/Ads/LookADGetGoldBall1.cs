using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Core;
using SkyPutt.Game.App;
using SkyPutt.Game.Round;
using SkyPutt.Game.UI;

namespace SkyPutt.Game.Ads;

/// <summary>A golden-ball button over the round: a host video whose reward is one golden ball, selected at once.</summary>
public sealed class LookADGetGoldBall1 : Component
{
    /// <summary>Host action of the video.</summary>
    public const string Action = "LookADGetGoldBall";

    private const string Tag = "GoldBallAd";

    /// <summary>Authoring: the round whose ball is refreshed by the reward.</summary>
    public GameManager? m_gameManager;

    private Action? m_onReward;

    /// <summary>The button: asks the host for the video; false when no video could be asked for.</summary>
    public bool LookADGetGoldBall()
    {
        m_onReward ??= MainPanelGetGoldBallEvent;
        return OpenAD.ADVideo(Action, m_onReward);
    }

    /// <summary>The video's reward: one golden ball, selected and saved, and the round's ball refreshed.</summary>
    public void MainPanelGetGoldBallEvent()
    {
        AnalyticsManager.NewDesignEvent(AnalyticsEvents.RewardedShown, AnalyticsEvents.Source, AnalyticsEvents.RewardedGoldenBallBonus, true);
        ShopGrant.GetGoldBall(ApplicationManager.datas);
        m_gameManager?.UpdateBall();
        Log.Info(Tag, "A golden ball for a video");
    }
}
