using System.Text;
using Newtonsoft.Json;

namespace Varmo.GavrinService;

public partial class GavrinApiClient
{
    private const int ReadBufferSize = 16 * 1024;

    /// <summary>Reads a reply's JSON body. No reply, an empty body and JSON null all give an empty result.</summary>
    /// <param name="cancellationToken">Not consulted: an operation's token is already bound into its reply's content.</param>
    /// <exception cref="ApiException">The body is not JSON for <typeparamref name="T"/>.</exception>
    protected virtual async Task<ObjectResponseResult<T>> ReadObjectResponseAsync<T>(
        HttpResponseMessage? response,
        IReadOnlyDictionary<string, IEnumerable<string>> headers,
        CancellationToken cancellationToken)
    {
        if (response?.Content is not { } content)
        {
            return new(default, "");
        }

        var text = ReadResponseAsString ? await content.ReadAsStringAsync(CancellationToken.None).ConfigureAwait(false) : null;
        try
        {
            return text is null
                ? new(await ParseAsItArrivesAsync<T>(content).ConfigureAwait(false), "")
                : new(JsonConvert.DeserializeObject<T>(text, JsonSerializerSettings), text);
        }
        // The JSON reader does not wrap its errors over bytes: text that is not Base64, or a number above 255.
        catch (Exception error) when (error is JsonException or FormatException or OverflowException)
        {
            var form = text is null ? "stream" : "string";
            var message = $"Could not deserialize the response body {form} as {typeof(T).FullName}.";
            throw new ApiException(message, (int)response.StatusCode, text ?? "", headers, error);
        }
    }

    private async Task<T?> ParseAsItArrivesAsync<T>(HttpContent content)
    {
        // The serializer blocks while it waits for more of the body, so it must never run on the caller's thread.
        using var stream = await content.ReadAsStreamAsync().ConfigureAwait(ConfigureAwaitOptions.ForceYielding);
        using var text = new StreamReader(stream, Encoding.UTF8, detectEncodingFromByteOrderMarks: true, ReadBufferSize);
        using var json = new JsonTextReader(text);
        return JsonSerializer.Create(JsonSerializerSettings).Deserialize<T>(json);
    }

    protected readonly struct ObjectResponseResult<T>(T? responseObject, string responseText)
    {
        public T? Object { get; } = responseObject;

        /// <summary>The body, if it was read as text; otherwise empty.</summary>
        public string Text { get; } = responseText;
    }
}
