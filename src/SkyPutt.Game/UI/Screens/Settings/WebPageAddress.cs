using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.App;

namespace SkyPutt.Game.UI;

/// <summary>
/// The pages the game may open: fixed addresses of the game settings, never one that came from the network,
/// and only absolute https addresses without a user name or password.
/// </summary>
public static class WebPageAddress
{
    private const string Tag = "WebPages";

    /// <summary>The address in <paramref name="text"/> when it is one the game may open; null (logged) otherwise.</summary>
    public static Uri? Check(string? text, string what)
    {
        if (Uri.TryCreate(text, UriKind.Absolute, out Uri? address) && address.Scheme == Uri.UriSchemeHttps
            && address.UserInfo.Length == 0 && address.Host.Length > 0)
            return address;
        Log.Warning(Tag, $"The {what} address in the game settings is not an https address; nothing is opened");
        return null;
    }

    /// <summary>Opens the privacy policy of the game settings through the platform's browser (logged when there is none).</summary>
    public static void OpenPrivacyPolicy()
    {
        if (Check(ApplicationManager.config.application.privacyPolicyUrl, "privacy policy") is not { } address) return;
        if (ApplicationManager.singleton?.environment.webPages is { } pages) pages.Open(address);
        else Log.Info(Tag, $"No browser here; the privacy policy is at {address}");
    }
}
