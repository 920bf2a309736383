using System.Net;
using System.Net.Sockets;
using Varmo.Quelt.Common;

namespace Varmo.Quelt;

/// <summary>
/// Finds older machines behind their serial-to-network adapters and uploads controller lines to them. One scan or
/// upload runs at a time, on a worker task. Nothing throws: any thread may poll <see cref="Status"/>, and
/// <see cref="ErrorMessage"/> is in place by the time that reads Error.
/// </summary>
public sealed partial class LegacyClient(Settings? settings = null, TimeProvider? time = null) : IDisposable
{
    /// <summary>The TCP port of a real adapter; the settings may name another.</summary>
    public const int ADAPTER_PORT = 5000;

    private readonly Settings _settings = settings ?? Settings.Current;
    private readonly TimeProvider _time = time ?? TimeProvider.System;
    private readonly PolledState _state = new();
    private readonly CancellationTokenSource _disposal = new();

    /// <summary>Counts the scans and uploads started. Only the latest may report a failure.</summary>
    private int _latestOperation;

    public enum StatusEnum
    {
        Idle = 0,
        Scanning = 1,
        Uploading = 2,
        Error = 3,
    }

    /// <summary>Error lasts until the next scan or upload, and can begin in the middle of a scan.</summary>
    public StatusEnum Status
    {
        get => _state.Now.Status;
        set => _state.Change(now => now with { Status = value });
    }

    public string? ErrorMessage
    {
        get => _state.Now.ErrorMessage;
        set => _state.Change(now => now with { ErrorMessage = value });
    }

    private Lock objLock => _state.Lock;

    /// <summary>
    /// Starts sending the lines, each after the answer to the one before. The upload ends Idle when every line was
    /// answered, whatever the answers say, and Error otherwise.
    /// </summary>
    /// <returns>False, with nothing changed, while a scan or another upload runs, and after disposal.</returns>
    public bool UploadPattern(string address, string[] data)
    {
        lock (objLock)
        {
            if (!TryBegin(StatusEnum.Uploading))
            {
                return false;
            }
        }

        _ = Task.Run(async () =>
        {
            var failure = await UploadAsync(address, data);
            _state.Change(now => failure is null ? now with { Status = StatusEnum.Idle } : now.Failed(failure));
        });
        return true;
    }

    /// <summary>Stops whatever runs, for good. An upload that is cut short ends in Error.</summary>
    public void Dispose() => _disposal.Cancel();

    private bool TryBegin(StatusEnum status)
    {
        if (IsScanning || Status is StatusEnum.Scanning or StatusEnum.Uploading || _disposal.IsCancellationRequested)
        {
            return false;
        }

        _latestOperation++;
        _state.Change(now => now with { Status = status, ErrorMessage = null, IsScanning = status == StatusEnum.Scanning });
        return true;
    }

    /// <returns>What went wrong, or null.</returns>
    private async Task<string?> UploadAsync(string address, string[] data)
    {
        try
        {
            var adapter = new IPEndPoint(IPAddress.Parse(address), _settings.AdapterPort);
            using var socket = AdapterLine.CreateSocket();
            return await TransferAsync(socket, adapter, data);
        }
        catch (Exception error)
        {
            return $"Upload failed, {error.Message}";
        }
    }

    private async Task<string?> TransferAsync(Socket socket, IPEndPoint adapter, string[] data)
    {
        try
        {
            using var line = await AdapterLine.ConnectAsync(socket, adapter, _time, _disposal.Token);
            if (line is null)
            {
                return FailedToConnect(adapter);
            }

            var allAnswered = true;
            foreach (var text in data)
            {
                allAnswered &= await line.DeliverAsync(text);
            }

            return allAnswered ? null : $"The remote device at {adapter.Address} did not respond.";
        }
        catch (Exception error)
        {
            return $"{FailedToConnect(adapter)} {error.Message}";
        }
    }

    private static string FailedToConnect(IPEndPoint adapter) => $"Failed to connect to {adapter.Address}.";
}
