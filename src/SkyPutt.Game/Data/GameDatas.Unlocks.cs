namespace SkyPutt.Game.Data;

public sealed partial class GameDatas
{
    public int unlockedCharacterCount => m_savedDatas.unlockedCharacters.Count;
    public int unlockedBallCount => m_savedDatas.unlockedBalls.Count;
    public int unlockedWorldCount => m_savedDatas.unlockedWorlds.Count;

    /// <summary>The selected world's level of an upgrade; 0 for a type that has no level.</summary>
    public int GetUpgradeLevel(UpgradeType type) => type switch
    {
        UpgradeType.Strength => strengthLevel,
        UpgradeType.Speed => speedLevel,
        UpgradeType.Bounce => bounceLevel,
        _ => 0,
    };

    /// <summary>Sets the selected world's level of an upgrade; a type that has no level is ignored.</summary>
    public void SetUpgradeLevel(UpgradeType type, int level)
    {
        switch (type)
        {
            case UpgradeType.Strength: strengthLevel = level; break;
            case UpgradeType.Speed: speedLevel = level; break;
            case UpgradeType.Bounce: bounceLevel = level; break;
        }
    }

    public bool IsCharacterUnlocked(int id) => m_savedDatas.unlockedCharacters.Contains(id);

    /// <summary>Adds a regular golfer; does not mark dirty (saved with the next change that does).</summary>
    public void UnlockCharacter(int id)
    {
        if (!m_savedDatas.unlockedCharacters.Contains(id)) m_savedDatas.unlockedCharacters.Add(id);
    }

    /// <summary>Unlocks a regular golfer not owned yet, drawn uniformly; −1 when the list already holds as many as there are golfers.</summary>
    public int UnlockRandomCharacter()
    {
        int golferCount = m_assets.golfers.Length;
        List<int> owned = m_savedDatas.unlockedCharacters;
        if (owned.Count >= golferCount) return -1;
        int id;
        do id = m_random.Next(golferCount);
        while (owned.Contains(id));
        owned.Add(id);
        dirty = true;
        return id;
    }

    /// <summary>Ball 0: the starting ball, owned by everyone.</summary>
    public const int StartingBallId = 0;

    /// <summary>Ball 1: the golden ball (coins × 3), played for a number of launches like the other temporary balls.</summary>
    public const int GoldenBallId = SavedDatasMigration.GoldenBallId;

    /// <summary>
    /// True for balls owned for good. The golden ball is owned for good only by a player entitled to it, and no
    /// entitlement exists in this build: otherwise a single free golden ball would pay ×3 on every drive for ever.
    /// </summary>
    public bool IsBallUnlocked(int id) => m_savedDatas.unlockedBalls.Contains(id);

    /// <summary>True when ball <paramref name="id"/> can be played now: owned for good, or with launches left.</summary>
    public bool IsBallPlayable(int id) => IsBallUnlocked(id) || GetBallCount(id) > 0;

    /// <summary>The ball to select when a temporary one has run out: the golden ball while it has launches left, else the starting ball.</summary>
    public int FallbackBallId() => GetBallCount(GoldenBallId) > 0 ? GoldenBallId : StartingBallId;

    public void UnlockBall(int id)
    {
        if (!m_savedDatas.unlockedBalls.Contains(id)) m_savedDatas.unlockedBalls.Add(id);
        dirty = true;
    }

    /// <summary>Launches left with a ball won for a limited number of games; 0 when none.</summary>
    public int GetBallCount(int id) => m_savedDatas.temporaryBallLaunches.GetValueOrDefault(id);

    public void AddBalls(int id, int count)
    {
        Dictionary<int, int> launches = m_savedDatas.temporaryBallLaunches;
        launches[id] = launches.GetValueOrDefault(id) + count;
        dirty = true;
    }

    /// <summary>Uses one launch of a temporary ball and returns the launches left; 0 (and no change) when the ball has no entry.</summary>
    public int RemoveBall(int id)
    {
        Dictionary<int, int> launches = m_savedDatas.temporaryBallLaunches;
        if (!launches.TryGetValue(id, out int count)) return 0;
        launches[id] = --count;
        dirty = true;
        return count;
    }

    public bool IsWorldUnlocked(int id) => m_savedDatas.unlockedWorlds.Contains(id);

    /// <summary>Unlocks a world with a fresh progress record (multiplier 1, everything else 0).</summary>
    public void UnlockWorld(int id)
    {
        if (m_savedDatas.unlockedWorlds.Contains(id)) return;
        m_savedDatas.unlockedWorlds.Add(id);
        m_savedDatas.worldDatas[id] = new SavedDatas.WorldData { goldMultiplier = 1 };
        dirty = true;
    }

    public int GetWorldMultiplier(int id) => m_savedDatas.worldDatas.TryGetValue(id, out SavedDatas.WorldData? w) ? w.goldMultiplier : 1;

    public int GetWorldCurrentGoal(int id) => m_savedDatas.worldDatas.TryGetValue(id, out SavedDatas.WorldData? w) ? w.currentGoal : 0;

    /// <summary>Counts one more goal reached on a world that has a record; does not mark dirty.</summary>
    public void IncrementWorldCurrentGoal(int id)
    {
        if (m_savedDatas.worldDatas.TryGetValue(id, out SavedDatas.WorldData? w)) w.currentGoal++;
    }

    public int GetWorldBestScore(int id) => m_savedDatas.worldDatas.TryGetValue(id, out SavedDatas.WorldData? w) ? w.highScore : 0;

    /// <summary>Sets the best distance of a world that has a record; does not mark dirty.</summary>
    public void SetWorldBestScore(int id, int score)
    {
        if (m_savedDatas.worldDatas.TryGetValue(id, out SavedDatas.WorldData? w)) w.highScore = score;
    }
}
