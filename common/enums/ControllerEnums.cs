using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Varmo.Quelt.Common.Enums;

[JsonConverter(typeof(StringEnumConverter))]
public enum ControllerBootModeEnum
{
    Normal = 0,
    OnBoard = 1,
}

[JsonConverter(typeof(StringEnumConverter))]
public enum ControllerConnectionStatusEnum
{
    Idle = 0,
    Connecting = 1,
    Connected = 2,
    Disconnecting = 3,
    Disconnected = 4,
}

[JsonConverter(typeof(StringEnumConverter))]
public enum ControllerModuleStatusEnum
{
    Idle = 0,
    Loading = 1,
    Running = 2,
    Failed = 3,
    Done = 4,
}

[JsonConverter(typeof(StringEnumConverter))]
public enum ControllerOverallStatus
{
    Normal = 0,
    Warning = 1,
    Failure = 2,
}

/// <summary>Progress of one step of an update or a backup.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum StepStatusEnum
{
    Idle = 0,
    Pending = 1,
    Executing = 2,
    Done = 3,
    Failed = 4,
}

[JsonConverter(typeof(StringEnumConverter))]
public enum PackageTypeEnum
{
    Controller = 0,
    Morvi = 1,
    MorviLang = 2,
    MorviDocs = 3,
    Quelt = 4,
    QueltLang = 5,
    QueltDocs = 6,
}

[JsonConverter(typeof(StringEnumConverter))]
public enum StateStatusStatusEnum
{
    Initializing = 0,
    Running = 1,
    ShuttingDown = 2,
    Idle = 3,
}

[JsonConverter(typeof(StringEnumConverter))]
public enum OnboardStatusEnum
{
    Pending = 0,
    Ongoing = 1,
    Completed = 2,
}
