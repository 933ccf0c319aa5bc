using SkyPutt.Engine.Platform;
using SkyPutt.Game.CrossPromo;
using SkyPutt.Game.Data;

namespace SkyPutt.Game.App;

/// <summary>
/// The platform around the application object: the services host, the network, texts, notifications, remote
/// settings and the ad layer. A host builds one at boot; the defaults describe an offline machine without ads,
/// reminders or remote settings.
/// </summary>
public sealed class ApplicationEnvironment
{
    /// <summary>The web services host; null plays offline.</summary>
    public ServicesEndpoint? services { get; init; }

    /// <summary>True when the system reports any network (a loopback services host needs none).</summary>
    public Func<bool> networkAvailable { get; init; } = static () => true;

    /// <summary>The web client of the time requests; the process-wide one when null.</summary>
    public WebRequests? web { get; init; }

    /// <summary>Seconds a time request may take before the check gives up (the game never waits for it).</summary>
    public float timeRequestTimeoutSeconds { get; init; } = 5f;

    /// <summary>Texts of the reminder and of the localization parameters; none leaves the term names.</summary>
    public Localization? localization { get; init; }

    /// <summary>The system's local notifications; null when the machine has none.</summary>
    public ILocalNotifications? notifications { get; init; }

    public IRemoteSettings remoteSettings { get; init; } = DefaultRemoteSettings.Instance;

    /// <summary>Raises remote-settings updates for the tuning data; null when there is no such service.</summary>
    public IRemoteConfigNotifier? remoteConfig { get; init; }

    public IAdsService ads { get; init; } = NoAdsService.Instance;

    public IRatePrompt? ratePrompt { get; init; }

    /// <summary>The system's browser for the game's own pages; null when there is none (the address is logged).</summary>
    public IWebPages? webPages { get; init; }

    /// <summary>The cross-promotion client's service, allowed hosts and media folder; offline by default.</summary>
    public QmxSettings crossPromo { get; init; } = QmxSettings.Offline;

    /// <summary>What the cross-promotion requests say about the device; null: no hardware id, this environment's language and region.</summary>
    public Func<QmxDeviceFacts>? deviceFacts { get; init; }

    /// <summary>The key-value preferences the cross-promotion client keeps its device id and configuration in; null keeps nothing.</summary>
    public Preferences? preferences { get; init; }

    /// <summary>Development: cross-promotion campaigns are offered between rounds (otherwise no interstitial ever is).</summary>
    public bool crossPromoInterstitials { get; init; }

    /// <summary>The system language by its English name ("French").</summary>
    public string systemLanguage { get; init; } = "English";

    /// <summary>Two-letter upper-case region code of the device.</summary>
    public string regionCode { get; init; } = "US";
}
