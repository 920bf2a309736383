using Varmo.Quelt.Common.Commands;
using Varmo.Quelt.Common.Enums;

namespace Varmo.Quelt.Common.Models;

/// <summary>The progress of an update of the controller's software.</summary>
public class ControllerUpdateStatus
{
    public ProgramVersion? ControllerVersion { get; set; } = new();
    public StepStatusEnum CheckingForNewVersion { get; set; }
    public StepStatusEnum Downloading { get; set; }
    public int Progress { get; set; }
    public DateTime? LastChecked { get; set; }
    public ProgramVersion? PendingControllerVersion { get; set; }
    public StepStatusEnum UpdatingController { get; set; }
    public StepStatusEnum RecyclePower { get; set; }
    public StepStatusEnum OverallStatus { get; set; }
    public string? PendingControllerVersionWhatsNew { get; set; }
    public string? PendingControllerVersionFixedIssues { get; set; }
}

/// <summary>One update package.</summary>
public class VersionUpdateData
{
    public ProgramVersion? ProgramVersion { get; set; }
    public DateTime VersionDate { get; set; }
    public PackageTypeEnum PackageType { get; set; }
    public int ExpectedUpdateTimeSeconds { get; set; }
    public string? WhatsNew { get; set; }
    public string? FixedIssues { get; set; }
    public string? ReleaseNotes { get; set; }
    public string? KnownIssues { get; set; }
    public bool Enabled { get; set; }
    public bool IsLocal { get; set; }
    public bool IsCurrent { get; set; }
    public string[]? DownloadUrls { get; set; }
    public byte[][]? Contents { get; set; }
    public bool ImmediateUpdate { get; set; }
}

public class VersionInstalled
{
    public ProgramVersion? Version { get; set; }
    public DateTime InstallationDate { get; set; }
    public List<InstallationActions>? Actions { get; set; }
}

/// <summary>One step of an installation.</summary>
public class InstallationActions
{
    public string? ActionName { get; set; }
    public bool WasExecuted { get; set; }
    public DateTime ExecutedTime { get; set; }
    public string? Notes { get; set; }
}

public class ControllerVersionHistoryConfirmation : CommandConfirmation
{
    public ControllerVersionHistoryConfirmation() => CommandType = CommandTypeEnum.RequestControllerVersionHistory;

    public List<VersionUpdateData>? VersionHistory { get; set; }
}
