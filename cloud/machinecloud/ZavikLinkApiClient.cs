using System.Net.Http.Headers;
using System.Text;
using Newtonsoft.Json;
using Varmo.Quelt.Common.Models;

namespace Varmo.Quelt.Common.Services;

/// <summary>
/// The client of the machine cloud. Every 2xx status is success; a failure is the HTTP layer's or the JSON reader's own
/// error. It keeps one HTTP client for its whole life, and its waits resume on the caller's context.
/// </summary>
public class ZavikLinkApiClient
{
    private const string JsonMediaType = "application/json";

    public string _baseUrl = Consts.CONST_ENDPOINTS["PRODUCTION"].AbsoluteUri;

    public HttpClient _httpClient = new();

    private readonly Lazy<JsonSerializerSettings> _settings = new(CreateSerializerSettings);

    /// <summary>An operation's path is appended to this as it stands, so it should not end in a slash.</summary>
    public string BaseUrl
    {
        get => _baseUrl;
        set => _baseUrl = value;
    }

    protected JsonSerializerSettings JsonSerializerSettings => _settings.Value;

    /// <summary>Sets the bearer token of later requests, or removes it. Not to be called while one is being started.</summary>
    public void SetAuthorization(string? token) =>
        _httpClient.DefaultRequestHeaders.Authorization = string.IsNullOrEmpty(token) ? null : new("Bearer", token);

    public Task<UserInformation?> User() => Get<UserInformation>(_baseUrl + "/api/user", CancellationToken.None);

    public Task<List<MachineEventsSubscription>?> GetSubscriptions() =>
        Get<List<MachineEventsSubscription>>(_baseUrl + "/api/user/subscriptions", CancellationToken.None);

    /// <summary>Replaces all of the user's subscriptions.</summary>
    public Task SetSubscriptions(List<MachineEventsSubscription> subscriptions) =>
        Post(_baseUrl + "/api/user/subscriptions", subscriptions, CancellationToken.None);

    public Task<DateTime> GetCurrentDateTime() => Get<DateTime>(_baseUrl + "/api/time/current", CancellationToken.None);

    private static JsonSerializerSettings CreateSerializerSettings() => new();

    private async Task<T?> Get<T>(string url, CancellationToken cancellationToken)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, url);
        return await Send<T>(request, cancellationToken);
    }

    private Task Post<TRequest>(string url, TRequest data, CancellationToken cancellationToken) =>
        Post<TRequest, object>(url, data, cancellationToken);

    private async Task<TResponse?> Post<TRequest, TResponse>(string url, TRequest data, CancellationToken cancellationToken)
    {
        var json = JsonConvert.SerializeObject(data, JsonSerializerSettings);
        using var request = new HttpRequestMessage(HttpMethod.Post, url);
        request.Content = new StringContent(json, Encoding.UTF8, JsonMediaType);
        return await Send<TResponse>(request, cancellationToken);
    }

    private async Task<T?> Send<T>(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue(JsonMediaType));
        using var reply = await _httpClient.SendAsync(request, cancellationToken);
        reply.EnsureSuccessStatusCode();
        return JsonConvert.DeserializeObject<T>(await reply.Content.ReadAsStringAsync(cancellationToken), JsonSerializerSettings);
    }
}
