/*
 * Exercises the home screen on a full main scene: its balances and prices, purchases, gifts, coins
 * for time away, mission text and live distance. Each test seeds the saved data or tunes the
 * configuration through MainSceneFixture, acts through a button, the panel or the round's
 * controller, then compares the saved data with the texts on screen. The two can differ for a
 * while: data changed directly, or by a gift whose popup is still open, shows only after a
 * refresh. Saving is mostly debounced, so tests look for a pending save rather than a written
 * file.
 */
using SkyPutt.Game.App;
using SkyPutt.Game.Data;
using SkyPutt.Game.Tests.Round.MainScene;
using SkyPutt.Game.UI;

namespace SkyPutt.Game.Tests.UI.Screens;

// The round's game controller listens to the golfers' process-wide events.
[Collection(SkyPutt.Game.Tests.Round.Golfer.GolferStaticEvents.Name)]
public class MainPanelTests
{
    [Fact]
    public void The_home_screen_shows_the_balances_the_best_distance_and_the_prices()
    {
        // The values are seeded before the scene is built, so the screen has to show them without
        // a refresh. Coins use the shortened notation, diamonds plain digits and the distance
        // grouped thousands.
        using var f = new MainSceneFixture(d => { d.coins = 1_234_567; d.diamonds = 42; d.SetWorldBestScore(0, 4321); }, skin: true);
        Assert.Equal(MathHelper.ConvertToEgineeringNotation(1_234_567), f.home.m_coinText!.text);
        Assert.Equal("42", f.home.m_diamondText!.text);
        Assert.Equal(4321.ToString("n0", UITextFormat.Culture), f.home.m_bestDistanceText!.text);
        // No upgrade has been bought, so each button shows the same level 0 price.
        foreach (UIShopButton upgrade in f.home.m_upgradeButtons)
            Assert.Equal(MathHelper.ConvertToEgineeringNotation(f.config.game.GetUpgradePrice(0)), upgrade.m_costText!.text);
        Assert.Equal(MathHelper.ConvertToEgineeringNotation(MainPanelBuilder.GoldenBallDiamondPrice), f.home.m_goldenBallDiamondButton!.m_costText!.text);
    }

    [Fact]
    public void An_upgrade_purchase_pays_saves_and_refreshes_the_coins_and_the_other_buttons()
    {
        ulong price = 0;
        using var f = new MainSceneFixture(d => d.coins = 0, skin: true);
        price = f.config.game.GetUpgradePrice(0);
        // What remains is price / 2 even for an odd price: 101 + 50 = 151, and 151 - 101 = 50.
        f.datas.coins = price + price / 2; // enough for one upgrade, not two
        // The coins were written straight into the data, so the buttons and the text stay stale
        // until this call.
        f.controller.UpdateCurrencies();
        UIShopButton strength = f.home.m_upgradeButtons[0];
        Assert.All(f.home.m_upgradeButtons, b => Assert.True(b.button!.isInteractable));

        strength.button!.InvokeOnClick();

        Assert.Equal(price / 2, f.datas.coins);
        Assert.Equal(MathHelper.ConvertToEgineeringNotation(price / 2), f.home.m_coinText!.text);
        // The half price left is too little for any upgrade, so the buttons that were not pressed
        // must lock as well.
        Assert.All(f.home.m_upgradeButtons, b => Assert.False(b.button!.isInteractable));
        Assert.True(f.app.isSavePending);
    }

    [Fact]
    public void Ten_golden_balls_for_diamonds_are_selected_for_the_next_shot_and_saved()
    {
        using var f = new MainSceneFixture(d => d.diamonds = 25, skin: true);
        f.home.m_goldenBallDiamondButton!.OnClick();
        // 25 - 15 makes the price 10 diamonds. The golden ball is ball id 1 in the counts and in
        // the selection below.
        Assert.Equal(15, f.datas.diamonds);
        Assert.Equal("15", f.home.m_diamondText!.text);
        Assert.Equal(MainPanel.DiamondGoldenBalls, f.datas.GetBallCount(1));
        Assert.Equal(1, f.datas.selectedBallId);
        Assert.True(f.app.isSavePending);
        Assert.Contains(f.analytics.Lines(), l => l == "ball_purchase type=10_gold");
    }

    [Fact]
    public void A_golden_ball_from_a_video_is_granted_only_when_rewarded()
    {
        using var f = new MainSceneFixture(skin: true);
        Assert.False(f.home.m_goldenBallAdButton!.isInteractable, "no video offer without a video");
        f.ads.videoReady = true;
        // The flag alone does not change the button; the return home after a round checks the
        // offer again.
        f.FinishRound();
        Assert.True(f.home.m_goldenBallAdButton.isInteractable);
        // The video opens and closes with no Rewarded between them, as when the player leaves
        // early, so the count stays at 0.
        f.ads.rewardedAnswer = [RewardedVideoEventOf("Opened"), RewardedVideoEventOf("Closed")];
        f.home.WatchGoldenBallAd();
        Assert.Equal(0, f.datas.GetBallCount(1));

        f.ads.rewardedAnswer = [RewardedVideoEventOf("Opened"), RewardedVideoEventOf("Rewarded"), RewardedVideoEventOf("Closed")];
        f.home.WatchGoldenBallAd();
        Assert.Equal(1, f.datas.GetBallCount(1));
        Assert.True(f.app.isSavePending);
        Assert.Null(f.ui.activePopup);
        Assert.Contains(f.analytics.Lines(), l => l == "rewarded_shown source=rewarded_golden_ball_home");
    }

    /// <summary>
    /// The name must match a member exactly, as Enum.Parse is case-sensitive and throws on an
    /// unknown one.
    /// </summary>
    private static Ads.RewardedVideoEvent RewardedVideoEventOf(string name) => Enum.Parse<Ads.RewardedVideoEvent>(name);

    [Fact]
    public void The_daily_gift_is_granted_once_and_closing_its_popup_with_back_refreshes_the_balances()
    {
        using var f = new MainSceneFixture(d => { d.coins = 5; d.diamonds = 1; }, skin: true);
        // The flag is static and shared by the process, not part of this fixture's data. The first
        // check grants the gift and the second must find nothing left to grant.
        ApplicationManager.newDay = true;
        Assert.True(f.home.CheckDailyGift());
        Assert.False(f.home.CheckDailyGift());
        // The gift is 10,000 coins and 100 diamonds, added to the data at once.
        Assert.Equal(10_005UL, f.datas.coins);
        Assert.Equal(101, f.datas.diamonds);
        Assert.Same(f.dailyGift, f.ui.activePopup);
        // The text keeps the old 5 while the popup is open; closing it is what refreshes the
        // screen.
        Assert.Equal(MathHelper.ConvertToEgineeringNotation(5), f.home.m_coinText!.text);

        f.ui.Back();

        Assert.Null(f.ui.activePopup);
        Assert.Equal(MathHelper.ConvertToEgineeringNotation(10_005), f.home.m_coinText.text);
        Assert.Equal("101", f.home.m_diamondText!.text);
    }

    [Fact]
    public void A_never_granted_free_gift_is_ready_and_once_granted_counts_down_four_hours()
    {
        // A time of 0 means the gift was never granted, so there is no countdown to wait for.
        using var f = new MainSceneFixture(d => d.lastFreeGiftTime = 0, skin: true);
        Assert.True(f.home.freeGiftActivated);
        Assert.Equal("ready", f.home.m_freeGiftButton!.m_text!.text);

        f.home.ResetFreeGift();
        f.Run(0.1f);

        Assert.False(f.home.freeGiftActivated);
        // Granted before the trusted clock answered (time near 0), the mark still reads as a grant, not as "never".
        long now = Math.Max(1L, ApplicationManager.utcTime);
        // The two seconds of slack cover the clock moving on between the grant and this reading.
        Assert.InRange((long)f.datas.lastFreeGiftTime, now - 2, now);
        // Four hours left, or a second under that if the clock ticked meanwhile.
        Assert.Contains(f.home.m_freeGiftButton.m_text.text, new[] { "04:00", "03:59" });
        // Written at once, not at the debounced save: a run killed right after cannot hand the gift out again.
        Assert.False(f.datas.dirty);
    }

    [Theory]
    [InlineData(29 * 60, 0UL)]
    [InlineData(72 * 3600, 910UL)] // 48 h × 158 (the average of 100, 150 and 225) × 12 / 100
    public void Coins_earned_while_away_count_at_most_two_days(int secondsAway, ulong expected)
    {
        // The fixture is not named again in this test, yet OfflineEarning is static and works from
        // the levels and prices set up here, so the scene has to stay alive until the end.
        using var f = new MainSceneFixture(d => { d.SetUpgradeLevel(UpgradeType.Speed, 1); d.SetUpgradeLevel(UpgradeType.Bounce, 2); },
            c =>
            {
                c.game.upgradeBasePrice = 100;
                c.game.upgradePriceMultiplier = 1f;
                // Each level multiplies the base price by 1.5: 100 at level 0, 150 at level 1 and
                // 225 at level 2. Their average is 475 / 3, cut to 158, and 48 × 158 × 12 / 100 =
                // 910.08 is cut to 910. The 72 hours count as 48.
                c.game.priceMultipliers = [new GameConfig.GameSettings.PriceMultiplier { startLevel = 0, multiplier = 1.5f }];
                c.game.powerBonuses = [new GameConfig.GameSettings.PowerBonuses { startLevel = 0, bonus = 0f }];
            });
        // The minimum time away is applied here, before the call, so the 29-minute row never
        // reaches OfflineEarning.
        ulong earning = TimeSpan.FromSeconds(secondsAway) < MainPanel.OfflineEarningMinimum ? 0 : MainPanel.OfflineEarning(TimeSpan.FromSeconds(secondsAway));
        Assert.Equal(expected, earning);
    }

    [Fact]
    public void The_time_away_coins_are_paid_once_on_collecting_and_backing_out_pays_nothing()
    {
        using var f = new MainSceneFixture(d => d.coins = 10, skin: true);
        OfflineEarningsPopup popup = f.home.m_offlineEarningsPopup!;
        // The popup is opened by hand, without the time-away check, so the amount is the test's
        // own. Setting it credits nothing yet.
        popup.gameObject.SetActive(true);
        popup.SetEarning(500);
        Assert.Equal(10UL, f.datas.coins);

        popup.OnCollectCoins();
        // The second press comes while the popup is still closing and must not add another 500.
        popup.OnCollectCoins();
        f.Run(OfflineEarningsPopup.CloseDelay + OfflineEarningsPopup.SlideSeconds + 0.3f);

        Assert.Equal(510UL, f.datas.coins);
        Assert.False(popup.gameObject.activeSelf);
        Assert.Equal(MathHelper.ConvertToEgineeringNotation(510), f.home.m_coinText!.text);

        popup.gameObject.SetActive(true);
        popup.SetEarning(700);
        // False tells the caller that the press was used up and the home screen is not to be left.
        // The 700 on offer is dropped.
        Assert.False(f.home.OnBackAction(), "back closes the popup and stays home");
        f.Run(OfflineEarningsPopup.CloseDelay + OfflineEarningsPopup.SlideSeconds + 0.3f);
        Assert.False(popup.gameObject.activeSelf);
        Assert.Equal(510UL, f.datas.coins);
    }

    [Theory]
    // goal reached so far, next world unlocked, on the last world → mission text, target text
    [InlineData(0, false, false, "golfer at 250", "250")]
    [InlineData(2, false, false, "planet at 350", "350")]
    [InlineData(3, false, false, "orbit", "")]
    [InlineData(3, true, false, "ended", "")]
    [InlineData(2, false, true, "ended", null)]
    public void The_mission_names_the_next_goal(int goal, bool nextUnlocked, bool lastWorld, string mission, string? target)
    {
        using var f = new MainSceneFixture(d =>
        {
            // A world's goals are counted one by one, so the row's goal is reached by repeated
            // increments. With distances 250, 300 and 350, goal 0 aims at 250 and goal 2 at 350,
            // while goal 3 has passed them all and leaves only the next world. On the last world
            // goal 2 already reads as ended, since no planet follows.
            int world = lastWorld ? MainSceneFixture.Assets.planets.Length - 1 : 0;
            d.UnlockWorld(world);
            d.selectedWorldId = world;
            if (nextUnlocked) d.UnlockWorld(world + 1);
            for (int i = 0; i < goal; i++) d.IncrementWorldCurrentGoal(world);
        }, c => c.game.characterUnlockDistance = [250f, 300f, 350f], skin: true);
        f.home.RefreshGoal();
        Assert.Equal(mission, f.home.m_nextCharacterUnlockText!.text);
        // A null target leaves the text unchecked, whereas an empty one requires it to be blank.
        if (target is not null) Assert.Equal(target, f.home.m_distanceTargetText!.text);
    }

    [Fact]
    public void The_live_distance_shows_with_its_unit_and_the_home_screen_steps_aside_during_the_round()
    {
        // The first goal, 250, is the full length of the bar: 125 fills half of it, and 1234 is
        // held at 1 while the text still shows the real distance.
        using var f = new MainSceneFixture(tune: c => c.game.characterUnlockDistance = [250f, 500f], skin: true);
        f.controller.StartGame();
        f.controller.UpdateDistance(125);
        Assert.Equal(0.5f, f.home.m_currentDistanceLine!.transform.localScale.X, 3);
        Assert.Equal(0.5f, f.home.m_currentDistanceFeedbackContainer!.anchorMin.X, 3);
        f.controller.UpdateDistance(1234);
        Assert.Equal(1f, f.home.m_currentDistanceLine.transform.localScale.X, 3);
        Assert.Equal(1234.ToString("n0", UITextFormat.Culture) + " m", f.home.m_currentDistanceMiddleText!.text);
        Assert.True(f.home.m_currentDistance!.activeSelf);
        Assert.False(f.home.m_gauge!.activeSelf);

        f.controller.HideScore();
        Assert.False(f.home.m_hideUIContainer!.activeSelf);
        // The round has to end and return home before the gauge comes back and the bar falls to 0
        // for the next shot.
        f.controller.OnGameOver();
        f.FinishRound();
        Assert.True(f.home.m_gauge.activeSelf);
        Assert.False(f.home.m_currentDistance.activeSelf);
        Assert.Equal(0f, f.home.m_currentDistanceLine.transform.localScale.X, 3);
    }
}
