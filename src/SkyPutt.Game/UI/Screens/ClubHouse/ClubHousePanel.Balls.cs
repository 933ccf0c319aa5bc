/*
 * Runs the ball tab on three pieces of state: the saved ball in the game data, the pressed card in
 * m_ballSelectedCard, and the buy button. InitializeBallPanel resets the tab from the saved ball.
 * OnBallSelect then moves the choice, and either puts the ball in play, offers its price, or does
 * both. OnBuyBallClick acts on the card pressed last, so it depends on the id that OnBallSelect or
 * InitializeBallPanel left behind. An id of -1 means that no card is chosen.
 */
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Rendering;
using SkyPutt.Game.App;
using SkyPutt.Game.Data;

namespace SkyPutt.Game.UI;

// The ball tab: choosing an owned ball and buying one for good with diamonds.
public sealed partial class ClubHousePanel
{
    /// <summary>Opens the ball tab on the saved ball; the standard ball (or one that does not exist) leaves no card chosen.</summary>
    public void InitializeBallPanel()
    {
        // The current planet is set again because the planet tab may have left another planet's
        // picture behind the ball.
        SetPreview(m_worldSelectedImage, pictures?.Planet(CurrentPlanet().shopPreview));
        ShowObject(m_ballSelectedImage, true);
        ShowObject(m_teeImage, true);
        ShowObject(m_characterSelectedImage, false);
        m_missionText?.gameObject.SetActive(true);
        ShowObject(m_travelButton, false);
        ShowObject(m_buyButton, false);
        SwitchTab(ClubHouseTab.Balls, m_ballPanel, m_ballShopButton);
        foreach (SkinShopCardBall card in m_ballCards) card.Configure(card.id, false);
        int saved = ApplicationManager.datas.selectedBallId;
        if (saved != GameDatas.StartingBallId && CardOf(m_ballCards, saved) is null)
            Log.Warning(Tag, $"The saved ball {saved} has no card; no ball is shown chosen");
        // The standard ball has a card too, but InitializeShops hides it, so it is treated like a
        // ball without one.
        if (saved == GameDatas.StartingBallId || CardOf(m_ballCards, saved) is null)
        {
            // With -1, OnBuyBallClick returns at once and OnBallSelect has no earlier card to put
            // back.
            m_ballSelectedCard = -1;
            SetPreview(m_ballSelectedImage, null);
            SetMission("", Color.Black, true);
            return;
        }
        m_ballSelectedCard = saved;
        ShowBall(saved);
    }

    /// <summary>A ball card was pressed: an owned ball is chosen and saved; one not owned for good offers its price.</summary>
    public void OnBallSelect(int id)
    {
        // A second press on the chosen card does nothing, and an id without a card leaves the
        // present choice as it is.
        if (id == m_ballSelectedCard || CardOf(m_ballCards, id) is not { } card) return;
        ShowObject(m_buyButton, false);
        GameDatas datas = ApplicationManager.datas;
        // The card being left falls back to its owned or locked look, worked out again from the
        // game data.
        if (m_ballSelectedCard >= 0) CardOf(m_ballCards, m_ballSelectedCard)?.SetState(AShopCard.FromOwned(SkinShopCardBall.IsOwned(datas, m_ballSelectedCard)));
        if (m_buyButton?.m_text is { } price) price.text = BallPrice(id).ToString(System.Globalization.CultureInfo.InvariantCulture);
        card.SetState(AShopCard.State.Selected);
        // There are three cases. The golden ball or one unlocked for good is simply chosen. A ball
        // with a count of 0 is only previewed, with the buy button shown. A ball with a count of 1
        // or more that is not unlocked is chosen and can still be bought for good.
        if (id == GameDatas.GoldenBallId || datas.IsBallUnlocked(id)) ChooseBall(datas, id);
        else if (datas.GetBallCount(id) < 1)
        {
            ShowObject(m_buyButton, true);
            card.SetState(AShopCard.State.LockedSelected);
        }
        else
        {
            ChooseBall(datas, id);
            ShowObject(m_buyButton, true);
        }
        m_ballSelectedCard = id;
        ShowBall(id);
    }

    /// <summary>Buys the chosen ball for good with diamonds; too few diamonds opens the shop and pays nothing.</summary>
    public void OnBuyBallClick()
    {
        if (m_ballSelectedCard < 0 || CardOf(m_ballCards, m_ballSelectedCard) is not { } card) return;
        int id = m_ballSelectedCard;
        int price = BallPrice(id);
        GameDatas datas = ApplicationManager.datas;
        if (datas.diamonds < price)
        {
            Log.Info(Tag, $"Ball {id} costs {price} diamonds, {datas.diamonds} held; opening the shop");
            controller?.OpenShop();
            return;
        }
        datas.diamonds -= price;
        datas.UnlockBall(id);
        datas.selectedBallId = id;
        // Saved after all three changes, so the payment, the ownership and the choice are stored
        // together.
        ApplicationManager.SaveGameDatas();
        card.SetState(AShopCard.State.Selected);
        ShowObject(m_buyButton, false);
        controller?.UpdateBall();
        controller?.UpdateCurrencies();
        WriteBalances();
        AnalyticsManager.NewDesignEvent("ball_purchase", "type", "permanent_" + ColourName(id), true);
        Log.Info(Tag, $"Ball {id} bought for {price} diamonds");
    }

    /// <summary>The colour name of a ball in the purchase event; empty for balls without one.</summary>
    public static string ColourName(int ballId) => ballId switch
    {
        2 => "red",
        3 => "purple",
        4 => "blue",
        5 => "orange",
        _ => "",
    };

    private void ChooseBall(GameDatas datas, int id)
    {
        // Written before UpdateBall, which takes no id and so cannot be told which ball was
        // chosen.
        datas.selectedBallId = id;
        controller?.UpdateBall();
        Log.Info(Tag, $"Ball {id} chosen");
    }

    private static int BallPrice(int id)
    {
        GameConfig.GameSettings.BallsCost[] costs = ApplicationManager.config.game.ballCosts;
        // The unsigned cast lets one comparison cover both ends: an id of -1 becomes 4294967295
        // and fails just as an id past the last price does.
        if ((uint)id < (uint)costs.Length) return costs[id].gemPrice;
        Log.Warning(Tag, $"Ball {id} has no price ({costs.Length} prices); it cannot be bought");
        return int.MaxValue;
    }

    private void ShowBall(int id)
    {
        // Indexes the table without a check, so callers must first have found a card for id; cards
        // are configured with their index in this table.
        GameAssets.BallData ball = ApplicationManager.assets.balls[id];
        SetPreview(m_ballSelectedImage, pictures?.Ball(ball));
        SetMission(UITexts.Term(ball.ballTooltip), ball.ballColor, true);
        MoveScrollBar(m_ballScrollRect, CardOf(m_ballCards, id));
    }
}
