/*
 * Checks how the jackpot's strip of multipliers is drawn, from a two-entry table whose results
 * reveal which side each random number fell on. One test replays the same seed in a second
 * generator and compares row by row; the other covers the fixed gain of the first jackpot. Both
 * work on saved data in a temporary folder, so a second load shows what reached the disk.
 */
using SkyPutt.Engine.Platform;
using SkyPutt.Game.App;
using SkyPutt.Game.Data;
using SavedGame = SkyPutt.Game.Data.GameDatas;
using SkyPutt.Game.Tests.Data;
using SkyPutt.Game.UI;

namespace SkyPutt.Game.Tests.UI.Screens.Jackpot;

public sealed class JackpotDrawTests
{
    // Half the draws (0..49) give x2, the other half x5: a row tells which side its draw fell on.
    private static GameConfig.GameSettings Table() => new()
    {
        jackpotMultipliers = [new GameConfig.GameSettings.JackpotGain { chance = 50, multiplier = 2 }, new GameConfig.GameSettings.JackpotGain { chance = 50, multiplier = 5 }],
    };

    private static int Expected(int draw) => draw < 50 ? 2 : 5;

    [Theory]
    [InlineData(1)]
    [InlineData(42)]
    public void Each_row_takes_one_draw_in_order_row_1_repeats_the_previous_result_and_the_result_is_the_50th_draw(int seed)
    {
        using var folder = new TestFolder();
        SavedGame datas = Datas(folder);
        // With the flag still set the result would be the fixed 30, and the table would not be
        // tested.
        datas.isFirstJackpot = false;
        var rows = new int[JackpotDraw.RowCount];

        int result = new JackpotDraw(Table(), datas, new Random(seed)).DrawRows(previous: 7, rows);

        var twin = new Random(seed);
        // One number per row plus one more for the result. Row PreviousRow still uses up its
        // number although it shows 7, so later rows keep their place in the sequence.
        int[] draws = Enumerable.Range(0, JackpotDraw.RowCount + 1).Select(_ => twin.Next(0, 100)).ToArray();
        for (int j = 0; j < JackpotDraw.RowCount - 1; j++)
            Assert.Equal(j == JackpotDraw.PreviousRow ? 7 : Expected(draws[j]), rows[j]);
        Assert.Equal(Expected(draws[JackpotDraw.RowCount]), result);
        Assert.Equal(result, rows[JackpotDraw.ResultRow]);
    }

    [Fact]
    public void The_first_jackpot_gives_30_whatever_the_table_spends_its_flag_on_disk_and_is_reported_once()
    {
        using var folder = new TestFolder();
        var analytics = new AnalyticsRecorder();
        using IDisposable capture = AnalyticsService.Capture(analytics);
        SavedGame datas = Datas(folder);
        var draw = new JackpotDraw(Table(), datas, new Random(3));

        Assert.Equal(30, draw.GetJackpotGain());
        int second = draw.GetJackpotGain();

        Assert.Contains(second, new[] { 2, 5 });
        // A new instance over the same folder sees only what the draw itself wrote, as the test
        // never saves.
        SavedGame reloaded = Datas(folder);
        Assert.False(reloaded.isFirstJackpot);
        Assert.Single(analytics.events, e => e.eventName == "first_jackpot");
    }

    private static SavedGame Datas(TestFolder folder)
    {
        var datas = new SavedGame(folder.path, new MemoryPreferenceStore(), FakeLanguages.All(), GameAssets.Load(), new Random(1));
        datas.LoadDatas();
        return datas;
    }
}
