using Varmo.Quelt.Common;
using Varmo.Quelt.Common.Commands;
using Varmo.Quelt.Common.Enums;
using Varmo.Quelt.Common.Models;

namespace Varmo.Quelt.Client;

/// <summary>
/// The client's end of one connection; a reconnect makes a new one, with no token and no subscribers. Events are raised
/// off the caller's thread, one at a time and in the order of their causes, and a subscriber's error is only logged.
/// </summary>
public sealed class ClientConnection : ConnectionBase
{
    private const int ContextTimeoutMs = 5000;

    private readonly ResponseAwaiter _awaiter;
    private readonly Lock _closeLock = new();
    private readonly Lock _turnLock = new();
    private Task _lastTurn = Task.CompletedTask;
    private volatile string? _token;
    private bool _closed;

    public ClientConnection()
        : this(TimeProvider.System)
    {
    }

    public ClientConnection(TimeProvider time) => _awaiter = new ResponseAwaiter(time);

    /// <summary>Every incoming command but those of the handshake and the acknowledgement of a context.</summary>
    public event EventHandler<Command>? OnCommandReceived;

    /// <summary>The machine accepted this device.</summary>
    public event EventHandler? OnDeviceConnected;

    public event EventHandler? OnConnectionClosed;

    /// <summary>The machine acknowledged a context, which is now this connection's.</summary>
    public event EventHandler<SessionContext>? OnContextChanged;

    /// <summary><see cref="SetContext"/> went unacknowledged. It is repeated unless a subscriber throws.</summary>
    public event EventHandler? OnContextChangeFailed;

    /// <summary>
    /// A command sent with <see cref="SendCommandAndReport{T}"/> has been written to the connection. It comes in turn
    /// with the incoming commands: those heard before it arrived before the writing began.
    /// </summary>
    public event EventHandler<Command>? OnCommandWritten;

    public override QueltDeviceType DeviceType => QueltDeviceType.None;

    public bool Authenticated => Device is not null;

    /// <summary>
    /// Queues an encoded command and has the given step told, once the command's turn to be written has come, whether
    /// it was written. A command that is dropped or refused is never told of; the result is false when it is refused.
    /// </summary>
    internal Func<string, Action<Task<bool>>, bool>? Write { get; set; }

    /// <summary>Logs the user in now, and again whenever the machine accepts this device anew.</summary>
    public void LogIn(string token)
    {
        _token = token;
        SendCommand(CommandTypeEnum.User_LogIn, new UserLoginRequest { Token = token });
    }

    /// <summary>
    /// Sends like SendCommand, and raises <see cref="OnCommandWritten"/> once the command has left: only what arrives
    /// after that can answer it. Without a transport that can tell, nothing is sent.
    /// </summary>
    public void SendCommandAndReport<T>(CommandTypeEnum type, T? payload)
    {
        Command command = new Command<T>(type, payload);
        BeforeSend(ref command);
        Write?.Invoke(PrepareToSend(command), written => InTurn(async () =>
        {
            if (await written)
            {
                OnCommandWritten?.Invoke(this, command);
            }
        }));
    }

    public void LogOut()
    {
        _token = null;
        SendCommand(CommandTypeEnum.User_LogOut);
    }

    /// <summary>
    /// Announces which machine the session is for, every five seconds until that is acknowledged or the connection
    /// closes. An empty identifier is announced once.
    /// </summary>
    public void SetContext(string? machineId)
    {
        var context = Context ??= new SessionContext();
        context.AuthenticatedMachine = machineId;
        lock (_closeLock)
        {
            // Nothing would ever stop a timer that was started after the close.
            if (_closed)
            {
                return;
            }

            if (!string.IsNullOrEmpty(machineId))
            {
                _awaiter.WaitForCommand(
                    CommandTypeEnum.ACKUpdateConnectionInformation, ContextTimeoutMs, () => SetContextFailed(machineId));
            }
        }

        SendCommand(CommandTypeEnum.UpdateConnectionInformation, context);
    }

    public override void DeviceConnected()
    {
        Logger.Log($"CLIENT CONNECTED: {Device}");
        if (_token is { } token)
        {
            LogIn(token);
        }

        InTurn(() => OnDeviceConnected?.Invoke(this, EventArgs.Empty));
    }

    public override void CommandReceived(Command command)
    {
        Logger.Log($"CLIENT RECEIVED MESSAGE: {command}");
        _awaiter.AbortWaitForCommand(command.Type);
        InTurn(() => Publish(command));
    }

    public override void ConnectionClosed()
    {
        Logger.Log($"CLIENT CLOSED: {Device}");
        lock (_closeLock)
        {
            _closed = true;
            _awaiter.Abort();
        }

        InTurn(() => OnConnectionClosed?.Invoke(this, EventArgs.Empty));
    }

    private void Publish(Command command)
    {
        if (command.Type == CommandTypeEnum.ACKUpdateConnectionInformation)
        {
            var context = command.RequiredPayload<SessionContext>();
            Context = context;
            OnContextChanged?.Invoke(this, context);
        }
        else
        {
            OnCommandReceived?.Invoke(this, command);
        }
    }

    /// <summary>Comes from the awaiter's timer, and is told in turn with the events of the commands heard before it.</summary>
    private void SetContextFailed(string machineId)
    {
        lock (_closeLock)
        {
            // The close stopped this wait just as its time ran out, and nothing is told after the close.
            if (_closed)
            {
                return;
            }

            InTurn(() =>
            {
                OnContextChangeFailed?.Invoke(this, EventArgs.Empty);
                SetContext(machineId);
            });
        }
    }

    private void InTurn(Action step) => InTurn(() =>
    {
        step();
        return Task.CompletedTask;
    });

    /// <summary>Runs the step on a worker once every step queued before it has ended.</summary>
    private void InTurn(Func<Task> step)
    {
        lock (_turnLock)
        {
            _lastTurn = _lastTurn.ContinueWith(
                async _ =>
                {
                    try
                    {
                        await step();
                    }
                    catch (Exception error)
                    {
                        Logger.Failure(error.Message);
                    }
                },
                CancellationToken.None,
                TaskContinuationOptions.None,
                TaskScheduler.Default).Unwrap();
        }
    }
}
