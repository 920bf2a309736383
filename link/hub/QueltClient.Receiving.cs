using System.Buffers.Binary;
using Varmo.Quelt.Common;
using Varmo.Quelt.Common.Commands;
using Varmo.Quelt.Common.Models;

namespace Varmo.Quelt;

public partial class QueltClient<THandler>
{
    /// <summary>The minimum date-time means that nothing has arrived since the connection started.</summary>
    private DateTime _lastIncoming;

    private void Receive(HubLine line, string text)
    {
        THandler? handler = null;
        IfCurrent(line, () => (handler, _lastIncoming) = (Connection, UtcNow));
        if (handler is null)
        {
            return;
        }

        try
        {
            Handle(Utils.Deserialize<Command>(text) ?? throw new InvalidDataException("The text is not a command."), handler);
        }
        catch (Exception error)
        {
            Logger.Failure($"Server Forcefully Disconnected Ex: {CauseOf(error).Message}");
            IfCurrent(line, () => Fail(error));
        }
    }

    private void Handle(Command command, THandler handler)
    {
        switch (command.Type)
        {
            case CommandTypeEnum.KeepAlive:
                break;
            case CommandTypeEnum.AuthenticateNow:
                handler.Device = null;
                SignDevice(command.HasPayload ? command.RequiredPayload<DateTime>() : null);
                handler.SendCommand(CommandTypeEnum.DeviceAuthentication, _device);
                break;
            case CommandTypeEnum.AuthenticationACK:
                handler.Device = command.RequiredPayload<DeviceInformation>();
                handler.DeviceConnected();
                break;
            case CommandTypeEnum.AuthenticationDenied:
                handler.Device = null;
                throw new UnauthorizedAccessException("Authentication Denied");
            default:
                handler.CommandReceived(command);
                break;
        }
    }

    private void SignDevice(DateTime? timestamp)
    {
        _device.Time = timestamp ?? UtcNow;
        var signed = new byte[sizeof(long)];
        BinaryPrimitives.WriteInt64LittleEndian(signed, _device.Time.ToBinary());
        _device.Signature = _signer?.Invoke(signed);
    }
}
