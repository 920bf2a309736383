using System.Net;
using System.Net.Sockets;
using Varmo.Quelt.Common;

namespace Gavrin.Demo.Machines;

/// <summary>
/// What stand-in machines of both kinds share: an address of their own, from which they answer scans. A machine is
/// started once, and is to be disposed even if its start failed.
/// </summary>
public abstract class StandInMachine(string serialNumber, IPAddress address, Settings settings, Action<string> report)
    : IAsyncDisposable
{
    private readonly CancellationTokenSource _stopping = new();
    private readonly UdpClient _scans = new(AddressFamily.InterNetwork);
    private readonly UdpClient _replies = new(AddressFamily.InterNetwork);
    private Task _answeringScans = Task.CompletedTask;

    public string SerialNumber { get; } = serialNumber;

    public string IpAddress => Address.ToString();

    protected IPAddress Address { get; } = address;

    protected Settings Settings { get; } = settings;

    protected CancellationToken Stopping => _stopping.Token;

    protected abstract int ScanPort { get; }

    protected abstract int ServicePort { get; }

    /// <exception cref="IOException">A port cannot be used; the message is one line.</exception>
    public async Task StartAsync()
    {
        await ListenOn(new IPEndPoint(Address, ServicePort), ListenAsync);
        await ListenOn(new IPEndPoint(IPAddress.Parse(Settings.BroadcastAddress), ScanPort), ListenForScans);
    }

    public async ValueTask DisposeAsync()
    {
        await _stopping.CancelAsync();
        await _answeringScans.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        _scans.Dispose();
        _replies.Dispose();
        await StopListeningAsync();
        GC.SuppressFinalize(this);
    }

    protected abstract Task ListenAsync(IPEndPoint endPoint);

    protected abstract Task StopListeningAsync();

    /// <summary>Null for a datagram that is no scan for this kind of machine.</summary>
    protected abstract byte[]? ReplyToScan(byte[] datagram);

    internal void Report(string what) => report($"{SerialNumber} {what.ReplaceLineEndings(" ")}");

    private async Task ListenOn(IPEndPoint endPoint, Func<IPEndPoint, Task> listen)
    {
        try
        {
            await listen(endPoint);
        }
        catch (Exception error) when (error is IOException or SocketException)
        {
            var reason = error.GetBaseException().Message;
            throw new IOException($"The stand-in {SerialNumber} cannot listen on {endPoint}: {reason}", error);
        }
    }

    // A socket bound to the machine's own address hears no broadcast, and one bound to the broadcast address, which
    // all machines share, would not reply from the machine's address. So there is one of each.
    private Task ListenForScans(IPEndPoint broadcast)
    {
        _scans.Client.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, true);
        _scans.Client.Bind(broadcast);
        _replies.Client.Bind(new IPEndPoint(Address, 0));
        _answeringScans = Task.Run(AnswerScansAsync);
        return Task.CompletedTask;
    }

    private async Task AnswerScansAsync()
    {
        while (true)
        {
            var scan = await _scans.ReceiveAsync(Stopping);
            if (ReplyToScan(scan.Buffer) is { } reply)
            {
                await _replies.SendAsync(reply, scan.RemoteEndPoint, Stopping);
            }
        }
    }
}
