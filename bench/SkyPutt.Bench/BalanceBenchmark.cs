using System.Globalization;
using SkyPutt.Engine.Platform;
using SkyPutt.Game.Data;
using SkyPutt.Game.Round;
using SkyPutt.Game.UI;

namespace SkyPutt.Bench;

/// <summary>
/// Balance: a new player's model (<see cref="AutoplayPlayer"/>) plays seeded first sessions headless, and the bench
/// prints the rounds it took to each distance goal and to the next planet (median and 90th percentile over the
/// seeds), the diamonds a session brings, and where the rounds ended on every planet (the share of the busiest
/// 10-unit bucket). Sessions start offline (no daily gift) and online (the first launch's daily gift).
/// </summary>
internal static class BalanceBenchmark
{
    private const int DefaultSeeds = 20, DefaultRounds = 300, PlanetRounds = 80, BucketWidth = 10;

    /// <summary>
    /// Seconds a person spends between two rounds that the headless round does not play: the end panel's count and
    /// collect (some 3 s), the way home (2 s) and a look at the upgrades before the next press. The time figures are
    /// rounds × (the measured seconds of a round + this).
    /// </summary>
    private const double SecondsBetweenRounds = 6;

    // Gauge frames of a single physics step, so a stop lands within two degrees of the angle drawn.
    private const float FrameSeconds = HeadlessAutoplay.FrameSeconds;

    public static int Run(string[] args)
    {
        int seeds = args.Length > 1 && int.TryParse(args[1], out int s) && s > 0 ? s : DefaultSeeds;
        int rounds = args.Length > 2 && int.TryParse(args[2], out int r) && r > 0 ? r : DefaultRounds;
        string folder = Path.Combine(Path.GetTempPath(), "skyputt-bench-balance-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        try
        {
            GameConfig.GameSettings settings = GameConfig.Load().game;
            int planets = GameAssets.Load().planets.Length;
            Console.WriteLine($"balance: {seeds} seeds, first planet up to {rounds} rounds, every planet {PlanetRounds} rounds from a fresh arrival; gauge stops ~N(30°, 9°)");
            foreach (bool online in new[] { false, true })
            {
                Session[] sessions = Play(folder, seeds, rounds, world: 0, online);
                PrintProgress(sessions, settings, online ? "online" : "offline", rounds);
                if (!online) PrintLandings(0, sessions);
            }
            for (int world = 1; world < planets; world++) PrintLandings(world, Play(folder, seeds, PlanetRounds, world, online: false));
            PrintDiamonds(settings);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        return 0;
    }

    private sealed record Session(AutoplayPlayer player, AutoplaySummary summary, int diamonds, double gameSecondsPerRound);

    // Seeds on threads of their own, as the side-by-side autoplay test runs them; each a separate game.
    private static Session[] Play(string folder, int seeds, int rounds, int world, bool online)
    {
        var sessions = new Session[seeds];
        var errors = new Exception?[seeds];
        int next = -1;
        var threads = new Thread[Math.Clamp(Environment.ProcessorCount / 2, 1, 8)];
        for (int t = 0; t < threads.Length; t++)
        {
            threads[t] = new Thread(() =>
            {
                for (int i = Interlocked.Increment(ref next); i < seeds; i = Interlocked.Increment(ref next))
                {
                    try { sessions[i] = PlayOne(Path.Combine(folder, $"{world}-{online}-{i}"), rounds, seed: 100 + i, world, online); }
                    catch (Exception e) { errors[i] = e; }
                }
            });
            threads[t].UnsafeStart();
        }
        foreach (Thread thread in threads) thread.Join();
        foreach (Exception? e in errors) if (e is not null) throw new InvalidOperationException("a balance session failed", e);
        return sessions;
    }

    private static Session PlayOne(string folder, int rounds, int seed, int world, bool online)
    {
        Directory.CreateDirectory(folder);
        GameAssets assets = GameAssets.Load();
        var preferences = new Preferences(new DataFolder(folder));
        var datas = new GameDatas(folder, new MemoryPreferenceStore(), new EngineLanguageService(new Localization(), preferences), assets, new Random(seed));
        datas.LoadDatas();
        if (world > 0)
        {
            datas.UnlockWorld(world);
            datas.selectedWorldId = world;
        }
        if (online)
        {
            // The home screen's first showing with the trusted clock: the daily gift.
            datas.diamonds += MainPanel.DailyGiftDiamonds;
            datas.coins += MainPanel.DailyGiftCoins;
        }
        int diamondsBefore = datas.diamonds;
        var player = new AutoplayPlayer();
        using var autoplay = new HeadlessAutoplay(datas, GameConfig.Load(), assets, rounds, seed, frameSeconds: FrameSeconds);
        autoplay.bot.player = player;
        AutoplaySummary summary = autoplay.Run(maxFramesPerRound: 20000);
        double gameSeconds = autoplay.frames * (double)FrameSeconds / Math.Max(1, summary.rounds);
        return new Session(player, summary, datas.diamonds - diamondsBefore + (online ? MainPanel.DailyGiftDiamonds : 0), gameSeconds);
    }

    private static void PrintProgress(Session[] sessions, GameConfig.GameSettings settings, string label, int cap)
    {
        float[] goals = settings.characterUnlockDistance;
        double gameSeconds = sessions.Average(s => s.gameSecondsPerRound);
        double perRound = gameSeconds + SecondsBetweenRounds;
        Console.WriteLine($"balance [{label}]: {sessions.Sum(s => s.summary.failures)} failed rounds; a round plays {gameSeconds:0.0} s, "
            + $"so times below take {perRound:0.0} s a round ({SecondsBetweenRounds:0} s between rounds)");
        for (int g = 0; g < goals.Length; g++)
        {
            string what = g == 0 ? "first golfer" : g < goals.Length - 1 ? "golfer " + (g + 1) : "last goal";
            PrintMilestone($"{what} (hole out beyond {goals[g]:0})", sessions.Select(s => g < s.player.goalRounds.Count ? s.player.goalRounds[g] : 0), cap, perRound);
        }
        PrintMilestone("next planet (orbit shot)", sessions.Select(s => s.player.nextPlanetRound), cap, perRound);
        double upgrades = sessions.Average(s => s.player.upgradesBought);
        Console.WriteLine($"balance [{label}]: {upgrades:0.0} upgrade levels bought, best distance median {Median(sessions.Select(s => (double)s.summary.best)):0}");
    }

    private static void PrintMilestone(string what, IEnumerable<int> rounds, int cap, double secondsPerRound)
    {
        // A session that never got there counts as beyond the cap.
        List<double> values = rounds.Select(r => r > 0 ? (double)r : double.PositiveInfinity).ToList();
        int reached = values.Count(v => !double.IsInfinity(v));
        double median = Median(values), p90 = Percentile(values, 0.9);
        Console.WriteLine($"balance:   {what,-36} median {Rounds(median, cap),6}  p90 {Rounds(p90, cap),6}  ({Minutes(median, secondsPerRound)} / {Minutes(p90, secondsPerRound)} min)  reached {reached}/{values.Count}");
    }

    private static void PrintLandings(int world, Session[] sessions)
    {
        var buckets = new Dictionary<int, int>();
        int total = 0;
        foreach (Session s in sessions)
            foreach (int d in s.player.landings)
            {
                int bucket = (int)Math.Floor(d / (double)BucketWidth) * BucketWidth;
                buckets[bucket] = buckets.GetValueOrDefault(bucket) + 1;
                total++;
            }
        if (total == 0) return;
        var top = buckets.OrderByDescending(b => b.Value).Take(3).ToList();
        string list = string.Join(", ", top.Select(b => $"{b.Key}-{b.Key + BucketWidth}: {100.0 * b.Value / total:0.0}%"));
        Console.WriteLine($"balance: planet {world} landings ({total} rounds): top buckets {list}");
    }

    private static void PrintDiamonds(GameConfig.GameSettings settings)
    {
        int wheelDiamonds = 0;
        foreach (GameConfig.GameSettings.WheelGift gift in settings.wheelGifts)
            if (gift.type == GameConfig.GameSettings.WheelGiftType.Diamond) wheelDiamonds += gift.amount;
        double perSpin = settings.wheelGifts.Length == 0 ? 0 : wheelDiamonds / (double)settings.wheelGifts.Length;
        Console.WriteLine($"balance: diamonds per session: rounds pay none; daily gift {MainPanel.DailyGiftDiamonds} with the trusted clock (0 offline); "
            + $"gift wheel {perSpin.ToString("0.00", CultureInfo.InvariantCulture)} expected per free spin (one at the first launch, then every {MainPanel.FreeGiftPeriodSeconds / 3600} h)");
    }

    private static string Rounds(double value, int cap) => double.IsInfinity(value) ? ">" + cap : value.ToString("0", CultureInfo.InvariantCulture);

    private static string Minutes(double rounds, double secondsPerRound) =>
        double.IsInfinity(rounds) ? "-" : (rounds * secondsPerRound / 60).ToString("0", CultureInfo.InvariantCulture);

    private static double Median(IEnumerable<double> values) => Percentile(values.ToList(), 0.5);

    // Nearest rank on the sorted values.
    private static double Percentile(List<double> values, double p)
    {
        if (values.Count == 0) return double.NaN;
        values.Sort();
        int rank = (int)Math.Ceiling(p * values.Count) - 1;
        return values[Math.Clamp(rank, 0, values.Count - 1)];
    }
}
