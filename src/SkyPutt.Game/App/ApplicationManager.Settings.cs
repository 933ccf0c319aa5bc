using System.Globalization;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.Data;

namespace SkyPutt.Game.App;

public sealed partial class ApplicationManager
{
    private const float MutedDecibels = -80f;

    /// <summary>Regions whose players are asked for data-processing consent (exact, case-sensitive codes).</summary>
    public static readonly IReadOnlyList<string> gdpr_zones =
    [
        "AT", "BE", "BG", "CH", "CY", "CZ", "DE", "DK", "EE", "ES", "FI", "FR", "GR", "HR", "HU",
        "IE", "IT", "LT", "LU", "LV", "MT", "NL", "PL", "PT", "RO", "SE", "SI", "SK", "UK", "GB",
    ];

    private CultureInfo? m_currentCulture;

    /// <summary>Culture of every number and distance on screen, chosen at start from the system language.</summary>
    public static CultureInfo? currentCulture => singleton?.m_currentCulture;

    /// <summary>The tuning data's analytics switch.</summary>
    public static bool isAnalyticsEnabled => singleton?.m_gameConfig.application.enableAnalytics ?? false;

    /// <summary>The tuning data's ads switch.</summary>
    public static bool isAdsEnabled => singleton?.m_gameConfig.application.enableAds ?? false;

    /// <summary>Version text of the application's settings.</summary>
    public static string applicationVersion => singleton?.m_gameConfig.application.version ?? "";

    /// <summary>True when ads are on and the ad layer's agent has a rewarded video ready.</summary>
    public static bool canWatchRewardedVideo =>
        singleton is { } s && s.m_gameConfig.application.enableAds && s.m_environment.ads.haveAdAgent && s.m_environment.ads.isRewardedVideoAvailable;

    /// <summary>
    /// Which interstitial could be shown: 0 none, 1 ad network, 2 cross-promotion. No interstitials are offered (0),
    /// except in a development run that asks for the cross-promotion ones, so that their branch is seen.
    /// </summary>
    public static int canWatchInterstitial => singleton?.m_environment.crossPromoInterstitials == true ? 2 : 0;

    /// <summary>The display language of the saved settings; setting it switches the localization language.</summary>
    public static Language language
    {
        get => datas.language;
        set => datas.language = value;
    }

    /// <summary>Silences the whole mix ("Master" at −80 dB) while an ad covers the game.</summary>
    public static void MuteSound() => singleton?.m_gameAssets.audioMixer?.SetFloat("Master", MutedDecibels);

    /// <summary>Gives the mix back after an ad: 0 dB when the player's sound is on, −80 dB when it is off.</summary>
    public static void UnMuteSound()
    {
        if (singleton is not { } s) return;
        bool soundOn = s.m_gameDatas?.isSoundActive ?? true;
        s.m_gameAssets.audioMixer?.SetFloat("Master", soundOn ? 0f : MutedDecibels);
    }

    /// <summary>True when the device's region is one where consent must be asked.</summary>
    public static bool ShouldAskConsent() => singleton is { } s && IsConsentRegion(s.m_environment.regionCode);

    /// <summary>True for a region code listed in <see cref="gdpr_zones"/>, compared exactly.</summary>
    public static bool IsConsentRegion(string? regionCode)
    {
        if (string.IsNullOrEmpty(regionCode)) return false;
        foreach (string zone in gdpr_zones)
            if (string.Equals(zone, regionCode, StringComparison.Ordinal)) return true;
        return false;
    }

    private void CheckCulture()
    {
        m_currentCulture = CultureChoice.Pick(CultureInfo.GetCultures(CultureTypes.SpecificCultures), m_environment.systemLanguage);
        MathHelper.displayCulture = m_currentCulture;
        Log.Info(Tag, $"Display culture {m_currentCulture.Name} for the system language {m_environment.systemLanguage}");
    }
}
