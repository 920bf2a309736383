/*
 * Names the signals of a machine's controller, together with the modes, levels, wiring and tests
 * that apply to them. IOEnum is the full list, and RelaysOutput repeats its values 0 to 20, so a
 * relay signal can be cast between the two. OutputList has a numbering of its own and needs an
 * explicit mapping. Json.NET writes the members by name.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Varmo.Quelt.Common.Enums;

// Machines match these names letter for letter; do not correct their spelling or case.

/// <summary>The signals that a controller port can carry; <see cref="NA"/> marks a free port.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum IOEnum
{
    /// <summary>
    /// As the value 0, this is also what an unset field holds, so a port that was never assigned
    /// reads as free.
    /// </summary>
    NA = 0,
    PowerDown = 1,
    DriveForward = 2,
    DriveReverse = 3,
    DriveForwardTenPin = 4,
    DriveForwardSevenPin = 5,
    DriveReverseTenPin = 6,
    DriveReverseSevenPin = 7,
    Buffer = 8,
    ZtrEnable = 9,
    ZtrReverse = 10,
    ReverseCleaner = 11,
    BrushLift = 12,
    Squeegee = 13,
    DusterWindup = 14,
    DusterUnwind = 15,
    Vacuum = 16,
    OilValveA = 17,
    OilValveB = 18,
    ReverseDusterUnwind = 19,
    /// <summary>
    /// The last value shared with RelaysOutput. Inserting a signal above this point would shift the
    /// numbers and break casts between the enums; new signals belong after the last member.
    /// </summary>
    WhiskerEnable = 20,
    Cleaner = 21,
    BrushUp = 22,
    BrushDown = 23,
    DusterUp = 24,
    SqueegeeUp = 25,
    SqueegeeDown = 26,
    CleanerHeadHome = 27,
    OilHeadHome = 28,
    LaneDistanceSensor = 29,
    DriveTach = 30,
    AdsTenPinSensor = 31,
    AdsSevenPinSensor = 32,
    WhiskerSevenPin = 33,
    WhiskerTenPin = 34,
    FailSafe = 35,
    Frontbumper = 36,
    RecoveryTank = 37,
    CleanerButton = 38,
    BufferTach = 39,
    HandleButton = 40,
    Ols = 41,
    CleanerFloat = 42,
    OilFloat = 43,
    CleanerFloatFull = 44,
    OilFloatFull = 45,
    WaterFloat = 46,
    WaterFloatFull = 47,
    OilBFloat = 48,
    OilBFloatFull = 49,
    OilHeadMotor = 50,
    OilPumpMotor = 51,
    FlowSensorA = 52,
    FlowSensorB = 53,
    CleanerPump = 54,
    WaterPump = 55,
    DriveSpeedControl = 56,
    BufferSpeedControl = 57,
    VacuumSpeedControl = 58,
    SecondaryDriveSpeedControl = 59,
    HandleButtonLED = 60,
}

/// <summary>The signals that drive a relay, under the names and values they have in <see cref="IOEnum"/>.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum RelaysOutput
{
    NA = 0,
    PowerDown = 1,
    DriveForward = 2,
    DriveReverse = 3,
    DriveForwardTenPin = 4,
    DriveForwardSevenPin = 5,
    DriveReverseTenPin = 6,
    DriveReverseSevenPin = 7,
    Buffer = 8,
    ZtrEnable = 9,
    ZtrReverse = 10,
    ReverseCleaner = 11,
    BrushLift = 12,
    Squeegee = 13,
    DusterWindup = 14,
    DusterUnwind = 15,
    Vacuum = 16,
    OilValveA = 17,
    OilValveB = 18,
    ReverseDusterUnwind = 19,
    /// <summary>
    /// IOEnum values from 21 up have no counterpart here, so casting one gives an undefined value,
    /// which Json.NET writes as a number instead of a name.
    /// </summary>
    WhiskerEnable = 20,
}

[JsonConverter(typeof(StringEnumConverter))]
public enum IOModeEnum
{
    Input = 0,
    Output = 1,
    AnalogOutput = 2,
}

[JsonConverter(typeof(StringEnumConverter))]
public enum DigitalSignalValueEnum
{
    Low = 0,
    High = 1,
}

/// <summary>What an output test can drive.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum OutputList
{
    NA = 0,
    PowerDown = 1,
    DriveForward = 2,
    DriveReverse = 3,
    /// <summary>
    /// From here on the numbers part from IOEnum, where 4 is DriveForwardTenPin and Buffer is 8.
    /// </summary>
    Buffer = 4,
    Brush = 5,
    Squeegee = 6,
    DusterUnwind = 7,
    DusterWindup = 8,
    Vacuum = 9,
    /// <summary>
    /// IOEnum calls this signal OilValveA and numbers it 17, so neither a cast nor a lookup by name
    /// connects the two.
    /// </summary>
    OilValveAOn = 10,
    OilValveBOn = 11,
    OilPumpA = 12,
    OilHead = 13,
    CleanerHead = 14,
    WaterPump = 15,
    CleanerPump = 16,
}

[JsonConverter(typeof(StringEnumConverter))]
public enum TestType
{
    InputTest = 0,
    OutputTest = 1,
}

/// <summary>Normally closed or normally open.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum RelayWiredModeEnum
{
    /// <summary>
    /// An unset field holds this value, so a relay reads as normally closed until its configuration
    /// says otherwise.
    /// </summary>
    NC = 0,
    NO = 1,
}
