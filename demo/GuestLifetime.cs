using Microsoft.Extensions.Hosting;

namespace Gavrin.Demo;

/// <summary>For a server inside someone else's process: the usual console lifetime would claim Ctrl+C and SIGTERM.</summary>
internal sealed class GuestLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
