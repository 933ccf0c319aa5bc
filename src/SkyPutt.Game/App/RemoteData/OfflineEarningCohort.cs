using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.Data;

namespace SkyPutt.Game.App;

/// <summary>
/// The offline-earnings A/B test: while it runs, each device is drawn once into a cohort kept in the preference
/// <see cref="CohortKey"/> (1 = on, 0 = off); when it stops, the cohort is forgotten so a later test draws afresh.
/// </summary>
internal static class OfflineEarningCohort
{
    public const string CohortKey = "OECohort";

    private const string Tag = "RemoteData";

    /// <summary>
    /// Whether offline earnings are on after a document with these members. A document that leaves the test's
    /// switch out leaves the cohort alone; one that leaves "use_offline_earning" out keeps <paramref name="current"/>.
    /// </summary>
    public static bool Resolve(bool? testEnabled, bool? useOfflineEarning, bool current, IPreferenceStore preferences, Random random)
    {
        if (testEnabled == true) return Cohort(preferences, random);
        if (testEnabled == false && preferences.HasKey(CohortKey))
        {
            preferences.DeleteKey(CohortKey);
            preferences.Save();
            Log.Info(Tag, "The offline-earnings test is off; cohort forgotten");
        }
        return useOfflineEarning ?? current;
    }

    private static bool Cohort(IPreferenceStore preferences, Random random)
    {
        if (preferences.HasKey(CohortKey)) return preferences.GetInt(CohortKey, 0) == 1;
        bool on = random.Next(100) >= 50;
        preferences.SetInt(CohortKey, on ? 1 : 0);
        preferences.Save();
        AnalyticsManager.NewDesignEvent(AnalyticsEvents.JoinPanelABTest, AnalyticsEvents.OfflineEarningABTest,
            on ? AnalyticsEvents.OfflineEarningOn : AnalyticsEvents.OfflineEarningOff, true);
        Log.Info(Tag, $"Joined the offline-earnings test: {(on ? "on" : "off")}");
        return on;
    }
}
