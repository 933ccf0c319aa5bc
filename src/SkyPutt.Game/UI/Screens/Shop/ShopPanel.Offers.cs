using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.Ads;
using SkyPutt.Game.App;
using SkyPutt.Game.Data;
using SkyPutt.Game.Feedback;

namespace SkyPutt.Game.UI;

// The two video offers and the coin cards' exchange.
public sealed partial class ShopPanel
{
    /// <summary>The diamond offer: a rewarded video whose reward is <see cref="GetDiamonds"/>.</summary>
    public void LookADGetDiamonds()
    {
        if (m_diamondsPending) return;
        RequestVideo(DiamondsAction, ref m_diamondsPending, m_diamondsWatched!, m_onDiamondsVideo!);
    }

    /// <summary>The golden-ball offer: a rewarded video whose reward is <see cref="MainPanelGetGoldBallEvent"/>.</summary>
    public void LookADGetGoldBall()
    {
        if (m_goldBallPending) return;
        RequestVideo(GoldBallAction, ref m_goldBallPending, m_goldBallWatched!, m_onGoldBallVideo!);
    }

    /// <summary>The reward action of the diamond video.</summary>
    public void DiamondsVideoWatched() => OnDiamondsVideoEvent(RewardedVideoEvent.Rewarded);

    /// <summary>The reward action of the golden-ball video.</summary>
    public void GoldBallVideoWatched() => OnGoldBallVideoEvent(RewardedVideoEvent.Rewarded);

    /// <summary>The diamond video answered: a reward gives the diamonds; any end closes the loading popup.</summary>
    public void OnDiamondsVideoEvent(RewardedVideoEvent e)
    {
        if (!m_diamondsPending || e == RewardedVideoEvent.Opened) return;
        m_diamondsPending = false;
        UIManager?.CloseActivePopup(true);
        if (e == RewardedVideoEvent.Rewarded) GetDiamonds();
    }

    /// <summary>The golden-ball video answered: a reward gives the ball; any end closes the loading popup.</summary>
    public void OnGoldBallVideoEvent(RewardedVideoEvent e)
    {
        if (!m_goldBallPending || e == RewardedVideoEvent.Opened) return;
        m_goldBallPending = false;
        if (e == RewardedVideoEvent.Rewarded) MainPanelGetGoldBallEvent();
        else UIManager?.CloseActivePopup(true);
    }

    /// <summary>The diamond video's reward: <see cref="ShopGrant.VideoDiamonds"/> diamonds, saved and shown.</summary>
    public void GetDiamonds()
    {
        ShopGrant.GetDiamonds(ApplicationManager.datas);
        WriteBalances();
        controller?.UpdateCurrencies();
        m_gemParticles?.Play();
        m_explosionParticles?.Play();
        Log.Info(Tag, $"{ShopGrant.VideoDiamonds} diamonds for a video");
    }

    /// <summary>The golden-ball video's reward: one golden ball, selected for the next shot and saved.</summary>
    public void MainPanelGetGoldBallEvent()
    {
        UIManager?.CloseActivePopup(true);
        AnalyticsManager.NewDesignEvent(AnalyticsEvents.RewardedShown, false, true, false);
        AnalyticsManager.NewDesignEvent(GoldenBallSource, false, true, false);
        AnalyticsManager.NewDesignEvent(AnalyticsEvents.RewardedShown, AnalyticsEvents.Source, GoldenBallSource, true);
        ShopGrant.GetGoldBall(ApplicationManager.datas);
        controller?.UpdateBall();
        Log.Info(Tag, "A golden ball for a video");
    }

    /// <summary>
    /// A coin card's buy: only the chest of gold is sold. With enough diamonds its price is paid for its coins,
    /// saved, shown and celebrated; with too few nothing happens. A shop that is not shown sells nothing.
    /// </summary>
    public void OnBuyHCProduct(int id)
    {
        if (!isActiveAndEnabled || id != (int)GameAssets.ShopItemAsset.Id.ChestOfGold) return;
        List<GameAssets.ShopItemAsset> items = ApplicationManager.assets.shopItems;
        if ((uint)id >= (uint)items.Count)
        {
            Log.Warning(Tag, $"The catalogue has no shop item {id}; nothing sold");
            return;
        }
        GameAssets.ShopItemAsset item = items[id];
        if (!ShopGrant.Exchange(ApplicationManager.datas, item))
        {
            Log.Info(Tag, $"'{item.name}' costs {item.hardCurrencyPrice} diamonds, {ApplicationManager.datas.diamonds} held; not sold");
            return;
        }
        WriteBalances();
        controller?.UpdateCurrencies();
        m_coinParticles?.Play();
        m_coinExplosionParticles?.Play();
        UISounds.PlayCoinGainSound();
        Log.Info(Tag, $"'{item.name}' bought: {item.softCurrencyAmount} coins for {item.hardCurrencyPrice} diamonds");
    }

    private const string GoldenBallSource = "rewarded_golden_ball_bonus";

    // The pending flag is raised before asking, so a host that answers inside the request finds it raised.
    private void RequestVideo(string action, ref bool pending, Action reward, Action<RewardedVideoEvent> onDropped)
    {
        if (controller is not { } scene)
        {
            Log.Info(Tag, $"{action}: no controller to ask a video of");
            return;
        }
        Log.Info(Tag, $"{action}: a video is asked for");
        pending = true;
        scene.ShowHostVideo(action, reward, onDropped);
    }
}
