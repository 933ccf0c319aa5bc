using Microsoft.Extensions.Hosting;

namespace SkyPutt.Services;

/// <summary>
/// The lifetime of a host started inside another program: it takes no process signals (the console lifetime
/// would swallow SIGTERM and Ctrl+C, stopping only itself and keeping the program from quitting). The program
/// stops the host by disposing it.
/// </summary>
internal sealed class InProcessLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
