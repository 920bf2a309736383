using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Varmo.Quelt.Common;

namespace Gavrin.Demo.Machines;

/// <summary>How an older machine's TCP side goes wrong. Its adapter answers scans all the same.</summary>
public enum OlderMisbehaviour
{
    None,
    RefuseConnection,

    /// <summary>Accepts connections and answers no line.</summary>
    Silent,

    /// <summary>Answers every line with one that is no frame, and keeps nothing.</summary>
    Garbage,

    /// <summary>Works, but every reply comes in pieces, as over a slow serial line.</summary>
    Pieces,

    /// <summary>Closes the connection in answer to the first line.</summary>
    DropLine,
}

/// <summary>A stand-in for an older machine and its serial-to-network adapter.</summary>
public sealed class OlderMachine(string serialNumber, IPAddress address, Settings settings, Action<string> report)
    : StandInMachine(serialNumber, address, settings, report)
{
    private const int PieceLength = 22;

    private static readonly TimeSpan PauseBetweenPieces = TimeSpan.FromMilliseconds(10);
    private static readonly byte[] ScanDatagram = [.. "ASIXXISA"u8, 0x0E];

    private readonly Controller _controller = new(serialNumber);
    private readonly ConcurrentDictionary<int, string[]> _slots = new();
    private TcpListener? _listener;

    /// <summary>Set from one thread at a time.</summary>
    public OlderMisbehaviour Misbehaviour
    {
        get;
        set
        {
            field = value;
            OpenOrClosePort();
        }
    }

    /// <summary>For each slot, the lines that the last upload to it wrote. A line is here before its reply leaves.</summary>
    public IReadOnlyDictionary<int, string[]> Slots => _slots;

    protected override int ScanPort => Settings.AdapterDiscoveryPort;

    protected override int ServicePort => Settings.AdapterPort;

    protected override Task ListenAsync(IPEndPoint endPoint)
    {
        _listener = new TcpListener(endPoint);
        OpenOrClosePort();
        return Task.CompletedTask;
    }

    protected override Task StopListeningAsync()
    {
        _listener?.Dispose();
        _listener = null;
        return Task.CompletedTask;
    }

    protected override byte[]? ReplyToScan(byte[] datagram) =>
        datagram.SequenceEqual(ScanDatagram) ? [.. ScanDatagram, .. Address.GetAddressBytes()] : null;

    private void OpenOrClosePort()
    {
        if (Misbehaviour == OlderMisbehaviour.RefuseConnection)
        {
            _listener?.Stop();
        }
        else if (_listener is { Server.IsBound: false })
        {
            _listener.Start();
            _ = AcceptAsync(_listener.Server);
        }
    }

    private async Task AcceptAsync(Socket port)
    {
        try
        {
            while (true)
            {
                var client = await port.AcceptAsync().ConfigureAwait(false);
                _ = Task.Run(() => ServeAsync(client));
            }
        }
        catch (Exception error) when (error is SocketException or ObjectDisposedException)
        {
            // The port was closed.
        }
    }

    private async Task ServeAsync(Socket client)
    {
        client.NoDelay = true;
        await using var stream = new NetworkStream(client, ownsSocket: true);
        using var reader = new StreamReader(stream, Encoding.ASCII);
        var written = new Dictionary<int, string[]>();
        try
        {
            while (await reader.ReadLineAsync(Stopping) is { } line && Misbehaviour != OlderMisbehaviour.DropLine)
            {
                await SendAsync(stream, Answer(line, written));
            }
        }
        catch (Exception error) when (error is IOException or OperationCanceledException)
        {
            // However the connection ends, what it wrote stays written.
        }

        foreach (var (slot, lines) in written)
        {
            Report($"received {lines.Length} controller {(lines.Length == 1 ? "line" : "lines")} for slot {slot}.");
        }
    }

    private string Answer(string line, Dictionary<int, string[]> written)
    {
        switch (Misbehaviour)
        {
            case OlderMisbehaviour.Silent:
                return "";
            case OlderMisbehaviour.Garbage:
                return new string('~', 80) + '\r';
            default:
                var (reply, writtenTo) = _controller.Execute(line);
                if (writtenTo is { } slot)
                {
                    _slots[slot] = written[slot] = [.. written.GetValueOrDefault(slot, []), line];
                }

                return reply + '\r';
        }
    }

    private async Task SendAsync(NetworkStream stream, string answer)
    {
        var inPieces = Misbehaviour == OlderMisbehaviour.Pieces;
        foreach (var piece in Encoding.ASCII.GetBytes(answer).Chunk(inPieces ? PieceLength : int.MaxValue))
        {
            await Task.Delay(inPieces ? PauseBetweenPieces : TimeSpan.Zero, Stopping);
            await stream.WriteAsync(piece, Stopping);
        }
    }
}
