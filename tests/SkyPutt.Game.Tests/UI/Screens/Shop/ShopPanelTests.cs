using SkyPutt.Game.Ads;
using SkyPutt.Game.App;
using SkyPutt.Game.Data;
using SavedGame = SkyPutt.Game.Data.GameDatas;
using SkyPutt.Game.UI;

namespace SkyPutt.Game.Tests.UI.Screens.Shop;

[Collection(ShopTests.Name)]
public sealed class ShopPanelTests
{
    private const int StartDiamonds = 30, GoldenBall = ShopGrant.GoldenBallId;
    private const ulong StartCoins = 1_000;

    private static void Rich(SavedGame d)
    {
        d.diamonds = StartDiamonds;
        d.coins = StartCoins;
    }

    public static TheoryData<string, int, ulong, int> Products => new()
    {
        // offer, diamonds after, coins after, golden balls after
        { "diamonds", StartDiamonds + 500, StartCoins, 0 },
        { "golden-ball", StartDiamonds, StartCoins, 1 },
        { "chest", StartDiamonds - 20, StartCoins + 2_500, 0 },
    };

    [Theory]
    [MemberData(nameof(Products))]
    public void Each_offer_grants_marks_dirty_requests_the_save_and_survives_a_restart(string offer, int diamonds, ulong coins, int goldenBalls)
    {
        using var f = new ShopFixture(Rich);
        f.Open();
        Assert.False(f.datas.dirty);
        Assert.False(ApplicationManager.singleton!.isSavePending);

        Take(f, offer);

        Assert.True(f.datas.dirty);
        Assert.True(ApplicationManager.singleton!.isSavePending);
        Assert.Equal(diamonds, f.datas.diamonds);
        Assert.Equal(MathHelper.ConvertToEgineeringNotation((ulong)diamonds), f.shop.m_diamondText!.text);
        Assert.Equal(MathHelper.ConvertToEgineeringNotation(coins), f.shop.m_coinText!.text);

        f.Seconds(ApplicationManager.SaveDelaySeconds + 0.5f);
        SavedGame saved = f.Reload();
        Assert.Equal(diamonds, saved.diamonds);
        Assert.Equal(coins, saved.coins);
        Assert.Equal(goldenBalls, saved.GetBallCount(GoldenBall));
        if (goldenBalls > 0)
        {
            Assert.Equal(GoldenBall, saved.selectedBallId);
            Assert.Equal(1, f.controller.ballUpdates);
        }
        else
        {
            Assert.Equal(1, f.controller.currencyUpdates);
        }
    }

    private static void Take(ShopFixture f, string offer)
    {
        switch (offer)
        {
            case "diamonds":
                RoundScreensFixture.Click(f.shop.m_diamondsButton);
                f.controller.Answer(RewardedVideoEvent.Opened, RewardedVideoEvent.Rewarded, RewardedVideoEvent.Closed);
                break;
            case "golden-ball":
                RoundScreensFixture.Click(f.shop.m_goldBallButton);
                f.controller.Answer(RewardedVideoEvent.Opened, RewardedVideoEvent.Rewarded, RewardedVideoEvent.Closed);
                break;
            default:
                RoundScreensFixture.Click(f.chest.m_buyButton);
                break;
        }
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(19, false)]
    [InlineData(20, true)]
    public void The_chest_is_sold_only_for_its_full_price(int held, bool sold)
    {
        using var f = new ShopFixture(d => { d.diamonds = held; d.coins = StartCoins; });
        f.Open();
        Assert.Equal("20", f.chest.m_priceText!.text);
        Assert.Equal((2_500).ToString("n0", ApplicationManager.currentCulture), f.chest.m_amountText!.text);

        RoundScreensFixture.Click(f.chest.m_buyButton);

        Assert.Equal(sold ? 0 : held, f.datas.diamonds);
        Assert.Equal(sold ? StartCoins + 2_500 : StartCoins, f.datas.coins);
        Assert.Equal(sold, f.datas.dirty);
        Assert.Equal(sold, ApplicationManager.singleton!.isSavePending);
        Assert.Equal(sold, f.shop.m_coinExplosionParticles!.isPlaying);
        Assert.Equal(sold ? 1 : 0, f.controller.currencyUpdates);
    }

    [Fact]
    public void A_closed_shop_and_other_cards_sell_nothing()
    {
        using var f = new ShopFixture(Rich);
        f.chest.Buy();
        f.Open();
        f.shop.OnBuyHCProduct(1);
        Assert.Equal(StartDiamonds, f.datas.diamonds);
        Assert.Equal(StartCoins, f.datas.coins);
        Assert.False(f.datas.dirty);
    }

    [Fact]
    public void Without_a_video_no_video_offer_is_shown_until_one_can_be_watched()
    {
        using var f = new ShopFixture(Rich, videoReady: false);
        f.Open();
        Assert.False(f.shop.m_diamondsOffer!.activeSelf);
        Assert.False(f.shop.m_goldBallOffer!.activeSelf);
        Assert.True(f.chest.gameObject.activeInHierarchy);
        f.shop.LookADGetDiamonds();
        f.shop.LookADGetGoldBall();
        Assert.Equal(0, f.controller.videoRequests);

        f.ads.videoReady = true;
        f.Seconds(0.1f);
        Assert.True(f.shop.m_diamondsOffer.activeSelf);
        Assert.True(f.shop.m_goldBallOffer.activeSelf);

        f.ads.videoReady = false;
        f.Seconds(0.1f);
        Assert.False(f.shop.m_diamondsOffer.activeSelf);
    }

    [Theory]
    [InlineData(RewardedVideoEvent.Closed)]
    [InlineData(RewardedVideoEvent.Failed)]
    public void A_video_that_ends_without_its_reward_pays_nothing(RewardedVideoEvent end)
    {
        using var f = new ShopFixture(Rich);
        f.Open();
        RoundScreensFixture.Click(f.shop.m_diamondsButton);
        f.controller.Answer(RewardedVideoEvent.Opened, end, RewardedVideoEvent.Rewarded);
        RoundScreensFixture.Click(f.shop.m_goldBallButton);
        f.controller.Answer(end, RewardedVideoEvent.Rewarded);

        Assert.Equal(StartDiamonds, f.datas.diamonds);
        Assert.Equal(0, f.datas.GetBallCount(GoldenBall));
        Assert.False(f.datas.dirty);
        Assert.Equal(2, f.controller.videoRequests);
    }

    [Fact]
    public void Back_refreshes_the_home_balances_then_fades_out_and_goes_home()
    {
        using var f = new ShopFixture(Rich);
        f.Open();
        Assert.Equal(1f, f.shop.m_canvasGroup!.alpha);

        RoundScreensFixture.Click(f.shop.m_backButton);
        Assert.Equal(1, f.controller.currencyUpdates);
        Assert.True(f.shop.gameObject.activeSelf);

        f.Seconds(ShopPanel.FadeSeconds + 0.1f);
        Assert.False(f.shop.gameObject.activeSelf);
        Assert.IsType<HomeRootPanel>(f.manager.currentPanel);
        Assert.Equal(1, f.controller.currencyUpdates);

        // The back key goes at once, refreshing the balances too.
        f.Open();
        f.manager.Back();
        Assert.False(f.shop.gameObject.activeSelf);
        Assert.Equal(2, f.controller.currencyUpdates);
    }
}
