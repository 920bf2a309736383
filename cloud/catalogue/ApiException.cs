namespace Varmo.GavrinService;

/// <summary>
/// A reply of the catalogue that is not the expected one. The message quotes only the start of the body;
/// <see cref="Response"/> holds all of it.
/// </summary>
public class ApiException(
    string message,
    int statusCode,
    string? response,
    IReadOnlyDictionary<string, IEnumerable<string>> headers,
    Exception? innerException)
    : Exception($"{message}\n\nStatus: {statusCode}\nResponse: \n{Excerpt(response)}", innerException)
{
    private const int ExcerptLength = 512;

    public int StatusCode { get; } = statusCode;

    /// <summary>The body as far as it was kept: empty when it was parsed as it arrived, null when it was not read.</summary>
    public string? Response { get; } = response;

    /// <summary>The reply's headers together with those of its content.</summary>
    public IReadOnlyDictionary<string, IEnumerable<string>> Headers { get; } = headers;

    public override string ToString() => $"HTTP Response: \n\n{Response}\n\n{base.ToString()}";

    private static string Excerpt(string? response) => response?[..Math.Min(response.Length, ExcerptLength)] ?? "(null)";
}

/// <summary>An <see cref="ApiException"/> to which a caller has attached the reply in typed form.</summary>
public class ApiException<TResult>(
    string message,
    int statusCode,
    string? response,
    IReadOnlyDictionary<string, IEnumerable<string>> headers,
    TResult result,
    Exception? innerException)
    : ApiException(message, statusCode, response, headers, innerException)
{
    public TResult Result { get; } = result;
}
