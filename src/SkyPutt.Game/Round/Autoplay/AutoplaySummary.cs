namespace SkyPutt.Game.Round;

/// <summary>What a run of autoplayed rounds came to.</summary>
public sealed class AutoplaySummary
{
    /// <summary>Rounds played to their end.</summary>
    public int rounds;
    /// <summary>Coins collected over all rounds.</summary>
    public long coins;
    /// <summary>Longest distance of a round.</summary>
    public int best;
    /// <summary>Rounds holed for Birdie, Eagle and Albatros.</summary>
    public int birdies, eagles, albatroses;
    /// <summary>Orbit shots played.</summary>
    public int orbits;
    /// <summary>Rounds that did not end within the time bound (ended by force).</summary>
    public int failures;

    /// <summary>True when every round ended on its own.</summary>
    public bool allEnded => failures == 0;

    /// <summary>"autoplay: 1000 rounds, 812345 coins, best 1234, holes 12/3/1" (Birdie/Eagle/Albatros).</summary>
    public override string ToString() => $"autoplay: {rounds} rounds, {coins} coins, best {best}, holes {birdies}/{eagles}/{albatroses}";
}
