using System.Text.RegularExpressions;
using SkyPutt.Game.App;
using SkyPutt.Game.Data;
using SkyPutt.Game.Round;
using SkyPutt.Game.Tests.Data;
using SavedGame = SkyPutt.Game.Data.GameDatas;

namespace SkyPutt.Game.Tests.Round.Game;

[Collection(Golfer.GolferStaticEvents.Name)]
public class AutoplayTests
{
    private static (AutoplaySummary summary, SavedGame datas, long frames) Play(int rounds, int seed, Action<SavedGame>? setUp = null)
    {
        using var folder = new TestFolder();
        GameAssets assets = GameAssets.Load();
        var datas = new SavedGame(folder.path, new MemoryPreferenceStore(), FakeLanguages.All(), assets, new Random(seed));
        datas.LoadDatas();
        setUp?.Invoke(datas);
        var autoplay = new HeadlessAutoplay(datas, GameConfig.Load(), assets, rounds, seed, RoundFixture.GolferAtlas);
        AutoplaySummary summary = autoplay.Run();
        return (summary, datas, autoplay.frames);
    }

    [Fact]
    public void Many_seeded_rounds_all_end_and_their_coins_reach_the_balance()
    {
        (AutoplaySummary summary, SavedGame datas, long frames) = Play(200, 11);
        Assert.True(summary.allEnded, $"{summary.failures} rounds did not end; {summary}");
        Assert.Equal(200, summary.rounds);
        Assert.Equal((ulong)summary.coins, datas.coins);
        Assert.True(summary.best > 0);
        Assert.Matches(new Regex(@"^autoplay: 200 rounds, \d+ coins, best \d+, holes \d+/\d+/\d+$"), summary.ToString());
        Assert.Fail(summary + $" frames {frames} orbits {summary.orbits}");
    }
}
