using Varmo.Quelt.Common.Commands;

namespace Varmo.Quelt.Common.Models;

/// <summary>A machine's answer to a request. It confirms only the outcome, which may be a refusal.</summary>
public class CommandConfirmation
{
    /// <summary>The request that is answered.</summary>
    public CommandTypeEnum CommandType { get; set; }

    public DateTime Date { get; set; } = DateTime.UtcNow;
    public bool IsSuccessful { get; set; }

    /// <summary>A message for the user.</summary>
    public string? Note { get; set; }
}

public class PatternCommandConfirmation : CommandConfirmation
{
    public Guid PatternId { get; set; }
}

public class NotificationsCommandConfirmation : CommandConfirmation
{
    public List<Guid>? Notifications { get; set; }
}

public class OilingScheduleConfirmation : CommandConfirmation
{
    public bool ConflictExist { get; set; }
    public List<string>? ConflictSchedules { get; set; }
}
