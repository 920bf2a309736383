using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Varmo.Quelt.Common.Enums;

/// <summary>The values that a live monitor can show.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum MachineMonitorOptions
{
    OilHeadTravelDirection = 0,
    MachineSpeedIps = 1,
    MachineTravelDirection = 2,
    ForwardRuntime = 3,
    ReverseRuntime = 4,
    TotalRuntime = 5,
    TotalOverallTime = 6,
    Voltage = 7,
    Distance = 8,
    LoadsInformation = 9,
    LoadScreenInformation = 10,
    Microliter = 11,
    TankUsed = 12,
    ValveAStatus = 13,
    ValveBStatus = 14,
    OnLaneSensor = 15,
    BufferSpeed = 16,
    LaneProgress = 17,
    RunProgress = 18,
    MachineStatus = 19,
    ActiveZone = 20,
    ActiveLane = 21,
    PatternName = 22,
    PatternVolume = 23,
    PatternInfo = 24,
}

[JsonConverter(typeof(StringEnumConverter))]
public enum BuzzerState
{
    StartBuzzer = 0,
    StopBuzzer = 1,
    PauseBuzzer = 2,
    UnPauseBuzzer = 3,
}

/// <summary>The kinds of message in a stepper drive's serial command language.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum SclTypeEnum
{
    Command = 0,
    Confirmation = 1,
    Executed = 2,
    Buffered = 3,
    Error = 4,
    Information = 5,
}

/// <summary>The boards of a controller.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum ModuleTypeEnum
{
    Unknown = 0,
    MainBoard = 1,
    AnalogOutputBoard = 2,
    DigitalOutputBoard = 3,
    DigitalInputBoard = 4,
    PushNotificationBoard = 5,
}

/// <summary>The motor behind a stepper drive.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum PrimaryDriverDeviceEnum
{
    OilHead = 0,
    CleanerHead = 1,
    PumpA = 2,
    PumpB = 3,
}

[JsonConverter(typeof(StringEnumConverter))]
public enum BatteryModels
{
    Small = 0,
    Medium = 1,
    Large = 2,
    Agm = 3,
}
