using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Game.CrossPromo;

/// <summary>
/// Which addresses from the campaign service may be fetched: absolute http or https URLs without user info, on one of
/// the hosts set at start (by default the services host). Every URL the configuration carries goes through
/// <see cref="Allows"/> before any request is made.
/// </summary>
public sealed class QmxHostPolicy
{
    private readonly HashSet<string> m_hosts;

    /// <param name="allowedHosts">Host names or addresses, compared without letter case; empty entries are ignored.</param>
    public QmxHostPolicy(IEnumerable<string> allowedHosts)
    {
        ArgumentNullException.ThrowIfNull(allowedHosts);
        m_hosts = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (string host in allowedHosts)
            if (!string.IsNullOrWhiteSpace(host)) m_hosts.Add(host.Trim());
    }

    /// <summary>The policy allowing only the host of <paramref name="servicesBase"/> (null or unreadable: nothing).</summary>
    public static QmxHostPolicy ForServices(string? servicesBase) =>
        new(Uri.TryCreate(servicesBase, UriKind.Absolute, out Uri? uri) ? [uri.Host] : []);

    public IReadOnlyCollection<string> allowedHosts => m_hosts;

    /// <summary>True when <paramref name="url"/> may be fetched; otherwise <paramref name="problem"/> says why, fit for a log line.</summary>
    public bool Allows(string? url, out string? problem)
    {
        if (string.IsNullOrEmpty(url))
        {
            problem = "the URL is empty";
            return false;
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            problem = "'" + LogText.Shorten(url, 60) + "' is not an absolute http or https URL";
            return false;
        }
        if (uri.UserInfo.Length > 0)
        {
            problem = "a URL on " + LogText.Shorten(uri.Host, 60) + " carries user info";
            return false;
        }
        if (!m_hosts.Contains(uri.Host))
        {
            problem = "host " + LogText.Shorten(uri.Host, 60) + " is not on the allowed list";
            return false;
        }
        problem = null;
        return true;
    }
}
