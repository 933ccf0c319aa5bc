using SkyPutt.Services;

namespace SkyPutt.Game.Tests.CrossPromo;

/// <summary>The stand-in campaign service on a loopback port, shared by one test class; <see cref="Reset"/> before each test.</summary>
public sealed class PromoServices : IAsyncLifetime
{
    public ServicesHost host { get; private set; } = null!;

    /// <summary>Whether ffmpeg is on the PATH, so the service can make its videos.</summary>
    public static bool HasFfmpeg =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(folder => File.Exists(Path.Combine(folder, "ffmpeg")));

    public ServicesOptions options => host.options;

    public RequestRecorder recorder => host.recorder;

    /// <summary>The host's address and <paramref name="path"/> as written: no normalising, so hostile paths stay hostile.</summary>
    public string Url(string path) => host.baseAddress.ToString().TrimEnd('/') + path;

    public string Media(string name) => Url("/promo/media/" + name);

    /// <summary>No fault, nothing recorded.</summary>
    public void Reset()
    {
        options.mediaFault = MediaFault.None;
        options.mediaFaultsLeft = -1;
        options.trackingFault = TrackingFault.None;
        options.delaySeconds = 30;
        recorder.Clear();
    }

    /// <summary>How many GETs of "/promo/media/<paramref name="name"/>" arrived.</summary>
    public int Requests(string name) => recorder.To("/promo/media/" + name).Count;

    public async ValueTask InitializeAsync() => host = await ServicesHost.StartAsync(new ServicesOptions());

    public async ValueTask DisposeAsync() => await host.DisposeAsync();
}
