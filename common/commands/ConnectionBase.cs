using Varmo.Quelt.Common.Enums;
using Varmo.Quelt.Common.Models;

namespace Varmo.Quelt.Common.Commands;

/// <summary>
/// One end of a hub connection. The transport attaches <see cref="Send"/> and <see cref="SendFile"/> and reports what
/// happens through the abstract methods. Sending promises nothing: a command that the transport refuses is dropped, so
/// only the peer's reply shows that it arrived.
/// </summary>
public abstract class ConnectionBase
{
    public SessionContext? Context = new();

    public string? Id { get; set; }

    public abstract QueltDeviceType DeviceType { get; }

    /// <summary>The device record that the peer accepted.</summary>
    public DeviceInformation? Device { get; set; }

    public bool IsLoggedIn => Context?.AuthenticatedUser is not null;

    public string? RemoteAddress { get; set; }

    public string? ConnectionDisplayName => Context?.UserName ?? Context?.AuthenticatedUser ?? RemoteAddress;

    /// <summary>Queues an encoded command, and answers false when it is refused.</summary>
    public Func<string, bool>? Send { get; set; }

    /// <summary>Takes the file's bytes, its name and an encoded command.</summary>
    public Func<byte[], string, string, bool>? SendFile { get; set; }

    /// <summary>The peer has accepted this device.</summary>
    public abstract void DeviceConnected();

    /// <summary>A command has arrived that the transport does not handle itself.</summary>
    public abstract void CommandReceived(Command command);

    public abstract void ConnectionClosed();

    /// <summary>The last chance to change or replace a command before it is encoded.</summary>
    public virtual void BeforeSend(ref Command command)
    {
    }

    public void SendCommand(Command command)
    {
        BeforeSend(ref command);
        Send?.Invoke(PrepareToSend(command));
    }

    public void SendCommand(CommandTypeEnum type) => SendCommand<object>(type, null);

    public void SendCommand<T>(CommandTypeEnum type, T? payload) => SendCommand(new Command<T>(type, payload));

    public void SendCommand<T>(Command<T> command) => SendCommand((Command)command);

    public void SendFileCommand<T>(CommandTypeEnum type, byte[] data, string filename, T? payload)
    {
        Command command = new Command<T>(type, payload);
        BeforeSend(ref command);
        SendFile?.Invoke(data, filename, PrepareToSend(command));
    }

    protected virtual string PrepareToSend(Command command) => Utils.Serialize(command);
}
