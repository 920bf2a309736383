using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Varmo.Quelt.Common;
using Varmo.Quelt.Common.Models;
using static Varmo.Quelt.LegacyClient;

namespace Varmo.Quelt.Client;

/// <summary>
/// Finds current machines by UDP broadcast. One scan runs at a time: starting another meanwhile does nothing. A scan's
/// task never fails; any thread may poll its progress.
/// </summary>
public sealed class ZavikUdpHelper(Settings? settings = null, TimeProvider? time = null) : IDisposable
{
    /// <summary>Called on a receiving thread for each new machine, and again if it stops asking for a challenge code.</summary>
    public EventHandler<MachineDiscoveryResponse>? MachineDiscoveredEvent;

    private const int LocalPortOffset = 2;

    private readonly Settings _settings = settings ?? Settings.Current;
    private readonly TimeProvider _time = time ?? TimeProvider.System;
    private readonly ConcurrentDictionary<string, MachineDiscoveryResponse> _machines = new();
    private readonly PolledState _state = new();
    private volatile CancellationTokenSource? _scan;

    /// <summary>The one local IPv4 address to scan from; empty means all of them.</summary>
    public string? LocalIP { get; set; }

    /// <summary>How long a scan waits for replies, in milliseconds.</summary>
    public int Timeout { get; set; } = 5000;

    /// <summary>An unreadable reply makes it Error until the scan ends.</summary>
    public StatusEnum Status => _state.Now.Status;

    /// <summary>True from the starting call until <see cref="LastScanCompletedOn"/> is set, whatever the status.</summary>
    public bool IsScanning => _state.Now.IsScanning;

    /// <summary>In UTC.</summary>
    public DateTime? LastScanCompletedOn => _state.Now.LastScanCompletedOn;

    /// <summary>The last failure; it is never cleared.</summary>
    public string? ErrorMessage => _state.Now.ErrorMessage;

    /// <summary>What the running or last scan found, in no particular order.</summary>
    public MachineDiscoveryResponse[] DiscoveredZavikMachines => [.. _machines.Values];

    public Task ScanForZavikMachines() => Scan(_ => Consts.CONST_NET_PAIRING_MSG);

    public Task ScanForZavikMachinesForPatternUpload() => Scan(_ => Consts.CONST_NET_PATTERN_MSG);

    /// <param name="signer">Signs the address that each datagram is sent from.</param>
    public Task ScanForZavikMachinesSigned(Func<byte[], string> signer) =>
        Scan(from => $"{Consts.CONST_NET_PAIRING_MSG}|{signer(Encoding.UTF8.GetBytes(from.ToString()))}");

    /// <summary>Ends a running scan early, which releases its sockets.</summary>
    public void Dispose() => _scan?.Cancel();

    private Task Scan(Func<IPAddress, string> messageFrom)
    {
        var scan = new CancellationTokenSource();
        lock (_state.Lock)
        {
            if (IsScanning)
            {
                return Task.CompletedTask;
            }

            _scan = scan;
            _machines.Clear();
            _state.Change(now => now with { Status = StatusEnum.Scanning, IsScanning = true });
        }

        return Task.Run(() => RunScanAsync(messageFrom, scan.Token));
    }

    private async Task RunScanAsync(Func<IPAddress, string> messageFrom, CancellationToken token)
    {
        try
        {
            await BroadcastAsync(from => Utils.SerializeToBytes(messageFrom(from)), token);
        }
        catch (Exception error)
        {
            _state.Change(now => now with { ErrorMessage = error.Message });
        }

        _state.Change(now => now.ScanEnded(_time) with { Status = StatusEnum.Idle });
    }

    private async Task BroadcastAsync(Func<IPAddress, byte[]> datagramFrom, CancellationToken token)
    {
        using var window = new CancellationTokenSource(TimeSpan.FromMilliseconds(Timeout), _time);
        using var earlyEnd = token.Register(window.Cancel);
        using var sockets = new ScanSockets(
            new IPEndPoint(IPAddress.Parse(_settings.BroadcastAddress), _settings.DiscoveryPort),
            _settings.DiscoveryPort + LocalPortOffset,
            string.IsNullOrEmpty(LocalIP) ? null : IPAddress.Parse(LocalIP));

        var collecting = sockets.ReceiveAsync(OnReply, window.Token);
        while (!window.IsCancellationRequested && !collecting.IsCompleted)
        {
            sockets.Broadcast(datagramFrom);
            await _time.Pause(ScanSockets.BroadcastIntervalMs, window.Token);
        }

        await collecting;
    }

    private void OnReply(UdpReceiveResult datagram)
    {
        try
        {
            var reply = Utils.DeserializeBytes<MachineDiscoveryResponse>(datagram.Buffer);
            if (string.IsNullOrEmpty(reply?.SerialNumber))
            {
                throw new InvalidDataException($"The reply from {datagram.RemoteEndPoint.Address} names no machine.");
            }

            // A machine on several networks may name an address that cannot be reached from here.
            reply.IpAddress = datagram.RemoteEndPoint.Address.ToString();
            if (_machines.TryAdd(reply.SerialNumber, reply) || TryReplaceChallenge(reply.SerialNumber, reply))
            {
                MachineDiscoveredEvent?.Invoke(this, reply);
            }
        }
        catch (Exception error)
        {
            _state.Change(now => now.Failed($"Failed to communicate. {error.Message}"));
        }
    }

    private bool TryReplaceChallenge(string serialNumber, MachineDiscoveryResponse reply) =>
        !reply.ChallengeCodeRequired
        && _machines[serialNumber] is { ChallengeCodeRequired: true } stored
        && _machines.TryUpdate(serialNumber, reply, stored);
}
