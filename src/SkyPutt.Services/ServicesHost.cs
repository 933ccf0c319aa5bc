using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace SkyPutt.Services;

/// <summary>
/// The stand-in for the game's web services, in process: start it, read <see cref="baseAddress"/>, point the
/// game's services setting at it, and dispose it at the end. New endpoints join <see cref="MapEndpoints"/>.
/// </summary>
public sealed class ServicesHost : IAsyncDisposable
{
    private readonly WebApplication m_app;

    private ServicesHost(WebApplication app, ServicesOptions options, Uri baseAddress)
    {
        m_app = app;
        this.options = options;
        this.baseAddress = baseAddress;
    }

    /// <summary>The settings the host runs with (faults may be switched while it runs).</summary>
    public ServicesOptions options { get; }

    /// <summary>Every request received so far, in order.</summary>
    public RequestRecorder recorder => options.recorder;

    /// <summary>The first address it listens on, e.g. http://127.0.0.1:41234/.</summary>
    public Uri baseAddress { get; }

    /// <summary>
    /// Starts listening inside this process (taking no process signals); with the default options on a free loopback
    /// port, logging warnings only.
    /// </summary>
    public static async Task<ServicesHost> StartAsync(ServicesOptions? options = null, string[]? args = null, CancellationToken cancel = default)
    {
        options ??= new ServicesOptions();
        WebApplication app = Build(options, args ?? [], quiet: args is null, inProcess: true);
        await app.StartAsync(cancel).ConfigureAwait(false);
        string first = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses.FirstOrDefault()
            ?? throw new InvalidOperationException("The services host listens on no address");
        return new ServicesHost(app, options, new Uri(first.Replace("[::]", "127.0.0.1", StringComparison.Ordinal)));
    }

    /// <summary>Runs until the process is stopped (Ctrl+C), with the addresses of --urls.</summary>
    public static Task RunAsync(ServicesOptions options, string[] args) => Build(options, args, quiet: false, inProcess: false).RunAsync();

    /// <summary>Every endpoint of the services.</summary>
    public static void MapEndpoints(WebApplication app, ServicesOptions options)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(options);
        options.recorder.Attach(app);
        TimestampEndpoint.Map(app, options);
        RemoteDocumentEndpoint.Map(app, options);
        CampaignsEndpoint.Map(app, options);
        PromoMediaEndpoint.Map(app, options, app.Logger);
        TrackingEndpoint.Map(app, options);
    }

    public async ValueTask DisposeAsync()
    {
        await m_app.StopAsync().ConfigureAwait(false);
        await m_app.DisposeAsync().ConfigureAwait(false);
    }

    private static WebApplication Build(ServicesOptions options, string[] args, bool quiet, bool inProcess)
    {
        WebApplicationBuilder builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = args });
        if (inProcess) builder.Services.AddSingleton<IHostLifetime, InProcessLifetime>();
        if (options.listener is { } listener)
        {
            builder.WebHost.UseUrls(listener.baseAddress.ToString());
            builder.WebHost.UseSockets(sockets => sockets.CreateBoundListenSocket = _ => listener.socket);
        }
        else if (!HasUrlsArgument(args))
        {
            builder.WebHost.UseUrls(options.urls);
        }
        if (quiet) builder.Logging.SetMinimumLevel(LogLevel.Warning);
        if (options.log is { } log)
        {
            builder.Logging.ClearProviders();
            builder.Logging.AddProvider(new CallbackLoggerProvider(log));
            // A failed start already reaches the caller as the exception of StartAsync.
            builder.Logging.AddFilter("Microsoft.Extensions.Hosting", LogLevel.None);
        }
        WebApplication app = builder.Build();
        MapEndpoints(app, options);
        return app;
    }

    private static bool HasUrlsArgument(string[] args) =>
        Array.Exists(args, a => a.StartsWith("--urls", StringComparison.Ordinal));
}
