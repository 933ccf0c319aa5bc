using SkyPutt.Game.Round;

namespace SkyPutt.Game.UI;

/// <summary>How each hole score is named and paid on the round screens.</summary>
public static class HoleScoreStyle
{
    /// <summary>
    /// Index of <paramref name="score"/> in the per-score tables (pictures, coin multipliers): Birdie 0,
    /// Eagle 1, Albatros 2; −1 for no hole score.
    /// </summary>
    public static int IndexOf(GameManager.HoleScores score) => score switch
    {
        GameManager.HoleScores.Birdie => 0,
        GameManager.HoleScores.Eagle => 1,
        GameManager.HoleScores.Albatros => 2,
        _ => -1,
    };

    /// <summary>The term of the word the HUD spells for <paramref name="score"/> ("" for none).</summary>
    public static string WordTerm(GameManager.HoleScores score) => IndexOf(score) switch
    {
        0 => "birdie",
        1 => "eagle",
        2 => "albatros",
        _ => "",
    };

    /// <summary>The term of the end panel's tooltip for <paramref name="score"/> ("" for none).</summary>
    public static string TooltipTerm(GameManager.HoleScores score) => IndexOf(score) switch
    {
        0 => "scored_birdie",
        1 => "scored_eagle",
        2 => "scored_albatros",
        _ => "",
    };

    /// <summary>
    /// The coin multiplier of <paramref name="score"/> from the tuning table (Birdie, Eagle, Albatros); 1 for
    /// no hole score or a missing or non-positive entry.
    /// </summary>
    public static int Multiplier(GameManager.HoleScores score, int[]? holescoreMultipliers)
    {
        int index = IndexOf(score);
        if (index < 0 || holescoreMultipliers is null || index >= holescoreMultipliers.Length) return 1;
        return holescoreMultipliers[index] > 0 ? holescoreMultipliers[index] : 1;
    }
}
