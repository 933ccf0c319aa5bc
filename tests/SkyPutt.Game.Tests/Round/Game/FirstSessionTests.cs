/*
 * Plays whole games with HeadlessAutoplay and an AutoplayPlayer at the controls, then checks that
 * player's rules one at a time. The long test gives five seeds 25 rounds apiece and looks at the
 * round in which the first goal fell. The gauge draws are checked as a distribution, with no round
 * at all. The remaining tests load a save through NewSave, set coins, levels or goal distances by
 * hand, call OnRoundCollected as if a round had just ended, and compare the save with the player's
 * own records.
 */
using SkyPutt.Game.App;
using SkyPutt.Game.Data;
using SkyPutt.Game.Round;
using SkyPutt.Game.Tests.Data;
using SavedGame = SkyPutt.Game.Data.GameDatas;

namespace SkyPutt.Game.Tests.Round.Game;

/// <summary>A new player's first session on the first planet, and the habits the bot plays it with.</summary>
[Collection(Golfer.GolferStaticEvents.Name)]
public class FirstSessionTests
{
    // A new player should win the first golfer within about a dozen rounds; an unlucky one within twice that.
    private const int TypicalRounds = 15, UnluckyRounds = 25;

    /// <summary>
    /// The seed goes into the save's own random source, so a failing seed can be played again.
    /// Loading is done here, before a test sets coins or levels, so that it can't overwrite them.
    /// </summary>
    private static SavedGame NewSave(TestFolder folder, int seed)
    {
        var datas = new SavedGame(folder.path, new MemoryPreferenceStore(), FakeLanguages.All(), GameAssets.Load(), new Random(seed));
        datas.LoadDatas();
        return datas;
    }

    [Fact]
    public void A_new_player_wins_the_first_golfer_within_the_first_rounds()
    {
        int[] seeds = [1, 2, 3, 4, 5];
        var firstGolfer = new List<int>();
        foreach (int seed in seeds)
        {
            // Disposal runs in reverse order of declaration: the autoplay ends before the folder
            // that holds its save is removed.
            using var folder = new TestFolder();
            SavedGame datas = NewSave(folder, seed);
            var player = new AutoplayPlayer();
            // One physics step a frame: the gauge moves under two degrees between frames, so the stops are those drawn.
            using var autoplay = new HeadlessAutoplay(datas, GameConfig.Load(), GameAssets.Load(), UnluckyRounds, seed, RoundFixture.GolferAtlas,
                HeadlessAutoplay.FrameSeconds);
            autoplay.bot.player = player;
            // The frame limit turns a round that hangs into a failure: 20000 frames of 0.02 s are
            // 400 s of game time.
            AutoplaySummary summary = autoplay.Run(maxFramesPerRound: 20000);
            Assert.True(summary.allEnded, $"seed {seed}: {summary.failures} rounds did not end");
            // Zero stands for "not won", both for an empty list and for an entry not filled in, so
            // the next check catches either.
            int round = player.goalRounds.Count > 0 ? player.goalRounds[0] : 0;
            Assert.True(round > 0, $"seed {seed}: no golfer in {UnluckyRounds} rounds; ended at {string.Join(", ", player.landings)}");
            // A new save already owns one golfer, so the first win makes two. More are allowed,
            // because the rounds go on after the first goal.
            Assert.True(datas.unlockedCharacterCount >= 2, $"seed {seed}: the goal was counted but no golfer was won");
            firstGolfer.Add(round);
        }
        firstGolfer.Sort();
        // With five seeds, index 2 of the sorted list is the median. Two seeds may therefore need
        // 16 to 25 rounds, while the loop above has already failed any seed that needs more.
        Assert.True(firstGolfer[seeds.Length / 2] <= TypicalRounds, $"rounds to the first golfer: {string.Join(", ", firstGolfer)}");
    }

    [Fact]
    public void Gauge_stops_gather_around_the_middle_and_stay_on_the_gauge()
    {
        var player = new AutoplayPlayer();
        var random = new Random(7);
        double sum = 0, squares = 0;
        const int Draws = 20000;
        // With a spread near 9, the mean of 20000 draws strays by only about 0.06, so the
        // half-degree allowed on either side of 30 leaves ample room for another seed.
        for (int i = 0; i < Draws; i++)
        {
            float angle = player.DrawGaugeStop(random);
            Assert.InRange(angle, player.minAngle, player.maxAngle);
            sum += angle;
            squares += angle * angle;
        }
        // The spread is the root of the mean square less the squared mean, so two running sums are
        // enough and no draw is stored.
        double mean = sum / Draws, spread = Math.Sqrt(squares / Draws - mean * mean);
        Assert.InRange(mean, 29.5, 30.5);
        Assert.InRange(spread, 8.5, 9.2); // a little under 9: the clipped tails
    }

    /// <summary>
    /// Equal prices are taken in the order strength, speed, bounce. In the second row the first two
    /// cost 100 of the 120 coins, and the 20 left can't pay for bounce. In the last row 180 coins
    /// raise all three from level 1 to 2.
    /// </summary>
    [Theory]
    // coins, levels before (strength/speed/bounce), levels after, coins left: the cheapest first, as long as it is paid.
    [InlineData(49, 0, 0, 0, 0, 0, 0, 49)]
    [InlineData(120, 0, 0, 0, 1, 1, 0, 20)]
    [InlineData(150, 1, 0, 0, 1, 1, 1, 50)]
    [InlineData(200, 1, 1, 1, 2, 2, 2, 20)]
    public void Upgrades_are_bought_cheapest_first_while_the_coins_reach(int coins, int s0, int p0, int b0, int s1, int p1, int b1, int left)
    {
        using var folder = new TestFolder();
        SavedGame datas = NewSave(folder, 1);
        GameConfig.GameSettings settings = GameConfig.Load().game;
        datas.coins = (ulong)coins;
        datas.strengthLevel = s0;
        datas.speedLevel = p0;
        datas.bounceLevel = b0;
        // A round without a hole-out wins no goal, and it adds no coins here, so the change in
        // coins is purely what the upgrades cost.
        new AutoplayPlayer().OnRoundCollected(1, 100, GameManager.HoleScores.None, datas, settings);
        Assert.Equal((s1, p1, b1), (datas.strengthLevel, datas.speedLevel, datas.bounceLevel));
        Assert.Equal((ulong)left, datas.coins);
    }

    [Theory]
    // distance of the round's end, its hole score, whether the first goal is won.
    [InlineData(179, GameManager.HoleScores.Birdie, false)]
    [InlineData(180, GameManager.HoleScores.Birdie, true)]
    [InlineData(900, GameManager.HoleScores.Albatros, true)]
    [InlineData(900, GameManager.HoleScores.None, false)]
    public void A_hole_out_at_or_beyond_the_goal_wins_it(int distance, GameManager.HoleScores hole, bool won)
    {
        using var folder = new TestFolder();
        SavedGame datas = NewSave(folder, 1);
        GameConfig.GameSettings settings = GameConfig.Load().game;
        // Two goals are set so that the first is not the last, since the last one brings no
        // golfer. The distance itself counts: 180 wins and 179 does not.
        settings.characterUnlockDistance = [180f, 600f];
        var player = new AutoplayPlayer();
        player.OnRoundCollected(4, distance, hole, datas, settings);
        Assert.Equal(won ? 1 : 0, datas.GetWorldCurrentGoal(0));
        // The entry for the first goal exists after any collected round and holds 0 until the goal
        // is won, here in round 4.
        Assert.Equal(won ? 4 : 0, player.goalRounds[0]);
        Assert.Equal(won ? 2 : 1, datas.unlockedCharacterCount);
        Assert.Equal([distance], player.landings);
    }

    [Fact]
    public void The_last_goal_wins_no_golfer_and_the_orbit_is_recorded_once()
    {
        using var folder = new TestFolder();
        SavedGame datas = NewSave(folder, 1);
        GameConfig.GameSettings settings = GameConfig.Load().game;
        // A single distance makes the first goal the last one too: the goal count still moves on
        // to 1, but the golfer count stays at 1.
        settings.characterUnlockDistance = [180f];
        var player = new AutoplayPlayer();
        player.OnRoundCollected(2, 500, GameManager.HoleScores.Eagle, datas, settings);
        Assert.Equal(1, datas.GetWorldCurrentGoal(0));
        Assert.Equal(1, datas.unlockedCharacterCount);
        player.OnOrbit(3);
        // The second call must leave the record alone, so round 3 stands and not round 9.
        player.OnOrbit(9);
        Assert.Equal(3, player.nextPlanetRound);
    }
}
