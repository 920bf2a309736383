using System.Collections.Concurrent;
using System.Net;
using System.Text;
using Varmo.Quelt.Common;
using Varmo.Quelt.Common.Commands;
using Varmo.Quelt.Common.Models;

namespace Gavrin.Demo.Machines;

/// <summary>How a current machine's hub goes wrong. The machine answers scans all the same.</summary>
public enum CurrentMisbehaviour
{
    None,
    DenyDevice,

    /// <summary>Answers a pattern with UnAuthorized and the refusal text.</summary>
    Unauthorized,

    /// <summary>Answers a pattern with an unsuccessful confirmation, the refusal text being its note.</summary>
    RejectPattern,

    /// <summary>Accepts connections and answers no command.</summary>
    Silent,

    /// <summary>Answers every command with a text that is none.</summary>
    Garbage,

    /// <summary>Cuts the connection off when a pattern arrives, and does not keep it.</summary>
    DropLine,

    /// <summary>Confirms a pattern that it has not been sent just before it acknowledges the session, then behaves.</summary>
    ConfirmBeforeSession,

    /// <summary>Confirms a pattern that it has not been sent right behind its acknowledgement of the session, then behaves.</summary>
    ConfirmAfterSession,

    /// <summary>
    /// Forgets the device when the first pattern arrives, without keeping it, and asks the device to introduce itself
    /// again; then confirms a pattern that it has not been sent just before it acknowledges the new session, and behaves.
    /// </summary>
    AskAgainThenConfirmBeforeSession,
}

/// <summary>A pattern that a machine accepted, and the session in which it came.</summary>
public sealed record ReceivedPattern(Pattern Pattern, SessionContext Context);

/// <summary>A stand-in for a machine of the current platform. It keeps each valid pattern that a named user sends.</summary>
public sealed class CurrentMachine(string model, string serialNumber, IPAddress address, Settings settings, Action<string> report)
    : StandInMachine(serialNumber, address, settings, report)
{
    internal const string CentreName = "Juniper Hollow Lanes";
    internal const short Lanes = 24;

    private readonly ConcurrentQueue<ReceivedPattern> _received = new();
    private HubHost? _hub;

    public string Model { get; } = model;

    public bool IsTessik => Model.EndsWith("TESSIK", StringComparison.Ordinal);

    public CurrentMisbehaviour Misbehaviour { get; set; }

    /// <summary>What the machine says when it is made to refuse a pattern; null makes it say nothing.</summary>
    public string? RefusalText { get; set; }

    /// <summary>Oldest first. A pattern is here before its confirmation leaves.</summary>
    public IReadOnlyList<ReceivedPattern> Received => [.. _received];

    protected override int ScanPort => Settings.DiscoveryPort;

    protected override int ServicePort => Settings.HubPort;

    internal PatternCommandConfirmation Save(Pattern? pattern, SessionContext context)
    {
        var problems = pattern?.Validate() ?? ["The request holds no pattern."];
        if (pattern is null || problems.Count > 0)
        {
            return Reject(string.Join(" ", problems));
        }

        _received.Enqueue(new ReceivedPattern(pattern, context));
        Report($"received \"{pattern.Name}\" ({pattern.Distance} ft) from {context.UserName ?? context.AuthenticatedUser}.");
        return new() { CommandType = CommandTypeEnum.RequestMachineToSavePattern, IsSuccessful = true, PatternId = pattern.Id };
    }

    internal PatternCommandConfirmation Reject(string? note)
    {
        Report($"rejected a pattern. {note}".TrimEnd());
        return new() { CommandType = CommandTypeEnum.RequestMachineToSavePattern, Note = note };
    }

    protected override async Task ListenAsync(IPEndPoint endPoint) => _hub = await HubHost.StartAsync<MachineHub>(endPoint, this);

    protected override Task StopListeningAsync() => _hub?.DisposeAsync().AsTask() ?? Task.CompletedTask;

    protected override byte[]? ReplyToScan(byte[] datagram) =>
        Encoding.UTF8.GetString(datagram).Trim('"').Split('|')[0] is Consts.CONST_NET_PATTERN_MSG or Consts.CONST_NET_PAIRING_MSG
            ? Utils.SerializeToBytes(new MachineDiscoveryResponse
            {
                SerialNumber = SerialNumber,
                BowlingCenterName = CentreName,
                NumberOfLane = Lanes,
                IpAddress = IpAddress,
                MachineType = Model,
                IsTessik = IsTessik,
            })
            : null;
}
