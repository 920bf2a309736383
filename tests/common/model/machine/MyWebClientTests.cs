/*
 * Tests the time-out and cancellation of MyWebClient against a TCP listener on the loopback
 * address. Get sends a request without waiting for it, Answer then accepts the connection and
 * writes a handcrafted reply, and the test finally awaits the request.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Varmo.Quelt.Common.Models;

namespace Gavrin.Tests.Common;

public sealed class MyWebClientTests : IDisposable
{
    /// <summary>
    /// Port 0 lets the system choose a free port, which LocalEndpoint reports once the listener has
    /// started.
    /// </summary>
    private readonly TcpListener _server = new(IPAddress.Loopback, 0);
    private readonly MyWebClient _client = new() { Timeout = (int)Wait.Patience.TotalMilliseconds };

    public MyWebClientTests() => _server.Start();

    public void Dispose()
    {
        _client.Dispose();
        _server.Dispose();
    }

    [Fact]
    public async Task Each_request_gets_the_time_out_that_is_set_when_it_is_sent()
    {
        var answered = Get();
        using var connection = await Answer("Content-Length: 6\r\n\r\nstrike");
        using var reply = await answered;
        Assert.Equal("strike", await reply.Content.ReadAsStringAsync());

        // HttpClient itself refuses a new Timeout after its first request, so the client must
        // apply this value per request.
        _client.Timeout = 50;
        var error = await Assert.ThrowsAsync<TimeoutException>(() => Get());

        // WaitAsync in Get throws the same exception type, so the message proves which limit
        // expired.
        Assert.Contains("50 ms", error.Message);
    }

    [Fact]
    public async Task Cancelling_during_a_stalled_reply_is_not_reported_as_a_time_out()
    {
        using var caller = new CancellationTokenSource();
        var stalled = Get(caller.Token);
        // Six bytes are announced but three sent, which keeps the request waiting for the rest of
        // the body.
        using var connection = await Answer("Content-Length: 6\r\n\r\nstr");

        await caller.CancelAsync();

        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => stalled);
    }

    private async Task<HttpResponseMessage> Get(CancellationToken cancellationToken = default)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, $"http://{_server.LocalEndpoint}/");
        return await _client.SendAsync(request, cancellationToken).WaitAsync(Wait.Patience);
    }

    /// <summary>
    /// Start the request first, or the accept has nothing to wait for. The caller owns the socket
    /// and must keep it open while the reply is read.
    /// </summary>
    private async Task<Socket> Answer(string afterStatusLine)
    {
        var connection = await _server.AcceptSocketAsync().WaitAsync(Wait.Patience);
        await connection.ReceiveAsync(new byte[1024]).WaitAsync(Wait.Patience);
        await connection.SendAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\n{afterStatusLine}"));
        return connection;
    }
}
