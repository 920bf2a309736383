using Microsoft.AspNetCore.SignalR;
using Varmo.Quelt.Common;
using Varmo.Quelt.Common.Commands;
using Varmo.Quelt.Common.Models;

namespace Gavrin.Demo.Machines;

/// <summary>The machine's side of a hub connection: the device handshake, then the session context, then patterns.</summary>
internal sealed class MachineHub(CurrentMachine machine) : Hub
{
    private DeviceInformation? Device
    {
        get => Context.Items[nameof(Device)] as DeviceInformation;
        set => Context.Items[nameof(Device)] = value;
    }

    private SessionContext? Session
    {
        get => Context.Items[nameof(Session)] as SessionContext;
        set => Context.Items[nameof(Session)] = value;
    }

    /// <summary>This connection's device has been asked to introduce itself again.</summary>
    private bool AskedAgain
    {
        get => Context.Items.ContainsKey(nameof(AskedAgain));
        set => Context.Items[nameof(AskedAgain)] = value;
    }

    [HubMethodName("Command")]
    public async Task ReceiveAsync(string text)
    {
        foreach (var answer in AnswersTo(text))
        {
            await Clients.Caller.SendAsync("Command", answer);
        }
    }

    [HubMethodName("StreamCommand")]
    public async Task ReceiveStreamAsync(IAsyncEnumerable<string> chunks) =>
        await ReceiveAsync(string.Concat(await chunks.ToListAsync()));

    /// <summary>No command that this machine knows has a use for the file.</summary>
    [HubMethodName("StreamFileCommand")]
    public async Task ReceiveFileAsync(IAsyncEnumerable<byte[]> chunks, string fileName, string text)
    {
        await chunks.CountAsync();
        await ReceiveAsync(text);
    }

    private string[] AnswersTo(string text)
    {
        if (machine.Misbehaviour == CurrentMisbehaviour.Silent || Utils.Deserialize<Command>(text) is not { } command)
        {
            return [];
        }

        if (machine.Misbehaviour == CurrentMisbehaviour.Garbage)
        {
            return ["~ not a command ~"];
        }

        if (machine.Misbehaviour == CurrentMisbehaviour.AskAgainThenConfirmBeforeSession
            && command.Type == CommandTypeEnum.RequestMachineToSavePattern
            && !AskedAgain)
        {
            (AskedAgain, Device, Session) = (true, null, null);
            return [Utils.Serialize(Command.CreateSuccess(CommandTypeEnum.AuthenticateNow))];
        }

        var answer = Answer(command);
        Command?[] answers = (machine.Misbehaviour, command.Type, AskedAgain) switch
        {
            (CurrentMisbehaviour.ConfirmBeforeSession, CommandTypeEnum.UpdateConnectionInformation, _)
                or (CurrentMisbehaviour.AskAgainThenConfirmBeforeSession, CommandTypeEnum.UpdateConnectionInformation, true) =>
                [StrayConfirmation, answer],
            (CurrentMisbehaviour.ConfirmAfterSession, CommandTypeEnum.UpdateConnectionInformation, _) => [answer, StrayConfirmation],
            _ => [answer],
        };
        return [.. answers.OfType<Command>().Select(answer => Utils.Serialize(answer))];
    }

    private static Command StrayConfirmation => Confirm(new()
    {
        CommandType = CommandTypeEnum.RequestMachineToSavePattern,
        IsSuccessful = true,
    });

    private Command? Answer(Command command) => command.Type switch
    {
        CommandTypeEnum.DeviceAuthentication => Authenticate(PayloadOf<DeviceInformation>(command)),
        // This is how a client whose transport was restored learns that the machine no longer knows it.
        _ when Device is null => Command.CreateSuccess(CommandTypeEnum.AuthenticateNow),
        CommandTypeEnum.KeepAlive => Command.CreateSuccess(CommandTypeEnum.KeepAlive),
        CommandTypeEnum.UpdateConnectionInformation => OpenSession(PayloadOf<SessionContext>(command) ?? new SessionContext()),
        CommandTypeEnum.RequestMachineToSavePattern => AnswerPattern(PayloadOf<Pattern>(command)),
        _ => Command.CreateFailure(CommandTypeEnum.CommandUnknown, $"This machine does not know {command.Type}."),
    };

    private Command Authenticate(DeviceInformation? device)
    {
        Device = machine.Misbehaviour == CurrentMisbehaviour.DenyDevice ? null : device;
        return Device is { } accepted
            ? new Command<DeviceInformation>(CommandTypeEnum.AuthenticationACK, accepted)
            : Command.CreateSuccess(CommandTypeEnum.AuthenticationDenied);
    }

    private Command<SessionContext> OpenSession(SessionContext session)
    {
        session.AuthenticatedMachine = machine.SerialNumber;
        session.BowlingCenterName = CurrentMachine.CentreName;
        session.NumberOfLanes = CurrentMachine.Lanes;
        session.IsTessik = machine.IsTessik;
        Session = session;
        return new(CommandTypeEnum.ACKUpdateConnectionInformation, session);
    }

    private Command? AnswerPattern(Pattern? pattern)
    {
        switch (machine.Misbehaviour)
        {
            case CurrentMisbehaviour.DropLine:
                Context.GetHttpContext()?.Abort();
                machine.Report("dropped the line.");
                return null;
            case CurrentMisbehaviour.Unauthorized:
                return Unauthorized(machine.RefusalText);
            case CurrentMisbehaviour.RejectPattern:
                return Confirm(machine.Reject(machine.RefusalText));
            default:
                return Session is { AuthenticatedUser: not null } session
                    ? Confirm(machine.Save(pattern, session))
                    : Unauthorized("Sign in to send patterns to this machine.");
        }
    }

    private static Command<string?> Unauthorized(string? text) => new(CommandTypeEnum.UnAuthorized, text);

    private static Command<PatternCommandConfirmation> Confirm(PatternCommandConfirmation confirmation) =>
        new(CommandTypeEnum.Confirmation, confirmation);

    private static T? PayloadOf<T>(Command command)
        where T : class => command.HasPayload ? command.As<T>()?.Payload : null;
}
