/*
 * Feeds SavedDatasMigration records in older shapes and checks where each amount ends up. A case
 * name selects a setup in the first switch and, after the record has been migrated in place, a
 * summary of the same form in the second. The two strings must agree, so apart from the default
 * case only the fields named in the summary are checked.
 */
namespace SkyPutt.Game.Tests.Data;

using SkyPutt.Game.Data;
using static SkyPutt.Game.Data.GameDatas;

public class SavedDatasMigrationTests
{
    /// <summary>
    /// A new name needs a label in both switches: without one it falls to the default branches,
    /// which only expect a fresh record to come through unchanged.
    /// </summary>
    public static readonly TheoryData<string> Cases =
    [
        "negative older coins",
        "positive older coins",
        "older coins and world coins",
        "golden balls",
        "golden balls and existing launches",
        "worlds without records",
        "empty lists",
        "current record",
    ];

    [Theory]
    [MemberData(nameof(Cases))]
    public void Older_records_are_brought_up_to_date_without_losing_an_amount(string name)
    {
        var d = new SavedDatas();
        string expected;
        switch (name)
        {
            case "negative older coins":
                d.coins = -5;
                // -5 comes out as 2 × int.MaxValue − 5 = 4294967289, which differs from the
                // 4294967291 of a plain cast to uint.
                expected = "coins 0, world 0 coins 4294967289";
                break;
            case "positive older coins":
                d.coins = 700;
                expected = "coins 0, world 0 coins 700";
                break;
            case "older coins and world coins":
                d.coins = 700;
                d.worldDatas[0].coins = 50;
                // The older 700 is added to the world's 50, not written over it.
                expected = "coins 0, world 0 coins 750";
                break;
            case "golden balls":
                d.goldenBallCount = 3;
                expected = "golden 0, launches {1:3;}";
                break;
            case "golden balls and existing launches":
                d.goldenBallCount = 3;
                d.temporaryBallLaunches[1] = 4;
                d.temporaryBallLaunches[2] = 1;
                expected = "golden 0, launches {1:7;2:1;}";
                break;
            case "worlds without records":
                d.worldDatas = null!;
                d.unlockedWorlds = [0, 2];
                d.selectedWorldId = 2;
                d.characterLevel = 3;
                d.bestScore = 640;
                // The missing world records are rebuilt: characterLevel becomes the goal of both
                // unlocked worlds, while bestScore goes to the selected world 2 and leaves world 0
                // at 0.
                expected = "world 0 goal 3 score 0, world 2 goal 3 score 640";
                break;
            case "empty lists":
                d.unlockedWorlds = [];
                d.unlockedBalls = [];
                // Entry 0 is put back in both lists, so neither stays empty.
                expected = "worlds [0], balls [0]";
                break;
            default:
                expected = RecordMapping.Describe(new SavedDatas());
                break;
        }

        SavedDatasMigration.Run(d);

        string actual = name switch
        {
            "negative older coins" or "positive older coins" or "older coins and world coins" => $"coins {d.coins}, world 0 coins {d.worldDatas[0].coins}",
            "golden balls" or "golden balls and existing launches" => $"golden {d.goldenBallCount}, launches {RecordMapping.Describe(d.temporaryBallLaunches)}",
            "worlds without records" => $"world 0 goal {d.worldDatas[0].currentGoal} score {d.worldDatas[0].highScore}, world 2 goal {d.worldDatas[2].currentGoal} score {d.worldDatas[2].highScore}",
            "empty lists" => $"worlds {RecordMapping.Describe(d.unlockedWorlds)}, balls {RecordMapping.Describe(d.unlockedBalls)}",
            _ => RecordMapping.Describe(d),
        };
        Assert.Equal(expected, actual);
    }
}
