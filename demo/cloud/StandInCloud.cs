using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Varmo.Quelt.Common;
using Varmo.Quelt.Common.Models;

namespace Gavrin.Demo.Cloud;

/// <summary>
/// The identity provider, the pattern catalogue and the machine cloud as one server on 127.0.0.1. It logs nothing,
/// since token addresses carry secrets, and leaves the process's signals to whoever started it.
/// </summary>
public sealed class StandInCloud : IAsyncDisposable
{
    private readonly WebApplication _server;
    private readonly Keys _keys;
    private readonly Accounts _accounts;
    private readonly TokenIssuer _tokens;

    private StandInCloud(StandInCloudOptions options)
    {
        Directory.CreateDirectory(options.DataFolder);
        _keys = Keys.Open(options.DataFolder);
        _accounts = new Accounts(options.DataFolder, options.DemoAccount);
        _tokens = new TokenIssuer(_keys, _accounts, options);
        var catalogue = new Catalogue(options.PatternCount, _keys.PatternKey);
        Patterns = catalogue.Entries;

        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, options.Port));
        builder.Services
            .AddRoutingCore()
            .Configure<RouteHandlerOptions>(routes => routes.ThrowOnBadRequest = true)
            .Configure<HostOptions>(host => host.ShutdownTimeout = TimeSpan.Zero)
            .AddSingleton<IHostLifetime, GuestLifetime>()
            .AddSingleton(_tokens);
        _server = builder.Build();
        _server.Use((context, next) => Interceptor is { } intercept ? intercept(context, next) : next(context));
        _server.Use(ServeAsync);
        _server.UseRouting();
        new IdentityEndpoints(_accounts, _tokens, options.DemoAccount).Map(_server);
        new CatalogueEndpoints(catalogue).Map(_server);
        new UserEndpoints(catalogue, _accounts).Map(_server);
        new MachineCloudEndpoints(_accounts, options.Time).Map(_server);
        new WebSite(catalogue).Map(_server);
    }

    /// <summary>The scheme, host and port of every service, without a trailing slash.</summary>
    public string Origin { get; private set; } = "";

    public IReadOnlyList<CatalogueEntry> Patterns { get; }

    /// <summary>Sees every request first. It may call the delegate to have the request served, or answer in its place.</summary>
    public Func<HttpContext, RequestDelegate, Task>? Interceptor { get; set; }

    /// <exception cref="IOException">The port or the data folder cannot be used; the message is one line.</exception>
    public static async Task<StandInCloud> StartAsync(StandInCloudOptions options)
    {
        UseInvariantCulture();
        StandInCloud? cloud = null;
        try
        {
            cloud = new StandInCloud(options);
            await cloud._server.StartAsync().ConfigureAwait(false);
            cloud.Origin = cloud._server.Urls.Single();
            return cloud;
        }
        catch (Exception error) when (error is IOException or SocketException or UnauthorizedAccessException)
        {
            if (cloud is not null)
            {
                await cloud.DisposeAsync().ConfigureAwait(false);
            }

            throw new IOException($"Cannot start the stand-in cloud: {error.Message.ReplaceLineEndings(" ")}", error);
        }
    }

    /// <summary>The given settings with every cloud service, and the key that verifies patterns, pointing here.</summary>
    public Settings Configure(Settings settings) => settings with
    {
        CatalogueOrigin = Origin,
        CatalogueWebSite = Origin,
        SignInOrigin = Origin,
        IdentityTenantDomain = IdentityEndpoints.TenantDomain,
        IdentityClientId = IdentityEndpoints.ClientId,
        MachineCloudOrigin = Origin,
        MachineCloudDevelopmentOrigin = Origin,
        FeedbackAddress = Origin + WebSite.FeedbackPath,
        SignaturePublicKey = _keys.PatternPublicKey(),
    };

    /// <summary>Tokens for the demo account, as if it had just signed in on the page.</summary>
    public AuthenticationTokens IssueDemoTokens() => _tokens.IssueTokens(_accounts.Demo);

    /// <summary>An account's favourite patterns in the order they were added; none for an unknown address.</summary>
    public IReadOnlyList<Guid> FavoritesOf(string email) => _accounts.FindByEmail(email)?.Favorites ?? [];

    /// <summary>Stops at once, cutting off requests that are still being served.</summary>
    public async ValueTask DisposeAsync()
    {
        await _server.StopAsync().ConfigureAwait(false);
        await _server.DisposeAsync().ConfigureAwait(false);
    }

    private static async Task ServeAsync(HttpContext context, RequestDelegate next)
    {
        UseInvariantCulture();
        try
        {
            await next(context);
        }
        catch (BadHttpRequestException refusal)
        {
            await Results.Text(refusal.Message, statusCode: refusal.StatusCode).ExecuteAsync(context);
        }
    }

    // The model writes ratios and oil names in the current culture. The change ends with the calling async method.
    private static void UseInvariantCulture() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
}
