using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Gavrin.Demo.Machines;

/// <summary>Serves a hub at a machine's hub address. It reads no configuration, logs nothing and leaves signals alone.</summary>
public sealed class HubHost : IAsyncDisposable
{
    // A pattern carries its logo, which the hub's default of 32 kB would refuse.
    private const int LargestMessage = 16 * 1024 * 1024;

    private readonly WebApplication _web;

    private HubHost(WebApplication web) => _web = web;

    /// <param name="owner">What the hub's constructor is given.</param>
    public static async Task<HubHost> StartAsync<THub>(IPEndPoint endPoint, object owner)
        where THub : Hub
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel => kestrel.Listen(endPoint));
        builder.Services.AddSingleton<IHostLifetime, GuestLifetime>();
        builder.Services.AddSingleton(owner.GetType(), owner);
        builder.Services.AddSignalR(hubs => hubs.MaximumReceiveMessageSize = LargestMessage);

        var web = builder.Build();
        try
        {
            web.MapHub<THub>("/quelt/client");
            await web.StartAsync();
            return new HubHost(web);
        }
        catch
        {
            await web.DisposeAsync();
            throw;
        }
    }

    /// <summary>Cuts the connections off, as a machine does that is switched off.</summary>
    public ValueTask DisposeAsync() => _web.DisposeAsync();

    private sealed class GuestLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
