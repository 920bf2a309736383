using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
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
    private readonly IServer _server;
    private readonly IHostApplicationLifetime _lifetime;

    private HubHost(WebApplication web) =>
        (_web, _server, _lifetime) = (web, web.Services.GetRequiredService<IServer>(), web.Lifetime);

    /// <param name="owner">What the hub's constructor is given.</param>
    public static async Task<HubHost> StartAsync<THub>(IPEndPoint endPoint, object owner)
        where THub : Hub
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel => kestrel.Listen(endPoint));
        builder.Services.AddSingleton<IHostLifetime, GuestLifetime>();
        builder.Services.AddSingleton(owner.GetType(), owner);
        builder.Services.AddSignalR(hubs => hubs.MaximumReceiveMessageSize = LargestMessage);

        var host = new HubHost(builder.Build());
        try
        {
            host._web.MapHub<THub>("/quelt/client");
            await host._web.StartAsync();
            return host;
        }
        catch
        {
            await host.DisposeAsync();
            throw;
        }
    }

    /// <summary>Cuts the connections off, as a machine does that is switched off.</summary>
    public async ValueTask DisposeAsync()
    {
        // The server goes first: told to stop, the hubs would wait for each client to say goodbye.
        await _server.StopAsync(new CancellationToken(canceled: true));
        _lifetime.StopApplication();
        await _web.DisposeAsync();
    }
}
