using System.Runtime.InteropServices;
using Varmo.Quelt.Common;
using Varmo.Quelt.Common.Commands;
using Varmo.Quelt.Common.Enums;
using Varmo.Quelt.Common.Models;

namespace Varmo.Quelt;

/// <summary>
/// Holds a live hub connection to one machine. A run lasts from <see cref="ConnectToServerAsync"/> to
/// <see cref="Disconnect()"/>; within it the client reconnects after every failure, each time with a new handler.
/// Only the constructor throws: failures end in <see cref="LastException"/> and the log. Outside a run the client
/// holds no socket, task or timer.
/// </summary>
public partial class QueltClient<THandler>
    where THandler : ConnectionBase, new()
{
    public const int CONST_KEEP_ALIVE_INTERVAL_SECONDS = 5;
    public const int CONST_CONNECTION_TIMEOUT_MS = 3000;

    private const int PauseAfterRunMs = 100;
    private const int PauseAfterConnectionMs = 200;
    private const int PauseBeforeReconnectMs = 500;

    // One for all clients of a handler type, held only for the step from Disconnected to Busy.
    private static readonly Lock _connLock = new();

    // This client's own, held through each change of state and its notification: subscribers hear of the changes in
    // their order, none follows once Disconnect() has returned, and a subscriber that blocks holds up this client alone.
    private readonly Lock _lock = new();
    private readonly Uri _url;
    private readonly DeviceInformation _device;
    private readonly Func<byte[], string>? _signer;
    private readonly TimeProvider _time;
    private CancellationTokenSource? _cts;
    private int _connectionAttempts;
    private volatile ConnectionState _state;
    private volatile HubLine? _ws;
    private volatile THandler? _connection;

    /// <param name="signer">Signs the time in the device record, for machines that ask for a key they trust.</param>
    /// <exception cref="UriFormatException">The endpoint is not an absolute address.</exception>
    public QueltClient(
        Uri endpoint,
        QueltDeviceType clientType,
        ClientSoftwareEnum clientSoftware,
        string? userAgent = null,
        Func<byte[], string>? signer = null,
        TimeProvider? time = null)
    {
        _url = endpoint.IsAbsoluteUri
            ? new Uri($"{endpoint}/{clientType}".ToLowerInvariant())
            : throw new UriFormatException($"The endpoint {endpoint} is not an absolute address.");
        _signer = signer;
        _time = time ?? TimeProvider.System;
        _device = new DeviceInformation
        {
            UserAgent = string.IsNullOrEmpty(userAgent) ? DescribePlatform() : userAgent,
            DeviceType = clientType,
            ClientSoftware = clientSoftware,
            ClientVersion = typeof(QueltClient).Assembly.GetName().Version?.ToString(4),
        };
        SignDevice(timestamp: null);
    }

    /// <summary>
    /// Raised on the thread that made the change. A subscriber that blocks holds up this client alone; its errors are
    /// ignored.
    /// </summary>
    public event EventHandler<ConnectionState>? ConnectionStateChanged;

    /// <summary>Stays Connected while the hub library restores a dropped transport.</summary>
    public ConnectionState State
    {
        get => _state;
        set
        {
            lock (_lock)
            {
                if (_state != value)
                {
                    _state = value;
                    Announce(value);
                }
            }
        }
    }

    /// <summary>The handler of the current connection: in place before Connected is announced, null when there is none.</summary>
    public THandler? Connection
    {
        get => _connection;
        private set => _connection = value;
    }

    public string? LastException { get; private set; }

    public bool LastConnectionTimedOut { get; private set; }

    public DateTime LastConnectionStart { get; private set; }

    private protected Func<THandler> CreateHandler { get; init; } = () => new THandler();

    // State can be written from outside, so it alone does not prove that no line is open.
    private bool IsDown => State == ConnectionState.Disconnected && _ws is null;

    private DateTime UtcNow => _time.GetUtcNow().UtcDateTime;

    /// <summary>Starts a run in place of any other. The task ends once the first attempt has begun.</summary>
    public async Task ConnectToServerAsync()
    {
        bool replacesRun;
        CancellationToken token;
        lock (_lock)
        {
            replacesRun = _cts is not null;
            EndRun();
            _cts = new CancellationTokenSource();
            token = _cts.Token;
        }

        if (replacesRun)
        {
            await _time.Pause(PauseAfterRunMs, token);
        }

        await ConnectToServerInternalAsync(token).ConfigureAwait(false);
        _ = Task.Run(() => RunSenderAsync(token), token);
    }

    /// <summary>Begins one connection attempt, after dropping any connection. With a cancelled token it does nothing.</summary>
    public async Task ConnectToServerInternalAsync(CancellationToken cancellationToken)
    {
        if (DropForNewAttempt(cancellationToken))
        {
            await _time.Pause(PauseAfterConnectionMs, cancellationToken);
        }

        lock (_lock)
        {
            if (!cancellationToken.IsCancellationRequested && ClaimAttempt())
            {
                BeginAttempt();
            }
        }
    }

    /// <summary>Ends the run. Texts still queued are not sent, not even by a later run.</summary>
    public void Disconnect()
    {
        lock (_lock)
        {
            EndRun();
            Disconnect(reconnect: false);
            _sendQueue.Clear();
        }
    }

    private void EndRun()
    {
        using var run = _cts;
        _cts = null;
        run?.Cancel();
    }

    private bool DropForNewAttempt(CancellationToken token)
    {
        lock (_lock)
        {
            if (IsDown || token.IsCancellationRequested)
            {
                return false;
            }

            Disconnect(reconnect: false);
            return true;
        }
    }

    private bool ClaimAttempt()
    {
        lock (_connLock)
        {
            if (!IsDown)
            {
                return false;
            }

            _state = ConnectionState.Busy;
            return true;
        }
    }

    /// <summary>Follows <see cref="ClaimAttempt"/>, which has made the client Busy but not yet said so.</summary>
    private void BeginAttempt()
    {
        var line = new HubLine(
            _url, TimeSpan.FromSeconds(CONST_KEEP_ALIVE_INTERVAL_SECONDS), Receive, OnLineRestored, OnLineEnded);
        _ws = line;
        _connectionAttempts++;
        _lastIncoming = DateTime.MinValue;
        LastConnectionStart = UtcNow;
        Announce(ConnectionState.Busy);
        _ = Task.Run(() => StartAsync(line));
    }

    private async Task StartAsync(HubLine line)
    {
        using var limit = new CancellationTokenSource(TimeSpan.FromMilliseconds(CONST_CONNECTION_TIMEOUT_MS), _time);
        try
        {
            await line.StartAsync(limit.Token);
            IfCurrent(line, () => CompleteAttempt(line));
        }
        catch (Exception error)
        {
            IfCurrent(line, () =>
            {
                LastConnectionTimedOut = limit.IsCancellationRequested;
                Fail(LastConnectionTimedOut ? new TimeoutException("Connection Timeout") : error);
            });
        }
    }

    private void CompleteAttempt(HubLine line)
    {
        LastConnectionTimedOut = false;
        var handler = CreateHandler();
        handler.Send = SendInternal;
        handler.SendFile = SendFileInternal;
        Connection = handler;
        State = ConnectionState.Connected;
        Logger.Success($"[{_device}] Quelt server connection [OK]: {line.State}");
        handler.SendCommand(CommandTypeEnum.DeviceAuthentication, _device);
        line.BeginReceiving();
    }

    // The machine's end of a restored connection is new and knows no device, so this one introduces itself again.
    private void OnLineRestored(HubLine line) => IfCurrent(line, () =>
    {
        if (Connection is { } handler)
        {
            handler.Device = null;
            handler.SendCommand(CommandTypeEnum.DeviceAuthentication, _device);
        }
    });

    // The machine closed in good order, with a hub close message that forbids reconnecting, or the hub library gave up:
    // either way the session is over, and the client begins a new one of its own.
    private void OnLineEnded(HubLine line, Exception? error) =>
        IfCurrent(line, () => Fail(error ?? new IOException("The machine closed the connection.")));

    /// <summary>Runs the step unless the line has been given up meanwhile.</summary>
    private void IfCurrent(HubLine line, Action step)
    {
        lock (_lock)
        {
            if (_ws == line)
            {
                step();
            }
        }
    }

    private void Fail(Exception error)
    {
        LastException = CauseOf(error).ToString();
        Disconnect(reconnect: true);
    }

    private void Disconnect(bool reconnect)
    {
        // Taken first, because the handler and the subscribers may call back into this client.
        var (line, handler, run) = (_ws, Connection, _cts?.Token);
        (_ws, Connection) = (null, null);
        IgnoreErrors(() => handler?.ConnectionClosed());
        State = ConnectionState.Disconnected;

        if (line is not null)
        {
            var closing = Task.Run(line.CloseAsync);
            if (reconnect && run is { } token)
            {
                _ = ReconnectAsync(closing, token);
            }
        }
    }

    private async Task ReconnectAsync(Task closing, CancellationToken token)
    {
        await closing.ConfigureAwait(false);
        await _time.Pause(PauseBeforeReconnectMs, token);
        await ConnectToServerInternalAsync(token).ConfigureAwait(false);
    }

    private void Announce(ConnectionState state) => IgnoreErrors(() => ConnectionStateChanged?.Invoke(this, state));

    private static Exception CauseOf(Exception error) => error.InnerException ?? error;

    private static string DescribePlatform() =>
        $"{RuntimeInformation.OSDescription}, {Environment.ProcessorCount} cores ({RuntimeInformation.ProcessArchitecture})";

    private static void IgnoreErrors(Action notify)
    {
        try
        {
            notify();
        }
        catch (Exception)
        {
            // A listener's fault must not leave a change of state half made.
        }
    }
}
