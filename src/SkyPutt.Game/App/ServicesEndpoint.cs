using System.Net;
using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Game.App;

/// <summary>
/// The host of the game's web services (the time stamp and the remote document), as configured for this run. There is no
/// built-in host: without one the game plays offline.
/// </summary>
public sealed class ServicesEndpoint
{
    /// <summary>Path of the trusted time on the services host.</summary>
    public const string TimestampPath = "/timestamp.php";

    private ServicesEndpoint(Uri baseAddress)
    {
        this.baseAddress = baseAddress;
        isLoopback = baseAddress.IsLoopback || IPAddress.TryParse(baseAddress.DnsSafeHost, out IPAddress? ip) && IPAddress.IsLoopback(ip);
        string root = baseAddress.GetLeftPart(UriPartial.Path).TrimEnd('/');
        timestampUrl = root + TimestampPath;
        remoteDataUrl = root + QuillmoorRemoteData.DocumentPath;
    }

    /// <summary>The configured address, e.g. http://127.0.0.1:5080.</summary>
    public Uri baseAddress { get; }

    /// <summary>True for a host on this machine, which answers without any network.</summary>
    public bool isLoopback { get; }

    /// <summary>Full address of the trusted time.</summary>
    public string timestampUrl { get; }

    /// <summary>Full address of the remote document.</summary>
    public string remoteDataUrl { get; }

    /// <summary>
    /// The endpoint for an absolute http or https address; null for an empty setting, or (with
    /// <paramref name="problem"/> set) for one that is not such an address.
    /// </summary>
    public static ServicesEndpoint? TryCreate(string? address, out string? problem)
    {
        problem = null;
        if (string.IsNullOrWhiteSpace(address)) return null;
        if (!Uri.TryCreate(address.Trim(), UriKind.Absolute, out Uri? uri) || uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
        {
            // The address is not quoted: it may be a line of some other file, or hold a password.
            problem = $"it is not an absolute http or https address ({address.Length} characters)";
            return null;
        }
        return new ServicesEndpoint(uri);
    }

    /// <summary>Scheme, host, port and path only: safe to log (no user name or password).</summary>
    public override string ToString() => LogText.Url(baseAddress);
}
