using System.Diagnostics;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.App;

namespace SkyPutt.Desktop.Hosting;

/// <summary>
/// Opens the game's own web pages with <c>xdg-open</c> where it exists (started directly, no shell, the address
/// as its one argument, never waited for); elsewhere the address is logged for the player to open.
/// </summary>
internal sealed class XdgWebPages(string? path = null) : IWebPages
{
    private const string Tag = "WebPages";
    private readonly string? m_path = path ?? Environment.GetEnvironmentVariable("PATH");

    public void Open(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        if (address.Scheme != Uri.UriSchemeHttps)
        {
            Log.Warning(Tag, "Only https pages are opened");
            return;
        }
        if (SystemdNotifier.FindOnPath("xdg-open", m_path) is not { } program)
        {
            Log.Info(Tag, $"No xdg-open here; the page is at {address.AbsoluteUri}");
            return;
        }
        try
        {
            var start = new ProcessStartInfo(program) { UseShellExecute = false };
            start.ArgumentList.Add(address.AbsoluteUri);
            using Process? process = Process.Start(start);
            Log.Info(Tag, $"Opened {address.AbsoluteUri}");
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning(Tag, $"Could not start xdg-open ({ex.Message}); the page is at {address.AbsoluteUri}");
        }
    }
}
