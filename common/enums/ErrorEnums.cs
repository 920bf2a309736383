using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Varmo.Quelt.Common.Enums;

// Machines match these names letter for letter; do not correct their spelling or case.

[JsonConverter(typeof(StringEnumConverter))]
public enum ErrorEnum
{
    NA = 0,
    ForwardTravel = 1,
    ReverseTravel = 2,
    OilHeadTravel = 3,
    CleanerHeadTravel = 4,
    DusterUnwind = 5,
    MachineOverTravel = 6,
    CleanerEmpty = 7,
    OilEmpty = 8,
    DusterNotReset = 9,
    DusterWindup = 10,
    BufferBrushUp = 11,
    BufferBrushDown = 12,
    OilHeadDriver = 13,
    CleanerHeadDriver = 14,
    SendNextStepToMachine = 15,
    Whisker = 16,
    SqueegeeUp = 17,
    SqueegeeDown = 18,
    RecoveryTank = 19,
    BufferMotor = 20,
    BumperSwitch = 21,
    StartMachine = 22,
    ExecutingNextStep = 23,
    GetNextAdjustment = 24,
    TriggeringAction = 25,
    SettingState = 26,
    ResettingController = 27,
    StopingAction = 28,
    MachineStoppedOnLane = 29,
    OlsForwardError = 30,
    AdsError = 31,
    FailSafeError = 32,
    OlsReverseError = 33,
    MachineStuckAtEndOfLane = 34,
    LowBatteryVoltage = 35,
    ControlBoardConnection = 36,
    HeadsAndMachineSpeedsOutOfSync = 37,
    DusterEmpty = 38,
    OlsStuckOn = 39,
    OilPumpDriver = 40,
    LowDusterCloth = 41,
    WaterEmpty = 42,
    TankAFlowError = 43,
    TankBFlowError = 44,
    SqueegeeSwitchStuckOn = 45,
    BrushLiftSwitchStuckOn = 46,
    OilAEmpty = 47,
    OilBEmpty = 48,
    LdsOverCountError = 49,
    UserStopMachineOnLane = 50,
    LedControllerDisconnect = 51,
}

/// <summary>What the controller is busy with.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum StateEnum
{
    Idle = 0,
    UserMovingMachineCloud = 1,
    UserMovingMachineLocal = 2,
    CalibratingBufferSpeeds = 3,
    CalibratingDriveSpeeds = 4,
    RunningPatternVolumeTest = 5,
    CalibratingCleanerVolume = 6,
    CalibratingWaterVolume = 7,
    CalibratingWaterAndCleanerVolume = 8,
    RunningOutputTest = 9,
    TestingMicroliter = 10,
    RunningMachine = 11,
    TestingIO = 12,
    RunningInDemoMode = 13,
    Reset = 14,
}

/// <summary>How far an action got.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum ActionExitCodeEnum
{
    Idle = 0,
    InProgress = 1,
    Completed = 2,
    Failed = 3,
}

[JsonConverter(typeof(StringEnumConverter))]
public enum LaneAreasEnum
{
    Approach = 0,
    Heads = 1,
    MidLane = 2,
    Backend = 3,
    PinDeck = 4,
}

[JsonConverter(typeof(StringEnumConverter))]
public enum MachineOperationModeEnum
{
    Idle = 0,
    Conditioning = 1,
    Walking = 2,
    Reset = 3,
    IOTest = 4,
    Calibration = 5,
}
