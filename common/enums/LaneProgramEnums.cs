using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Varmo.Quelt.Common.Enums;

/// <summary>What a run does to a lane.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum OilModes
{
    CleanAndOil = 0,
    CleanOnly = 1,
    OilOnly = 2,
    DustOnly = 3,
    BurnOutBrush = 4,
    WalkOnly = 5,
}

/// <summary>Whether a run leaves out every other lane, or every other pair of lanes.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum SkippingModeEnum
{
    NoSkipping = 0,
    SkipLane = 1,
    SkipPair = 2,
}

[JsonConverter(typeof(StringEnumConverter))]
public enum ZoneDirectionEnum
{
    Left = 0,
    Right = 1,
}

[JsonConverter(typeof(StringEnumConverter))]
public enum DemoTypeEnum
{
    Inputs = 0,
    OnLane = 1,
}

/// <summary>The ways a walking machine can move.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum DirectionEnum
{
    Forward = 0,
    Reverse = 1,
    Clockwise = 2,
    CounterClockwise = 3,
    Left = 4,
    Right = 5,
    ReverseLeft = 6,
    ReverseRight = 7,
    Continuous = 8,
    Idle = 9,
    ContinuousReverse = 10,
    ContinuousCW = 11,
    ContinuousCCW = 12,
}

/// <summary>How the machine is moving.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum MachineStatusEnum
{
    Idle = 0,
    MovingForward = 1,
    MovingReverse = 2,
    RotatingClockWise = 3,
    RotatingCounterClockWise = 4,
    WalkingLaneToLane = 5,
    CleaningForward = 6,
    DustingForward = 7,
    OilingCleaningForward = 8,
    OilingForward = 9,
    OilingReverse = 10,
    BuffingForward = 11,
    BuffingReverse = 12,
}
