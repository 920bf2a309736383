using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Gavrin.Tests.Link;

/// <summary>The far end of a scan, played step by step by a test.</summary>
internal sealed class ScriptedScanPeer : IDisposable
{
    public const string Address = "127.0.0.21";

    private readonly UdpClient _scans;
    private readonly UdpClient _replies = new(new IPEndPoint(IPAddress.Parse(Address), 0));
    private IPEndPoint? _scanner;

    public ScriptedScanPeer(int port) => _scans = new UdpClient(new IPEndPoint(IPAddress.Parse("127.255.255.255"), port));

    public bool HasScan => _scans.Available > 0;

    public async Task<(string Text, IPEndPoint From)> ReceiveAsync()
    {
        var scan = await _scans.ReceiveAsync().WaitAsync(Wait.Patience);
        _scanner = scan.RemoteEndPoint;
        return (Encoding.UTF8.GetString(scan.Buffer), _scanner);
    }

    public void Reply(string text) => _replies.Send(Encoding.UTF8.GetBytes(text), _scanner);

    public void Dispose()
    {
        _scans.Dispose();
        _replies.Dispose();
    }
}

/// <summary>The far end of a TCP connection, played step by step by a test.</summary>
internal sealed class ScriptedTcpPeer : IDisposable
{
    public const string Address = ScriptedScanPeer.Address;

    private readonly TcpListener _listener;
    private readonly TcpClient _blocker = new();
    private Socket? _client;

    public ScriptedTcpPeer(int port)
    {
        _listener = new TcpListener(IPAddress.Parse(Address), port);
        _listener.Start(backlog: 0);
    }

    public bool HasData => Client.Available > 0;

    private Socket Client => _client ?? throw new InvalidOperationException("Nobody has connected yet.");

    /// <summary>Fills the queue of waiting connections, after which the system neither accepts nor refuses another.</summary>
    public async Task IgnoreConnectionsAsync()
    {
        await _blocker.ConnectAsync((IPEndPoint)_listener.LocalEndpoint);
        await Wait.Until(_listener.Pending);
    }

    public async Task AcceptAsync()
    {
        _client?.Dispose();
        _client = await _listener.AcceptSocketAsync().WaitAsync(Wait.Patience);
        _client.NoDelay = true;
    }

    /// <summary>What the client has sent since the last call, line ends included.</summary>
    public async Task<string> ReceiveAsync()
    {
        var buffer = new byte[4096];
        return Encoding.ASCII.GetString(buffer, 0, await Client.ReceiveAsync(buffer).WaitAsync(Wait.Patience));
    }

    public async Task SendAsync(params string[] pieces)
    {
        foreach (var piece in pieces)
        {
            // Keeps the pieces apart. Should they run together, a test is less searching but no less right.
            await Task.Delay(20);
            await Client.SendAsync(Encoding.ASCII.GetBytes(piece));
        }
    }

    public Task HungUpAsync() => Wait.Until(() => Client.Poll(0, SelectMode.SelectRead) && !HasData);

    public void HangUp() => Client.Shutdown(SocketShutdown.Send);

    public void Dispose()
    {
        _client?.Dispose();
        _blocker.Dispose();
        _listener.Dispose();
    }
}
