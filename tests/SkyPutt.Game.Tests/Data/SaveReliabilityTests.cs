using SkyPutt.SaveReliability;

namespace SkyPutt.Game.Tests.Data;

/// <summary>
/// The save file against damage and kills: the short runs of what the save benchmark runs long. A failure
/// message starts with the figures and names the seed and case, which replay alone.
/// </summary>
public class SaveReliabilityTests
{
    // Fixed, so a run is the same run everywhere; set SKYPUTT_SAVE_SEED to try others.
    private static int Seed => int.TryParse(Environment.GetEnvironmentVariable("SKYPUTT_SAVE_SEED"), out int seed) ? seed : 1913;

    [Fact]
    public void Damaged_saves_never_crash_hang_lose_progress_or_replace_the_clean_backup()
    {
        ReliabilityFigures figures = FuzzCampaign.Run(Seed, randomCases: 300);

        Assert.True(figures.allGood, figures.Describe());
        Assert.True(figures.tried >= 300, figures.Describe());
    }

    [Fact]
    public void Killing_a_saving_process_never_loses_a_returned_save_nor_leaves_temporaries()
    {
        if (!OperatingSystem.IsLinux()) Assert.Skip("the kill run sends SIGKILL to a child process");

        ReliabilityFigures figures = KillCampaign.Run(Seed, kills: 25);

        Assert.True(figures.allGood, figures.Describe());
    }
}
