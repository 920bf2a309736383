using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Security.Authentication;
using System.Threading.Channels;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.Http.Connections.Client;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.AspNetCore.SignalR.Protocol;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Options;

namespace Varmo.Quelt;

/// <summary>
/// One hub connection, started once and closed once. Each connection attempt has its own, so that whatever an
/// abandoned attempt still reports cannot be mistaken for news of the next.
/// </summary>
internal sealed class HubLine
{
    private const string CommandMethod = "Command";
    private const int ChunkLength = 10240;
    private const int RetrySeconds = 1;

    private readonly HubConnection _hub;
    private readonly CancellationTokenSource _closing = new();
    private readonly TaskCompletionSource _receiving = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <param name="received">Gets each incoming text, in order, from <see cref="BeginReceiving"/> on.</param>
    /// <param name="restored">
    /// Told when the hub library has restored the connection. It does so after any end of the transport, a close frame
    /// and a FIN included, unless the machine's hub close message forbids it; the machine then holds a new connection.
    /// </param>
    /// <param name="ended">Told when the connection has ended and the hub library will not restore it.</param>
    public HubLine(
        Uri url,
        TimeSpan keepAliveInterval,
        Action<HubLine, string> received,
        Action<HubLine> restored,
        Action<HubLine, Exception?> ended)
    {
        var options = new HttpConnectionOptions
        {
            Transports = HttpTransportType.WebSockets,
            SkipNegotiation = true,
            WebSocketFactory = OpenWebSocketAsync,
        };
        _hub = new HubConnection(
            new HttpConnectionFactory(Options.Create(options), NullLoggerFactory.Instance),
            new JsonHubProtocol(),
            new UriEndPoint(url),
            new NullServiceProvider(),
            NullLoggerFactory.Instance,
            new InfiniteRetryPolicy(RetrySeconds))
        {
            KeepAliveInterval = keepAliveInterval,
        };
        _hub.On(CommandMethod, async (string text) =>
        {
            await _receiving.Task;
            received(this, text);
        });
        _hub.Reconnected += _ =>
        {
            restored(this);
            return Task.CompletedTask;
        };
        _hub.Closed += error =>
        {
            ended(this, error);
            return Task.CompletedTask;
        };
    }

    public HubConnectionState State => _hub.State;

    public Task StartAsync(CancellationToken token) => _hub.StartAsync(token);

    /// <summary>Lets incoming texts through. A machine may speak before its client is ready to listen.</summary>
    public void BeginReceiving() => _receiving.TrySetResult();

    public Task SendAsync(string text) => _hub.SendAsync(CommandMethod, text, _closing.Token);

    public Task StreamMessage(string text) =>
        StreamAsync("StreamCommand", text.Chunk(ChunkLength).Select(chunk => new string(chunk)));

    public Task StreamFileMessage(byte[] data, string fileName, string text) =>
        StreamAsync("StreamFileCommand", data.Chunk(ChunkLength), fileName, text);

    /// <summary>Ends a start, send or stream that is under way and releases the connection. It never fails.</summary>
    public async Task CloseAsync()
    {
        // The hub library stops only after its running handler and any send that a stalled machine holds up.
        _receiving.TrySetCanceled();
        await _closing.CancelAsync().ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        await _hub.DisposeAsync().AsTask().ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
    }

    private Task StreamAsync<T>(string method, IEnumerable<T> chunks, params object[] arguments) => Task.Run(async () =>
    {
        var channel = Channel.CreateUnbounded<T>();
        await _hub.SendCoreAsync(method, [channel.Reader, .. arguments], _closing.Token);
        foreach (var chunk in chunks)
        {
            await channel.Writer.WriteAsync(chunk, _closing.Token);
        }

        channel.Writer.Complete();
    });

    private static async ValueTask<WebSocket> OpenWebSocketAsync(WebSocketConnectionContext context, CancellationToken token)
    {
        using var http = new HttpMessageInvoker(new SocketsHttpHandler
        {
            // Machines are on the local network, where a proxy named by the environment cannot reach.
            UseProxy = false,
            SslOptions = { EnabledSslProtocols = SslProtocols.Tls12 },
            // Left to itself, the handler goes on connecting for some seconds after its request was cancelled.
            ConnectCallback = (target, _) => ConnectAsync(target.DnsEndPoint, token),
        });
        var webSocket = new ClientWebSocket();
        await webSocket.ConnectAsync(context.Uri, http, token);
        return webSocket;
    }

    private static async ValueTask<Stream> ConnectAsync(EndPoint machine, CancellationToken token)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            await socket.ConnectAsync(machine, token);
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }
}
