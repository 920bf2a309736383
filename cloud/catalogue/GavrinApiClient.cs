using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Reflection;
using System.Runtime.Serialization;
using System.Text;
using Newtonsoft.Json;
using Varmo.Quelt.Common;
using HeaderMap = System.Collections.Generic.IReadOnlyDictionary<string, System.Collections.Generic.IEnumerable<string>>;

namespace Varmo.GavrinService;

/// <summary>
/// The client of the cloud pattern catalogue. Each operation is one HTTP exchange, without retry, cache or authentication
/// of its own, and any number may run at once. Only status 200 is success: another status, or a missing or unreadable
/// result, is an <see cref="ApiException"/>. Network errors and cancellation pass through unchanged, and a body that
/// stays silent for the HTTP client's time-out counts as cancelled. Tasks complete on worker threads.
/// </summary>
public partial class GavrinApiClient(HttpClient httpClient)
{
    private const string JsonMediaType = "application/json";
    private const string NullResponseMessage = "Response was null which was not expected.";

    public string? _baseUrl = Settings.Current.CatalogueOrigin + "/api";

    /// <summary>Belongs to the caller, who sets its default headers through this field and disposes of it.</summary>
    public HttpClient _httpClient = httpClient;

    private readonly Lazy<JsonSerializerSettings> _settings = new(CreateSerializerSettings);

    public string? BaseUrl
    {
        get => _baseUrl;
        set => _baseUrl = value;
    }

    /// <summary>Collects each body as text before parsing it, which costs memory but lets an error quote the body.</summary>
    public bool ReadResponseAsString { get; set; }

    protected JsonSerializerSettings JsonSerializerSettings => _settings.Value;

    private static JsonSerializerSettings CreateSerializerSettings() => new();

    private static Operation Get(string path, params (string Key, object? Value)[] query) => new(HttpMethod.Get, path, query);

    private static Operation Delete(string path, params (string Key, object? Value)[] query) =>
        new(HttpMethod.Delete, path, query);

    private static Operation Post(string path, Func<HttpContent> body, params (string Key, object? Value)[] query) =>
        new(HttpMethod.Post, path, query, body);

    private static Func<HttpContent> EmptyBody() => () => new StringContent("", Encoding.UTF8, JsonMediaType);

    private Func<HttpContent> JsonBody(object? value) => () =>
        new StringContent(JsonConvert.SerializeObject(value, JsonSerializerSettings), new MediaTypeHeaderValue(JsonMediaType));

    private Task PerformAsync(Operation operation, CancellationToken cancellationToken) =>
        ExchangeAsync(operation, (_, _) => Task.FromResult(true), cancellationToken);

    private Task<T> FetchAsync<T>(Operation operation, CancellationToken cancellationToken)
    {
        return ExchangeAsync(operation with { AcceptsJson = true }, ReadAsync, cancellationToken);

        async Task<T> ReadAsync(HttpResponseMessage response, HeaderMap headers)
        {
            var read = await ReadObjectResponseAsync<T>(response, headers, cancellationToken).ConfigureAwait(false);
            return read.Object ?? throw new ApiException(NullResponseMessage, (int)response.StatusCode, read.Text, headers, null);
        }
    }

    private Task<byte[]> FetchBytesAsync(Operation operation, CancellationToken cancellationToken)
    {
        return ExchangeAsync(operation, ReadAsync, cancellationToken);

        async Task<byte[]> ReadAsync(HttpResponseMessage response, HeaderMap headers)
        {
            var bytes = await response.Content.ReadAsByteArrayAsync(cancellationToken).ConfigureAwait(false);
            return bytes.Length > 0
                ? bytes
                : throw new ApiException(NullResponseMessage, (int)response.StatusCode, null, headers, null);
        }
    }

    private async Task<T> ExchangeAsync<T>(
        Operation operation, Func<HttpResponseMessage, HeaderMap, Task<T>> readSuccess, CancellationToken cancellationToken)
    {
        using var request = CreateRequest(operation);
        using var response = await _httpClient
            .SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancellationToken).ConfigureAwait(false);
        var headers = CollectHeaders(response);
        response.Content = new WatchedContent(response.Content, _httpClient.Timeout, cancellationToken);
        if (response.StatusCode == HttpStatusCode.OK)
        {
            return await readSuccess(response, headers).ConfigureAwait(false);
        }

        var status = (int)response.StatusCode;
        var text = await response.Content.ReadAsStringAsync(cancellationToken).ConfigureAwait(false);
        throw new ApiException($"The HTTP status code of the response was not expected ({status}).", status, text, headers, null);
    }

    private HttpRequestMessage CreateRequest(Operation operation)
    {
        var query = string.Join('&', operation.Query
            .Where(pair => pair.Value is not null)
            .Select(pair => $"{Escape(pair.Key)}={Escape(pair.Value)}"));
        var address = BaseUrl?.TrimEnd('/') + operation.Path + (query.Length > 0 ? "?" + query : "");
        var request = new HttpRequestMessage(operation.Method, new Uri(address, UriKind.RelativeOrAbsolute))
        {
            Content = operation.Body?.Invoke(),
        };
        if (operation.AcceptsJson)
        {
            request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue(JsonMediaType));
        }

        return request;
    }

    private static Dictionary<string, IEnumerable<string>> CollectHeaders(HttpResponseMessage response)
    {
        var headers = new Dictionary<string, IEnumerable<string>>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, values) in response.Headers.Concat(response.Content.Headers))
        {
            headers[name] = values;
        }

        return headers;
    }

    private static string Escape(object? value) => Uri.EscapeDataString(ConvertToString(value, CultureInfo.InvariantCulture));

    private static string ConvertToString(object? value, CultureInfo cultureInfo) => value switch
    {
        Enum member when Enum.GetName(member.GetType(), member) is { } name =>
            member.GetType().GetField(name)?.GetCustomAttribute<EnumMemberAttribute>() is { } declared
                ? declared.Value ?? name
                : member.ToString("D"),
        bool flag => flag ? "true" : "false",
        byte[] bytes => Convert.ToBase64String(bytes),
        Array array => string.Join(',', array.Cast<object?>().Select(element => ConvertToString(element, cultureInfo))),
        _ => Convert.ToString(value, cultureInfo) ?? "",
    };

    /// <summary>
    /// What sets one operation's request apart. The body is made only inside the exchange, so that an argument which
    /// cannot be written fails the task rather than the call.
    /// </summary>
    private sealed record Operation(
        HttpMethod Method, string Path, (string Key, object? Value)[] Query, Func<HttpContent>? Body = null)
    {
        public bool AcceptsJson { get; init; }
    }
}
