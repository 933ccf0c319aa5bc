/*
 * Checks how the home screen's shop buttons count affordable purchases, charge for one, and turn
 * down a press the player cannot pay for. MainSceneFixture starts the scene from edited save data
 * and, for the coin upgrades, a replaced price table. The tests then call CountAffordable or
 * OnClick on a button and read money, level and pending save back through the same fixture, which
 * is disposed when the test ends.
 */
using SkyPutt.Game.Data;
using SkyPutt.Game.Tests.Round.MainScene;
using SkyPutt.Game.UI;

namespace SkyPutt.Game.Tests.UI.Screens;

// The round's game controller listens to the golfers' process-wide events.
[Collection(SkyPutt.Game.Tests.Round.Golfer.GolferStaticEvents.Name)]
public class UIShopButtonTests
{
    // Prices 100, 150, 225, 337, … : a base of 100 growing by half at each level.
    private static void HundredAndAHalf(GameConfig c)
    {
        c.game.upgradeBasePrice = 100;
        c.game.upgradePriceMultiplier = 1f;
        c.game.priceMultipliers = [new GameConfig.GameSettings.PriceMultiplier { startLevel = 0, multiplier = 1.5f }];
        c.game.powerBonuses = [new GameConfig.GameSettings.PowerBonuses { startLevel = 0, bonus = 0f }];
    }

    /// <summary>
    /// The cast uses the enum's numeric value as the index, so the home screen's button array must
    /// keep the order of UIShopButton.UpgradeType.
    /// </summary>
    private static UIShopButton Upgrade(MainSceneFixture f, UIShopButton.UpgradeType type) => f.home.m_upgradeButtons[(int)type];

    /// <summary>
    /// The first three prices add up to 475, so 480 coins buy three upgrades, 474 cover only 100 +
    /// 150, and 99 miss the first price by one.
    /// </summary>
    [Theory]
    [InlineData(480UL, 3)]
    [InlineData(474UL, 2)]
    [InlineData(99UL, 0)]
    public void The_badge_counts_the_upgrades_in_a_row_the_coins_pay_for(ulong coins, int expected)
    {
        using var f = new MainSceneFixture(d => d.coins = coins, HundredAndAHalf, skin: true);
        Assert.Equal(expected, Upgrade(f, UIShopButton.UpgradeType.Strength).CountAffordable(f.datas.coins));
    }

    [Theory]
    // diamonds, coins, price → golden-ball purchases in a row
    [InlineData(35, 1_000_000UL, 10UL, 3)]
    [InlineData(9, 1_000_000UL, 10UL, 0)]
    [InlineData(5, 0UL, 0UL, 1)] // a free offer counts once instead of forever
    public void The_golden_ball_badge_counts_its_own_price_in_diamonds(int diamonds, ulong coins, ulong price, int expected)
    {
        using var f = new MainSceneFixture(d => { d.diamonds = diamonds; d.coins = coins; }, skin: true);
        UIShopButton button = f.home.m_goldenBallDiamondButton!;
        button.cost = price;
        // A million coins would give a far larger count if the wrong currency were read; 35
        // diamonds at price 10 give 3, with 5 left over.
        Assert.Equal(expected, button.CountAffordable(button.GetCurrencyAmount()));
    }

    [Fact]
    public void Coins_equal_to_the_price_buy_the_upgrade_and_the_button_shows_the_next_level()
    {
        using var f = new MainSceneFixture(d => d.coins = 100, HundredAndAHalf, skin: true);
        UIShopButton speed = Upgrade(f, UIShopButton.UpgradeType.Speed);
        Assert.True(speed.button!.isInteractable);
        int purchases = 0;
        speed.onPurchase += () => purchases++;

        speed.OnClick();

        Assert.Equal(1, purchases);
        Assert.Equal(0UL, f.datas.coins);
        // This UpgradeType is a separate enum from the one nested in UIShopButton, which picked
        // the button above.
        Assert.Equal(1, f.datas.GetUpgradeLevel(UpgradeType.Speed));
        Assert.Equal(150UL, speed.cost);
        Assert.Equal(MathHelper.ConvertToEgineeringNotation(150), speed.m_costText!.text);
        Assert.Equal("Speed +5", speed.m_progression!.text);
        Assert.True(f.datas.dirty);
        Assert.True(f.app.isSavePending);
        Assert.False(speed.button.isInteractable, "the home screen re-evaluates the buttons after a purchase");
    }

    [Fact]
    public void A_press_the_money_cannot_pay_changes_nothing()
    {
        // 99 coins are one short of the first upgrade price; the 9 diamonds rely on the golden
        // ball's own price being higher, since this test does not set it.
        using var f = new MainSceneFixture(d => { d.coins = 99; d.diamonds = 9; }, HundredAndAHalf, skin: true);
        UIShopButton bounce = Upgrade(f, UIShopButton.UpgradeType.Bounce);
        UIShopButton golden = f.home.m_goldenBallDiamondButton!;
        int purchases = 0;
        bounce.onPurchase += () => purchases++;
        golden.onPurchase += () => purchases++;

        bounce.OnClick();
        golden.OnClick();

        Assert.Equal(0, purchases);
        Assert.Equal(99UL, f.datas.coins);
        Assert.Equal(9, f.datas.diamonds);
        Assert.Equal(0, f.datas.GetUpgradeLevel(UpgradeType.Bounce));
        Assert.False(f.app.isSavePending);
    }
}
