using System.Text.RegularExpressions;
using SkyPutt.Engine.Rendering;
using SkyPutt.Game.App;
using SkyPutt.Game.Data;
using SkyPutt.Game.Round;
using SkyPutt.Game.Tests.Data;
using SavedGame = SkyPutt.Game.Data.GameDatas;

namespace SkyPutt.Game.Tests.Round.Game;

[Collection(Golfer.GolferStaticEvents.Name)]
public class AutoplayTests
{
    // Rounds of the long run: a headless round costs some tens of milliseconds (the bench "round" measures it).
    private const int Rounds = 120;

    private static (AutoplaySummary summary, SavedGame datas, long frames) Play(int rounds, int seed, Action<SavedGame>? setUp = null)
    {
        using var folder = new TestFolder();
        using HeadlessAutoplay autoplay = NewAutoplay(folder, rounds, seed, out SavedGame datas, setUp);
        AutoplaySummary summary = autoplay.Run();
        return (summary, datas, autoplay.frames);
    }

    /// <summary>A headless autoplay on fresh saved data in <paramref name="folder"/>, not yet stepped.</summary>
    private static HeadlessAutoplay NewAutoplay(TestFolder folder, int rounds, int seed, out SavedGame datas, Action<SavedGame>? setUp = null)
    {
        GameAssets assets = GameAssets.Load();
        datas = new SavedGame(folder.path, new MemoryPreferenceStore(), FakeLanguages.All(), assets, new Random(seed));
        datas.LoadDatas();
        setUp?.Invoke(datas);
        return new HeadlessAutoplay(datas, GameConfig.Load(), assets, rounds, seed, RoundFixture.GolferAtlas);
    }

    [Fact]
    public void Many_seeded_rounds_all_end_and_their_coins_reach_the_balance()
    {
        (AutoplaySummary summary, SavedGame datas, _) = Play(Rounds, 11);
        Assert.True(summary.allEnded, $"{summary.failures} rounds did not end; {summary}");
        Assert.Equal(Rounds, summary.rounds);
        Assert.Equal((ulong)summary.coins, datas.coins);
        Assert.True(summary.best > 0);
        Assert.Matches(new Regex($@"^autoplay: {Rounds} rounds, {summary.coins} coins, best {summary.best}, holes \d+/\d+/\d+$"), summary.ToString());
    }

    [Fact]
    public void Over_a_thousand_seeded_rounds_on_runtimes_side_by_side_all_end()
    {
        // Each run plays on a thread of its own without our execution context, as a separate game would: the
        // class-wide events and lists of one runtime must not reach the others.
        // Run 0 is short so that replaying it alone afterwards stays cheap.
        const int Runs = 9, RoundsPerRun = 128, ReplayedRounds = 16;
        var summaries = new AutoplaySummary?[Runs];
        var errors = new Exception?[Runs];
        var threads = new Thread[Runs];
        for (int i = 0; i < Runs; i++)
        {
            int run = i;
            threads[i] = new Thread(() =>
            {
                try { summaries[run] = Play(run == 0 ? ReplayedRounds : RoundsPerRun, 1000 + run).summary; }
                catch (Exception e) { errors[run] = e; }
            });
            threads[i].UnsafeStart();
        }
        foreach (Thread thread in threads) thread.Join();

        for (int i = 0; i < Runs; i++)
        {
            Assert.Null(errors[i]);
            AutoplaySummary summary = summaries[i]!;
            Assert.True(summary.allEnded, $"run {i}: {summary.failures} rounds did not end; {summary}");
            Assert.Equal(i == 0 ? ReplayedRounds : RoundsPerRun, summary.rounds);
        }
        // A run alone plays exactly what it played beside the others.
        Assert.Equal(Play(ReplayedRounds, 1000).summary.ToString(), summaries[0]!.ToString());
    }

    [Fact]
    public void Rounds_played_without_drawing_keep_the_render_registry_within_twice_its_live_renderers()
    {
        // Nothing reads the registry when nothing is drawn; culling still switches renderers every frame.
        using var folder = new TestFolder();
        using HeadlessAutoplay autoplay = NewAutoplay(folder, 40, 3, out _);
        RenderRegistry registry = autoplay.runtime.scenes.activeScene.GetSystem<RenderRegistry>();
        int mostSlots = 0, mostLive = 0;
        autoplay.host.frameEnded += _ =>
        {
            mostSlots = Math.Max(mostSlots, registry.slotCount);
            mostLive = Math.Max(mostLive, registry.liveCount);
        };
        Assert.True(autoplay.Run().allEnded);
        Assert.InRange(mostSlots, 1, 2 * mostLive + 1);
    }

    [Fact]
    public void The_same_seed_plays_the_same_rounds()
    {
        Assert.Equal(Play(12, 5).summary.ToString(), Play(12, 5).summary.ToString());
    }

    [Fact]
    public void A_round_that_cannot_end_is_reported_as_a_failure()
    {
        using var folder = new TestFolder();
        using HeadlessAutoplay autoplay = NewAutoplay(folder, 2, 1, out _);
        autoplay.bot.roundTimeLimit = 0.5f; // shorter than any drive
        AutoplaySummary summary = autoplay.Run();
        Assert.False(summary.allEnded);
        Assert.Equal(2, summary.failures);
        Assert.Equal(2, summary.rounds); // each failed round was ended by force and the run went on
    }
}
