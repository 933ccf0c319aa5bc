/*
 * Checks how the remote document's A/B test switch sets the player's stored cohort and the offline
 * earning setting. While the test is on, a stored cohort decides, and a player without one is
 * drawn into one and reported to analytics. While it is off, the cohort is removed and
 * use_offline_earning decides.
 */
using SkyPutt.Game.App;

namespace SkyPutt.Game.Tests.App;

public class OfflineEarningCohortTests
{
    /// <summary>
    /// Under this preference key 0 means offline earning off and 1 means on; a missing key means no
    /// cohort.
    /// </summary>
    private const string Key = "OECohort";

    /// <summary>
    /// A draw of 49 gives cohort 0 and 50 gives cohort 1. Rows with a stored cohort use a draw that
    /// would give the other one (0 with 99, 1 with 0), so a needless new draw would show.
    /// </summary>
    [Theory]
    // cohort before (-1 = none), test switch, use_offline_earning, the draw, then: on, cohort after (-1 = none), event
    [InlineData(0, "true", "true", 99, false, 0, null)]
    [InlineData(1, "true", "false", 0, true, 1, null)]
    [InlineData(-1, "true", "false", 50, true, 1, "OeOn")]
    [InlineData(-1, "true", "true", 49, false, 0, "OeOff")]
    [InlineData(1, "false", "true", 0, true, -1, null)]
    [InlineData(0, "false", "false", 99, false, -1, null)]
    public void The_test_switch_decides_the_cohort_and_offline_earnings(int cohortBefore, string test, string use, int draw,
        bool on, int cohortAfter, string? joined)
    {
        using var rig = new RemoteDataRig { random = new FixedDraw(draw) };
        if (cohortBefore >= 0) rig.preferences.SetInt(Key, cohortBefore);
        rig.Cache($$$"""{"ab_test_offline_earning":{"enabled":{{{test}}}},"defaultValues":{"use_offline_earning":{{{use}}}}}""");
        var recorder = new AnalyticsRecorder();
        using IDisposable capture = AnalyticsService.Capture(recorder);

        QuillmoorRemoteData remote = rig.Launch();
        // Starts at the opposite of the expected value, so the check passes only if RetrieveData
        // writes it. It must follow Launch, which replaces the config.
        rig.config.application.enableOfflineEarning = !on;
        remote.RetrieveData();

        Assert.Equal(on, rig.config.application.enableOfflineEarning);
        Assert.Equal(cohortAfter >= 0, rig.preferences.HasKey(Key));
        if (cohortAfter >= 0) Assert.Equal(cohortAfter, rig.preferences.GetInt(Key, -1));
        string[] expected = joined is null ? [] : [$"JoinPanel_ABTtest OfflineEarning_ABTest={joined}"];
        Assert.Equal(expected, recorder.Lines());
    }

    [Fact]
    public void Switching_the_test_off_and_on_again_draws_a_new_cohort_and_reports_it_once()
    {
        // A draw of 10 gives cohort 0, which differs from the stored 1 and so proves that a new
        // draw took place.
        using var rig = new RemoteDataRig { random = new FixedDraw(10) };
        rig.preferences.SetInt(Key, 1);
        var recorder = new AnalyticsRecorder();
        using IDisposable capture = AnalyticsService.Capture(recorder);

        rig.Cache("""{"ab_test_offline_earning":{"enabled":false}}""");
        rig.Launch().RetrieveData();
        Assert.False(rig.preferences.HasKey(Key));

        rig.Cache("""{"ab_test_offline_earning":{"enabled":true}}""");
        rig.Launch().RetrieveData();
        // This launch finds the cohort stored by the one before, so it must not report again.
        rig.Launch().RetrieveData();

        Assert.Equal(0, rig.preferences.GetInt(Key, -1));
        Assert.False(rig.config.application.enableOfflineEarning);
        Assert.Single(recorder.Lines());
    }

    /// <summary>
    /// A missing switch differs from "enabled": false, which would remove the cohort.
    /// </summary>
    [Fact]
    public void A_document_without_the_test_switch_leaves_the_cohort_and_the_switch_alone()
    {
        using var rig = new RemoteDataRig();
        rig.preferences.SetInt(Key, 1);
        rig.Cache("""{"defaultValues":{"putt_type":1}}""");
        QuillmoorRemoteData remote = rig.Launch();
        rig.config.application.enableOfflineEarning = true;

        remote.RetrieveData();

        Assert.True(rig.config.application.enableOfflineEarning);
        Assert.Equal(1, rig.preferences.GetInt(Key, -1));
    }
}
