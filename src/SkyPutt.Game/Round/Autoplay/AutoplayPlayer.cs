using SkyPutt.Game.Data;

namespace SkyPutt.Game.Round;

/// <summary>
/// A new player's habits for the bot, to measure how the tuning and the planets pace a first session: gauge stops
/// spread around the middle of the swing (a normal draw, clipped to the gauge), the cheapest upgrade bought whenever
/// the coins reach it, coins collected without videos, and the distance goals of the selected planet won by holing
/// out beyond them, as the end-of-round panel does. Records the round at which each goal and the next planet came,
/// and where every round ended.
/// </summary>
public sealed class AutoplayPlayer
{
    private static readonly UpgradeType[] s_upgrades = [UpgradeType.Strength, UpgradeType.Speed, UpgradeType.Bounce];

    private readonly List<int> m_landings = [];
    private int[] m_goalRounds = [];

    /// <summary>Gauge angle the stops gather around, degrees.</summary>
    public float meanAngle = ShotLaunch.BestAngle;
    /// <summary>Standard deviation of the stops, degrees.</summary>
    public float angleSpread = 9f;
    /// <summary>Ends of the gauge's swing, degrees; a draw beyond them is clipped.</summary>
    public float minAngle, maxAngle = 60f;

    /// <summary>Round (from 1) at which each distance goal of the planet was won; 0 while not yet.</summary>
    public IReadOnlyList<int> goalRounds => m_goalRounds;

    /// <summary>Round (from 1) whose drive became the orbit shot to the next planet; 0 while not yet.</summary>
    public int nextPlanetRound { get; private set; }

    /// <summary>Distance at which each round ended, in order.</summary>
    public IReadOnlyList<int> landings => m_landings;

    /// <summary>Upgrade levels bought so far.</summary>
    public int upgradesBought { get; private set; }

    /// <summary>A gauge stop: normal around <see cref="meanAngle"/> with <see cref="angleSpread"/>, clipped to the gauge.</summary>
    public float DrawGaugeStop(Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        // Box–Muller; 1 − u keeps the logarithm away from zero.
        double u = 1.0 - random.NextDouble(), v = random.NextDouble();
        double normal = Math.Sqrt(-2.0 * Math.Log(u)) * Math.Cos(2.0 * Math.PI * v);
        return Math.Clamp(meanAngle + angleSpread * (float)normal, minAngle, maxAngle);
    }

    /// <summary>
    /// The round <paramref name="round"/> (from 1) ended at <paramref name="distance"/> with <paramref name="hole"/> and
    /// its coins are collected: the goal is checked, then upgrades are bought.
    /// </summary>
    public void OnRoundCollected(int round, int distance, GameManager.HoleScores hole, GameDatas datas, GameConfig.GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(datas);
        ArgumentNullException.ThrowIfNull(settings);
        m_landings.Add(distance);
        if (m_goalRounds.Length != settings.characterUnlockDistance.Length) Array.Resize(ref m_goalRounds, settings.characterUnlockDistance.Length);
        if (hole != GameManager.HoleScores.None) CheckGoal(round, distance, datas, settings);
        BuyUpgrades(datas, settings);
    }

    /// <summary>The drive of round <paramref name="round"/> (from 1) circled the planet: the way to the next one is open.</summary>
    public void OnOrbit(int round)
    {
        if (nextPlanetRound == 0) nextPlanetRound = round;
    }

    // A hole out at or beyond the current goal wins it: a golfer before the last goal; the last opens the travel.
    private void CheckGoal(int round, int distance, GameDatas datas, GameConfig.GameSettings settings)
    {
        float[] goals = settings.characterUnlockDistance;
        int world = datas.selectedWorldId;
        int goal = datas.GetWorldCurrentGoal(world);
        if (goal >= goals.Length || goals[goal] > distance) return;
        if (goal < goals.Length - 1) datas.UnlockRandomCharacter();
        datas.IncrementWorldCurrentGoal(world);
        m_goalRounds[goal] = round;
    }

    // The cheapest upgrade, as long as the coins reach it (on a tie the first of strength, speed, bounce).
    private void BuyUpgrades(GameDatas datas, GameConfig.GameSettings settings)
    {
        while (true)
        {
            UpgradeType cheapest = s_upgrades[0];
            ulong price = ulong.MaxValue;
            foreach (UpgradeType type in s_upgrades)
            {
                ulong p = settings.GetUpgradePrice(datas.GetUpgradeLevel(type));
                if (p < price) { price = p; cheapest = type; }
            }
            if (price > datas.coins) return;
            datas.coins -= price;
            datas.SetUpgradeLevel(cheapest, datas.GetUpgradeLevel(cheapest) + 1);
            upgradesBought++;
        }
    }
}
