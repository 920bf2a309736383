using System.Collections.Concurrent;
using Gavrin.Demo.Cloud;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.Time.Testing;
using Varmo.GavrinService;
using Varmo.Quelt.Common;

// Every test points the process's settings at a stand-in of its own.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Gavrin.Tests.Cloud;

/// <summary>Gives each test a fresh stand-in cloud, which can also be made to record requests and give set replies.</summary>
public abstract class CloudTest : IAsyncLifetime
{
    protected static readonly DemoAccount Demo = new("Demo User", "demo@centre.example", "\"lanes\" & <oil>");

    private readonly TemporaryFolder _folder = new();

    protected StandInCloud Cloud { get; private set; } = null!;

    protected FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2026, 3, 7, 9, 41, 0, TimeSpan.Zero));

    /// <summary>Follows no redirects, so that a test sees where a page sends it.</summary>
    protected HttpClient Http { get; } = new(new SocketsHttpHandler { AllowAutoRedirect = false });

    /// <summary>A client of the running stand-in, over <see cref="Http"/>.</summary>
    protected GavrinApiClient Client => new(Http);

    /// <summary>What has reached the server since <see cref="Answer"/>.</summary>
    protected ConcurrentQueue<Arrival> Arrivals { get; } = new();

    protected StandInCloudOptions Options => new() { DataFolder = _folder.Path, DemoAccount = Demo, Time = Clock };

    public async ValueTask InitializeAsync() => await StartAsync(Options);

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await Cloud.DisposeAsync();
        _folder.Dispose();
    }

    protected async Task RestartAsync(StandInCloudOptions options)
    {
        await Cloud.DisposeAsync();
        await StartAsync(options);
    }

    protected void Present(string? token) =>
        Http.DefaultRequestHeaders.Authorization = token is null ? null : new("Bearer", token);

    /// <summary>Answers every later request so, in the stand-in's place.</summary>
    protected void Answer(int status, string body = "") => Cloud.Interceptor = async (context, _) =>
    {
        var request = context.Request;
        using var reader = new StreamReader(request.Body);
        Arrivals.Enqueue(new(
            $"{request.Method} {context.Features.GetRequiredFeature<IHttpRequestFeature>().RawTarget}",
            request.Headers.Accept,
            request.Headers.Authorization,
            request.ContentType,
            await reader.ReadToEndAsync()));

        context.Response.StatusCode = status;
        context.Response.Headers["X-Trace"] = "7";
        if (body.Length > 0)
        {
            context.Response.ContentType = "text/plain";
            await context.Response.WriteAsync(body);
        }
    };

    private async Task StartAsync(StandInCloudOptions options)
    {
        Cloud = await StandInCloud.StartAsync(options);
        Settings.Current = Cloud.Configure(new Settings());
    }
}

/// <summary>A request as the server saw it.</summary>
/// <param name="Line">The method and the address, still escaped.</param>
public sealed record Arrival(
    string Line, string? Accept = null, string? Authorization = null, string? ContentType = null, string Body = "");
