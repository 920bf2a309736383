/*
 * Turns one static wiring table into the port assignments of three machine models. Each public
 * list property hands MapOf a selector for its model's column, and MapOf makes a new IOMap from
 * every row. The three lists thus have the same ports in the same order and differ only in the
 * signals. A port without a signal in a model stays in its list as NA.
 */
using Varmo.Quelt.Common.Enums;
using static Varmo.Quelt.Common.Enums.IOEnum;
using static Varmo.Quelt.Common.Enums.IOModeEnum;

namespace Varmo.Quelt.Common.Models;

/// <summary>The assignment of one signal to a port of the controller. Ports count from 1 within their bank.</summary>
public class IOMap
{
    // Mode, bank, port, and then the signal: one if all models agree, else that of the default, handle and pro model.
    private static readonly Wiring[] Table =
    [
        new(Input, 0, 1, NA),
        new(Input, 0, 2, NA, NA, FlowSensorA),
        new(Input, 0, 3, NA, NA, FlowSensorB),
        new(Input, 0, 4, BufferTach),
        new(Input, 0, 5, CleanerFloat),
        new(Input, 0, 6, Ols, NA, Ols),
        new(Input, 0, 7, OilFloat),
        new(Input, 0, 9, NA),
        new(Input, 0, 10, NA, HandleButton, HandleButton),
        new(Input, 0, 11, RecoveryTank),
        new(Input, 0, 12, AdsTenPinSensor, NA, AdsTenPinSensor),
        new(Input, 0, 13, NA, NA, WaterFloat),
        new(Input, 0, 14, NA, NA, OilBFloat),
        new(Input, 0, 15, CleanerButton),
        new(Input, 0, 17, NA),
        new(Input, 0, 18, BrushDown),
        new(Input, 0, 19, DriveTach),
        new(Input, 0, 20, SqueegeeUp),
        new(Input, 0, 21, DusterUp),
        new(Input, 0, 22, BrushUp),
        new(Input, 0, 23, FailSafe),
        new(Input, 0, 25, WhiskerTenPin, NA, WhiskerTenPin),
        new(Input, 0, 26, WhiskerSevenPin, NA, WhiskerSevenPin),
        new(Input, 0, 27, AdsSevenPinSensor, NA, AdsSevenPinSensor),
        new(Input, 0, 28, LaneDistanceSensor),
        new(Input, 0, 29, OilHeadHome),
        new(Input, 0, 30, SqueegeeDown),
        new(Input, 0, 31, Frontbumper, NA, Frontbumper),

        new(Output, 0, 1, NA),
        new(Output, 0, 2, Squeegee),
        new(Output, 0, 3, BrushLift),
        new(Output, 0, 4, DusterUnwind),
        new(Output, 0, 5, DusterWindup),
        new(Output, 0, 6, PowerDown),
        new(Output, 0, 7, NA, NA, OilValveB),
        new(Output, 0, 8, OilValveA),
        new(Output, 0, 9, ReverseCleaner),
        new(Output, 0, 10, IOEnum.Cleaner),
        new(Output, 0, 11, IOEnum.Buffer, IOEnum.Buffer, NA),
        new(Output, 0, 12, DriveForwardTenPin),
        new(Output, 0, 13, DriveReverseTenPin),
        new(Output, 0, 14, DriveForwardSevenPin, NA, DriveForwardSevenPin),
        new(Output, 0, 15, DriveReverseSevenPin, NA, DriveReverseSevenPin),
        new(Output, 0, 16, Vacuum),
        // These two motors share one output.
        new(Output, 0, 17, OilHeadMotor),
        new(Output, 0, 17, OilPumpMotor),

        new(AnalogOutput, 1, 1, NA, NA, BufferSpeedControl),
        new(AnalogOutput, 1, 2, NA),
        new(AnalogOutput, 1, 3, DriveSpeedControl),
        new(AnalogOutput, 1, 4, NA),
        new(AnalogOutput, 1, 5, SecondaryDriveSpeedControl, NA, SecondaryDriveSpeedControl),
        new(AnalogOutput, 1, 6, NA, HandleButtonLED, NA),
        new(AnalogOutput, 1, 7, WaterPump),
        new(AnalogOutput, 1, 8, NA, NA, CleanerPump),
    ];

    /// <summary>
    /// Every read builds a new list, so a caller may change its entries without touching the table
    /// or another caller's list.
    /// </summary>
    public static List<IOMap> Default => MapOf(wiring => wiring.Standard);
    /// <summary>
    /// Input port 6, for example, is Ols in the other two models and NA here.
    /// </summary>
    public static List<IOMap> DefaultMorviHandle => MapOf(wiring => wiring.Handle);
    /// <summary>
    /// The buffer moves in this model: output port 11 is NA, and BufferSpeedControl takes analog
    /// port 1 instead.
    /// </summary>
    public static List<IOMap> DefaultMorviPro => MapOf(wiring => wiring.Pro);

    /// <summary>
    /// Not a unique key, because NA stands on several ports.
    /// </summary>
    public IOEnum IOType { get; set; }
    /// <summary>
    /// Needed beside bank and port to tell rows apart: bank 0, port 4 is BufferTach as an input and
    /// DusterUnwind as an output.
    /// </summary>
    public IOModeEnum Mode { get; set; }
    public int Bank { get; set; }
    /// <summary>
    /// Not the position in the list, as some numbers are skipped: input port 9 is the eighth entry.
    /// Output port 17 occurs twice, with a different signal each time.
    /// </summary>
    public int Port { get; set; }

    /// <summary>
    /// The selector runs once per row, and the result is a finished list rather than a deferred
    /// query.
    /// </summary>
    private static List<IOMap> MapOf(Func<Wiring, IOEnum> signal) =>
        [.. Table.Select(row => new IOMap { IOType = signal(row), Mode = row.Mode, Bank = row.Bank, Port = row.Port })];

    /// <summary>
    /// The three signals have the same type, so swapping two of them in a row still compiles but
    /// wires the wrong model.
    /// </summary>
    private sealed record Wiring(IOModeEnum Mode, int Bank, int Port, IOEnum Standard, IOEnum Handle, IOEnum Pro)
    {
        /// <summary>
        /// Serves the rows with a single signal by copying it into all three columns. A row gives
        /// one signal or three; two do not compile.
        /// </summary>
        public Wiring(IOModeEnum mode, int bank, int port, IOEnum everyModel)
            : this(mode, bank, port, everyModel, everyModel, everyModel)
        {
        }
    }
}
