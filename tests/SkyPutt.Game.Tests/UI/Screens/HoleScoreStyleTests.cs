/*
 * Checks the lookups that turn a round's result into text and pay: a hole score gives a word, a
 * tooltip term and a coin multiplier, and a round without one is named by its landing surface.
 * WordLetters then cuts a translated word into the letters that are displayed one by one.
 */
using SkyPutt.Game.Round;
using SkyPutt.Game.UI;
using SkyPutt.Game.World;

namespace SkyPutt.Game.Tests.UI.Screens;

public sealed class HoleScoreStyleTests
{
    [Theory]
    [InlineData(GameManager.HoleScores.None, "", "", 1)]
    [InlineData(GameManager.HoleScores.Birdie, "birdie", "scored_birdie", 2)]
    [InlineData(GameManager.HoleScores.Eagle, "eagle", "scored_eagle", 3)]
    [InlineData(GameManager.HoleScores.Albatros, "albatros", "scored_albatros", 5)]
    public void Each_hole_score_has_its_word_tooltip_and_multiplier(GameManager.HoleScores score, string word, string tooltip, int multiplier)
    {
        Assert.Equal(word, HoleScoreStyle.WordTerm(score));
        Assert.Equal(tooltip, HoleScoreStyle.TooltipTerm(score));
        // The table holds birdie, eagle and albatros in that order. None has no entry and pays 1.
        Assert.Equal(multiplier, HoleScoreStyle.Multiplier(score, [2, 3, 5]));
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 2, 0, -4 })]
    public void Missing_or_broken_multipliers_pay_once(int[] table)
    {
        // Albatros reads the third entry, which is absent in the empty table and -4 in the other.
        // Both fall back to 1, as a null table does, so a round's coins are never wiped out or
        // made negative.
        Assert.Equal(1, HoleScoreStyle.Multiplier(GameManager.HoleScores.Albatros, table));
        Assert.Equal(1, HoleScoreStyle.Multiplier(GameManager.HoleScores.Eagle, null));
    }

    /// <summary>
    /// The term for water is passed in by the caller, while the other surfaces have fixed terms.
    /// </summary>
    [Theory]
    [InlineData(WorldElement.WorldElementType.Fair, "on_fairway")]
    [InlineData(WorldElement.WorldElementType.Bunker, "on_bunker")]
    [InlineData(WorldElement.WorldElementType.Water, "water_meadow")]
    [InlineData(WorldElement.WorldElementType.Obstacle, "on_obstacle")]
    [InlineData(WorldElement.WorldElementType.Green, "on_green")]
    public void A_round_without_a_hole_score_is_named_by_where_the_ball_rests(WorldElement.WorldElementType landing, string term) =>
        Assert.Equal(term, EndGamePanel.LandingTermOf(landing, "water_meadow"));

    [Fact]
    public void Words_split_into_displayed_letters()
    {
        Assert.Equal(["E", "a", "g", "l", "e"], WordLetters.Split("Eagle"));
        Assert.Equal(["バ", "ー", "デ", "ィ"], WordLetters.Split("バーディ"));
        Assert.Equal(["新", "し", "い", "ゴ"], WordLetters.Split("新しい\u200Bゴ")); // break hints are not letters
        // The first letter is an e followed by a combining accent: two characters, but one
        // displayed letter, so they must stay together.
        Assert.Equal(["e\u0301", "t", "é"], WordLetters.Split("e\u0301té"));
        Assert.Empty(WordLetters.Split(""));
    }
}
