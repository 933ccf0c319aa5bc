using SkyPutt.Engine.Platform;

namespace SkyPutt.Game.CrossPromo;

/// <summary>
/// Where the cross-promotion client talks to and what it may trust. There is no built-in host: the campaign
/// service's base is a setting (the services host of the run + "/api/v2"), and without one the client works
/// from its cache alone. Every URL a campaign document names must be absolute http or https on one of
/// <see cref="allowedHosts"/>.
/// </summary>
public sealed record QmxSettings
{
    /// <summary>Path of the campaign API under a services host.</summary>
    public const string ApiPath = "/api/v2";

    /// <summary>Path of the configuration under the API base.</summary>
    public const string ConfigPath = "/campaigns/placements";

    /// <summary>Largest configuration document read, from the network or the cache, in UTF-8 bytes.</summary>
    public const int MaxDocumentBytes = 64 * 1024;

    /// <summary>An offline client: no service, no media folder, no allowed host.</summary>
    public static QmxSettings Offline { get; } = new();

    /// <summary>The campaign API base (its path is <see cref="ApiPath"/>); null: no service this run.</summary>
    public string? baseUrl { get; init; }

    /// <summary>A pre-production API base with the same path; read, never used by the game.</summary>
    public string? preprodUrl { get; init; }

    /// <summary>
    /// Hosts the document's URLs may point to: "host" (any port) or "host:port", names or addresses compared without
    /// letter case.
    /// </summary>
    public IReadOnlyList<string> allowedHosts { get; init; } = [];

    /// <summary>The data folder under which ".QmxTemp" keeps icons and videos; null keeps none.</summary>
    public string? dataFolder { get; init; }

    /// <summary>The web client of the configuration request; the process-wide one when null.</summary>
    public WebRequests? web { get; init; }

    /// <summary>Whether the system reports a network; a full-screen campaign is not shown without one.</summary>
    public Func<bool> networkAvailable { get; init; } = static () => true;

    /// <summary>Draws which campaign is shown.</summary>
    public Random random { get; init; } = Random.Shared;

    /// <summary>Seconds the configuration request may take in all.</summary>
    public float configTimeoutSeconds { get; init; } = 10f;

    /// <summary>Whether <c>Init</c> fetches the configuration in the background (only with a <see cref="baseUrl"/>).</summary>
    public bool fetchAtInit { get; init; } = true;

    /// <summary>The game's campaign id on each store.</summary>
    public int androidAppID { get; init; }

    public int appleAppID { get; init; }

    /// <summary>
    /// Settings for a services host: the API under it, the host and port themselves allowed (and 127.0.0.1 and
    /// localhost on that port when it is on this machine: another port there is another program). A service on this machine
    /// counts as a network. Null <paramref name="servicesBase"/> gives an offline client with the same other values.
    /// </summary>
    public static QmxSettings ForServices(Uri? servicesBase, bool isLoopback, QmxSettings? others = null)
    {
        QmxSettings start = others ?? new QmxSettings();
        if (servicesBase is null) return start with { baseUrl = null, preprodUrl = null, allowedHosts = [] };
        string root = servicesBase.GetLeftPart(UriPartial.Path).TrimEnd('/');
        string port = ":" + servicesBase.Port.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var hosts = new List<string> { servicesBase.IdnHost + port };
        if (isLoopback) hosts.AddRange(["127.0.0.1" + port, "localhost" + port]);
        // A service on this machine answers without any network, so its clicks are tracked whatever the system says.
        Func<bool> network = isLoopback ? static () => true : start.networkAvailable;
        return start with { baseUrl = root + ApiPath, preprodUrl = root + ApiPath, allowedHosts = hosts, networkAvailable = network };
    }
}
