using System.Collections.Concurrent;
using System.Net;

namespace Varmo.Quelt;

public sealed partial class LegacyClient
{
    private const int LocalPortOffset = -2;
    private const int BroadcastPasses = 10;
    private const int SerialNumberGraceMs = 1500;

    private static readonly byte[] DiscoveryDatagram = [.. "ASIXXISA"u8, 0x0E];

    // Each scan has a map of its own, so that a read left over from one scan cannot write into the next.
    private volatile ConcurrentDictionary<string, LegacyAdapter> _adapters = new();

    /// <summary>True from the starting call until <see cref="LastScanCompletedOn"/> is set, whatever the status.</summary>
    public bool IsScanning => _state.Now.IsScanning;

    /// <summary>In UTC.</summary>
    public DateTime? LastScanCompletedOn
    {
        get => _state.Now.LastScanCompletedOn;
        set => _state.Change(now => now with { LastScanCompletedOn = value });
    }

    /// <summary>In order of discovery, those still being read first. A read may finish after its scan has ended.</summary>
    public LegacyAdapter[] DiscoveredAdapters => [.. _adapters.Values.OrderBy(adapter => adapter.timeDiscovered)];

    /// <summary>Starts a scan of 5 s (6.5 s if an adapter answers), unless a scan or an upload runs.</summary>
    public void ScanForAdapters()
    {
        lock (objLock)
        {
            if (TryBegin(StatusEnum.Scanning))
            {
                var scan = new Scan(_latestOperation, _adapters = new());
                _ = Task.Run(() => RunScanAsync(scan));
            }
        }
    }

    private async Task RunScanAsync(Scan scan)
    {
        try
        {
            await BroadcastAsync(scan);
        }
        catch (Exception error)
        {
            ReportFailure(scan, $"Scan failed, {error}");
        }

        _state.Change(now => now.ScanEnded(_time));
    }

    private async Task BroadcastAsync(Scan scan)
    {
        using var listening = CancellationTokenSource.CreateLinkedTokenSource(_disposal.Token);
        using var sockets = new ScanSockets(
            new IPEndPoint(IPAddress.Parse(_settings.BroadcastAddress), _settings.AdapterDiscoveryPort),
            _settings.AdapterDiscoveryPort + LocalPortOffset);

        var receiving = sockets.ReceiveAsync(datagram => OnUdpReceive(scan, datagram.RemoteEndPoint.Address), listening.Token);
        for (var pass = 0; pass < BroadcastPasses && !listening.IsCancellationRequested; pass++)
        {
            sockets.Broadcast(_ => DiscoveryDatagram);
            await _time.Pause(ScanSockets.BroadcastIntervalMs, listening.Token);
        }

        if (!scan.Adapters.IsEmpty)
        {
            await _time.Pause(SerialNumberGraceMs, listening.Token);
        }

        await listening.CancelAsync();
        await receiving;
    }

    private void OnUdpReceive(Scan scan, IPAddress sender)
    {
        var address = sender.ToString();
        if (scan.Adapters.TryAdd(address, default))
        {
            _ = Task.Run(async () => scan.Adapters[address] = new LegacyAdapter
            {
                IpAddress = address,
                SerialNumber = await ReadSerialNumber(scan, new IPEndPoint(sender, _settings.AdapterPort)) ?? "UNKNOWN",
                timeDiscovered = _time.GetUtcNow().UtcDateTime,
            });
        }
    }

    private void ReportFailure(Scan scan, string message)
    {
        lock (objLock)
        {
            if (scan.Operation == _latestOperation && !_disposal.IsCancellationRequested)
            {
                _state.Change(now => now.Failed(message));
            }
        }
    }

    /// <summary>An adapter that answered a scan. Every member is at its default while the serial number is being read.</summary>
    public record struct LegacyAdapter
    {
        /// <summary>When the read finished, in UTC.</summary>
        public DateTime timeDiscovered;

        public string? IpAddress { get; set; }

        /// <summary>"UNKNOWN" when none could be read.</summary>
        public string? SerialNumber { get; set; }
    }

    private sealed record Scan(int Operation, ConcurrentDictionary<string, LegacyAdapter> Adapters);
}
