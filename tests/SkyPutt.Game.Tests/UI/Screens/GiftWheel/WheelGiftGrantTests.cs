/*
 * Checks how a wheel prize is written into the saved data, without the wheel or its panel.
 * WheelGiftGrant.Grant receives the data, the prize and the number of balls in the catalogue, and
 * its outcome tells whether a ball, a currency or nothing was granted. Each case works on a fresh
 * record in its own test folder.
 */
using SkyPutt.Game.Data;
using SavedGame = SkyPutt.Game.Data.GameDatas;
using SkyPutt.Game.Tests.Data;
using SkyPutt.Game.UI;
using WheelGift = SkyPutt.Game.Data.GameConfig.GameSettings.WheelGift;
using WheelGiftType = SkyPutt.Game.Data.GameConfig.GameSettings.WheelGiftType;

namespace SkyPutt.Game.Tests.UI.Screens.GiftWheel;

public sealed class WheelGiftGrantTests
{
    /// <summary>
    /// Loaded on first use and shared by the cases, which only read it.
    /// </summary>
    private static readonly Lazy<GameAssets> s_assets = new(() => GameAssets.Load());

    [Theory]
    [InlineData(WheelGiftType.GoldenBall, 1)]
    [InlineData(WheelGiftType.RedBall, 2)]
    [InlineData(WheelGiftType.BlueBall, 4)]
    [InlineData(WheelGiftType.VioletBall, 3)]
    [InlineData(WheelGiftType.OrangeBall, 5)]
    public void Ball_prizes_add_their_ball_and_select_it(WheelGiftType type, int ballId)
    {
        using var folder = new TestFolder();
        SavedGame datas = Datas(folder);
        // Taken before the grant, so the check measures the 3 balls added whatever a fresh record
        // holds.
        int before = datas.GetBallCount(ballId);

        var outcome = WheelGiftGrant.Grant(datas, new WheelGift { type = type, amount = 3 }, s_assets.Value.balls.Length);

        Assert.Equal(WheelGiftGrant.Outcome.Ball, outcome);
        Assert.Equal(before + 3, datas.GetBallCount(ballId));
        Assert.Equal(ballId, datas.selectedBallId);
    }

    [Fact]
    public void Coins_and_diamonds_add_to_the_balances_and_stop_at_their_ceiling()
    {
        using var folder = new TestFolder();
        SavedGame datas = Datas(folder);
        datas.coins = 100;
        datas.diamonds = 7;
        int ball = datas.selectedBallId;

        Assert.Equal(WheelGiftGrant.Outcome.Currency, WheelGiftGrant.Grant(datas, new WheelGift { type = WheelGiftType.Gold, amount = 300 }, 6));
        Assert.Equal(WheelGiftGrant.Outcome.Currency, WheelGiftGrant.Grant(datas, new WheelGift { type = WheelGiftType.Diamond, amount = 5 }, 6));
        // The selected ball is part of the comparison because a currency prize must not change it.
        Assert.Equal((400UL, 12, ball), (datas.coins, datas.diamonds, datas.selectedBallId));

        // Both balances start one below their type's maximum, so adding 300 or 5 would wrap
        // around. The sum has to stop at the maximum instead.
        datas.coins = ulong.MaxValue - 1;
        datas.diamonds = int.MaxValue - 1;
        WheelGiftGrant.Grant(datas, new WheelGift { type = WheelGiftType.Gold, amount = 300 }, 6);
        WheelGiftGrant.Grant(datas, new WheelGift { type = WheelGiftType.Diamond, amount = 5 }, 6);
        Assert.Equal((ulong.MaxValue, int.MaxValue), (datas.coins, datas.diamonds));
    }

    [Fact]
    public void A_ball_the_catalogue_lacks_grants_nothing()
    {
        using var folder = new TestFolder();
        SavedGame datas = Datas(folder);
        int selected = datas.selectedBallId;

        // OrangeBall has id 5, and a catalogue of 5 balls ends at id 4. The grant must refuse it,
        // adding no ball and keeping the selection.
        Assert.Equal(WheelGiftGrant.Outcome.Nothing, WheelGiftGrant.Grant(datas, new WheelGift { type = WheelGiftType.OrangeBall, amount = 3 }, ballCount: 5));
        Assert.Equal((0, selected), (datas.GetBallCount(5), datas.selectedBallId));
    }

    private static SavedGame Datas(TestFolder folder)
    {
        var datas = new SavedGame(folder.path, new MemoryPreferenceStore(), FakeLanguages.All(), s_assets.Value, new Random(3));
        datas.LoadDatas();
        return datas;
    }
}
