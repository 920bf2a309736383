namespace Varmo.Quelt.Common.Models;

/// <summary>An HTTP client whose time-out, unlike that of <see cref="HttpClient"/>, may change between requests.</summary>
public sealed class MyWebClient : IDisposable
{
    private readonly HttpClient _http = new() { Timeout = System.Threading.Timeout.InfiniteTimeSpan };

    /// <summary>Milliseconds allowed for a request, up to the last byte of its reply.</summary>
    public int Timeout { get; set; } = 10000;

    /// <exception cref="TimeoutException">The whole reply did not arrive within <see cref="Timeout"/>.</exception>
    public async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken = default)
    {
        var allowed = Timeout;
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        deadline.CancelAfter(allowed);
        try
        {
            return await _http.SendAsync(request, deadline.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException error)
            when (deadline.IsCancellationRequested && !cancellationToken.IsCancellationRequested)
        {
            throw new TimeoutException($"No complete reply arrived within {allowed} ms.", error);
        }
    }

    public void Dispose() => _http.Dispose();
}
