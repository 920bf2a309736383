/*
 * Names the choices for backups, audit entries and notifications, written to JSON as member names.
 * A non-nullable field that was never set reads as the member numbered 0, so it cannot be told
 * from a deliberate Never, Cloud, Comment, Information, MachineOnline or Slack.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Varmo.Quelt.Common.Enums;

[JsonConverter(typeof(StringEnumConverter))]
public enum BackupFrequency
{
    Never = 0,
    Daily = 1,
    Weekly = 2,
    Monthly = 3,
}

[JsonConverter(typeof(StringEnumConverter))]
public enum BackupTypeEnum
{
    Cloud = 0,
    Local = 1,
}

[JsonConverter(typeof(StringEnumConverter))]
public enum AuditActionEnum
{
    Comment = 0,
    Add = 1,
    Change = 2,
    Delete = 3,
}

/// <summary>
/// Numbered from least to most severe, so a threshold can be tested by comparison: Critical (2) is
/// above Warning (1).
/// </summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum SeverityEnum
{
    Information = 0,
    Warning = 1,
    Critical = 2,
}

[JsonConverter(typeof(StringEnumConverter))]
public enum NotificationTypeEnum
{
    MachineOnline = 0,
    Error = 1,
    SettingUpdated = 2,
    Maintenance = 3,
    SoftwareUpdateAvailable = 4,
    LowOil = 5,
    LowCleaner = 6,
    LowWater = 7,
    LowBattery = 8,
    FilledRecoveryTank = 9,
    LowCloth = 10,
}

[JsonConverter(typeof(StringEnumConverter))]
public enum PushChannelTypeEnum
{
    Slack = 0,
    Email = 1,
}
