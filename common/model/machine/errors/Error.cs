using System.Collections.Frozen;
using System.Collections.ObjectModel;
using Newtonsoft.Json.Linq;
using Varmo.Quelt.Common.Enums;

namespace Varmo.Quelt.Common.Models;

/// <summary>One machine error. An error type that this library does not know counts as fatal.</summary>
public class Error
{
    private static readonly ErrorEnum[] NotFatal =
    [
        ErrorEnum.NA,
        ErrorEnum.MachineOverTravel,
        ErrorEnum.DusterNotReset,
        ErrorEnum.LowBatteryVoltage,
        ErrorEnum.HeadsAndMachineSpeedsOutOfSync,
        ErrorEnum.LowDusterCloth,
        ErrorEnum.TankAFlowError,
        ErrorEnum.TankBFlowError,
        ErrorEnum.UserStopMachineOnLane,
        ErrorEnum.LedControllerDisconnect,
    ];

    public static readonly IReadOnlyDictionary<ErrorEnum, bool> isFatalDictionary =
        Enum.GetValues<ErrorEnum>().ToFrozenDictionary(type => type, type => !NotFatal.Contains(type));

    /// <summary>The texts travel with every error, so they stay word for word, slips included.</summary>
    public static readonly IReadOnlyDictionary<ErrorEnum, string> ErrorDescriptionDictionary = new Dictionary<ErrorEnum, string>
    {
        [ErrorEnum.MachineOverTravel] = "Machine was stopped at the of lane by the failsafe sensor.",
        [ErrorEnum.MachineStoppedOnLane] = "Machine was stopped on lane during session.",
        [ErrorEnum.OlsForwardError] = "OLS signal did not transition to high before timeout.",
        [ErrorEnum.LowBatteryVoltage] = "Battery Voltage Low",
        [ErrorEnum.LdsOverCountError] = "LDS signal pulsed too many times before OLS turned on.",
        [ErrorEnum.UserStopMachineOnLane] = "User stopped machine during while conditioning.",
    }.AsReadOnly();

    /// <summary>No causes are built in; they come from <see cref="GetDictionaryFromFile"/>.</summary>
    public static readonly IReadOnlyDictionary<ErrorEnum, ErrorDetail> ErrorCausesDictionary =
        ReadOnlyDictionary<ErrorEnum, ErrorDetail>.Empty;

    public string? RunBy { get; set; }
    public ErrorEnum ErrorType { get; set; }

    /// <summary>Where the machine stood along the lane, in feet.</summary>
    public float Distance { get; set; }

    public int Lane { get; set; }
    public bool IsFatal => isFatalDictionary.GetValueOrDefault(ErrorType, true);

    public LaneAreasEnum Area => Distance switch
    {
        >= 60 => LaneAreasEnum.PinDeck,
        > 40 => LaneAreasEnum.Backend,
        > 15 => LaneAreasEnum.MidLane,
        > 0 => LaneAreasEnum.Heads,
        _ => LaneAreasEnum.Approach,
    };

    public DateTime Date { get; set; }
    public string Description => ErrorDescriptionDictionary.GetValueOrDefault(ErrorType) ?? ErrorType.ToString();
    public StateEnum State { get; set; }
    public string? ControllerVersion { get; set; }
    public string? StackTrace { get; set; }
    public bool IsHiddenRecord { get; set; }

    /// <summary>
    /// Reads a troubleshooting file, whole or not at all: the result is null when the file cannot be read, or when an
    /// entry is absent, names no error type or one that was named before.
    /// </summary>
    public static Dictionary<ErrorEnum, ErrorDetail>? GetDictionaryFromFile(string? file)
    {
        if (ReadTroubleshootingFile(file) is not { } content
            || Utils.Deserialize<ErrorDetailList>(content)?.Errordetails is not { } details
            || HasAbsentEntry(content))
        {
            return null;
        }

        var byType = new Dictionary<ErrorEnum, ErrorDetail>();
        foreach (var detail in details)
        {
            // Parsing alone would also accept numbers and comma-separated lists of names.
            if (detail.Errortype is not { } name
                || !Enum.IsDefined(typeof(ErrorEnum), name)
                || !byType.TryAdd(Enum.Parse<ErrorEnum>(name), detail))
            {
                return null;
            }
        }

        return byType;
    }

    private static JToken? ReadTroubleshootingFile(string? file)
    {
        try
        {
            return File.Exists(file) ? Utils.DeserializeBytes<JToken>(File.ReadAllBytes(file)) : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // A list of records leaves its absent entries out on reading, so they are looked for in the entries as written.
    private static bool HasAbsentEntry(JToken content) =>
        Utils.Deserialize<EntriesAsWritten>(content)?.Errordetails?.Any(entry => entry is null or { Type: JTokenType.Null })
        is true;

    /// <summary>The entries of a troubleshooting file as they stand in it.</summary>
    private sealed class EntriesAsWritten
    {
        public List<JToken?>? Errordetails { get; set; }
    }
}
