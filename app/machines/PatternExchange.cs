using Varmo.GavrinService;
using Varmo.Quelt;
using Varmo.Quelt.Client;
using Varmo.Quelt.Common.Commands;
using Varmo.Quelt.Common.Enums;
using Varmo.Quelt.Common.Models;

namespace Gavrin;

/// <summary>
/// The conversation that puts a pattern on a current machine: who is sending, then the pattern, then the machine's
/// answer. It starts over whenever the machine accepts the device anew, runs on the link's threads, and never touches
/// the interface.
/// </summary>
public sealed class PatternExchange
{
    private readonly TaskCompletionSource<(bool, string?)> _answer = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public PatternExchange(QueltClient client, User? user, Pattern pattern) => client.ConnectionStateChanged += (_, state) =>
    {
        if (state == ConnectionState.Connected && client.Connection is { } connection)
        {
            Follow(connection, user, pattern);
        }
    };

    /// <summary>The machine's first answer. It never completes if there is none.</summary>
    public Task<(bool Accepted, string? Reason)> Answer => _answer.Task;

    private void Follow(ClientConnection connection, User? user, Pattern pattern)
    {
        var sender = new SessionContext
        {
            AuthenticatedUser = user?.Id,
            UserName = user?.Name,
            UserDisplayName = user?.Name,
            Email = user?.Email,
        };
        // The connection's events come one at a time and in order, so this needs no guard.
        var patternWritten = false;
        connection.OnDeviceConnected += (_, _) =>
        {
            // A restored connection has a new machine end, which has to be sent the pattern anew.
            patternWritten = false;
            connection.SendCommand(CommandTypeEnum.UpdateConnectionInformation, sender);
        };
        connection.OnContextChanged += (_, _) =>
            connection.SendCommandAndReport(CommandTypeEnum.RequestMachineToSavePattern, pattern);
        connection.OnCommandWritten += (_, command) =>
            patternWritten |= command.Type == CommandTypeEnum.RequestMachineToSavePattern;
        connection.OnCommandReceived += (_, command) => Hear(command, patternWritten);
    }

    /// <param name="patternWritten">Whether the pattern had left for this machine end before the command arrived.</param>
    private void Hear(Command command, bool patternWritten)
    {
        if (command.Type == CommandTypeEnum.UnAuthorized)
        {
            _answer.TrySetResult((false, command.HasPayload ? command.As<string>()?.Payload : command.ErrorMessage));
        }
        else if (command is { Type: CommandTypeEnum.Confirmation, HasPayload: true }
            && command.As<PatternCommandConfirmation>()?.Payload is { } confirmation
            && (!confirmation.IsSuccessful || (patternWritten && ConfirmsThePattern(confirmation))))
        {
            _answer.TrySetResult((confirmation.IsSuccessful, confirmation.Note));
        }
    }

    /// <summary>Machines confirm other requests with the same command, and those say nothing of the pattern.</summary>
    private static bool ConfirmsThePattern(CommandConfirmation confirmation) =>
        confirmation.CommandType is CommandTypeEnum.RequestMachineToSavePattern or CommandTypeEnum.None;
}
