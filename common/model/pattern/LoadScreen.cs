using Varmo.Quelt.Common.Enums;

namespace Varmo.Quelt.Common.Models;

/// <summary>
/// One step of a pass along the lane. Distances are in feet from the foul line, speeds in inches per second and oil in
/// microlitres; boards run from 1 on the left to 39. A screen without loads only buffs, and one without speed is an
/// empty slot. The figures from <see cref="EndDistance"/> on are valid once the pattern has been recalculated.
/// </summary>
public partial class LoadScreen
{
    internal const string Forward = nameof(LoadScreenDirection.Forward);
    internal const string Reverse = nameof(LoadScreenDirection.Reverse);

    // The head does not reach the board beside each gutter.
    internal const short FirstOiledBoard = 2;
    internal const short LastOiledBoard = 38;
    internal const short MiddleBoard = 20;

    /// <summary>A buffer speed above this is in RPM; one up to it is a code.</summary>
    internal const short HighestBuffCode = 9;

    private const double SecondsPerLoad = 1.68;
    private const double InchesPerFoot = 12;

    /// <summary>The empty slot.</summary>
    public static LoadScreen Default => new() { TankDescription = "" };

    public static LoadScreen ForwardDefault => FullWidth(Forward, loads: 2, startDistance: 0);

    public static LoadScreen ReverseDefault => FullWidth(Reverse, loads: 0, startDistance: Pattern.DefaultDistance);

    public short Start { get; set; }

    /// <summary>The last board sprayed, inclusive.</summary>
    public short Stop { get; set; }

    public short Loads { get; set; }
    public short SpeedIps { get; set; }
    public bool TankA { get; set; }
    public bool TankB { get; set; }

    /// <summary>Oil per board crossing, from each tank in use.</summary>
    public short Microliter { get; set; }

    /// <summary>A code from 0 to 4, or RPM above 9.</summary>
    public short BuffSpeed { get; set; }

    /// <summary>A setting on a buffing screen; on a loaded one it follows from the loads.</summary>
    public double EndDistance { get; set; }

    public bool IsOdd { get; set; }

    /// <summary>The position in its pass, from 1.</summary>
    public int Index { get; set; }

    /// <summary>"Forward" or "Reverse".</summary>
    public string? Type { get; set; }

    public double StartDistance { get; set; }
    public string? TankDescription { get; set; }
    public string? TankFullDescription { get; set; }
    public int Crossed { get; set; }

    /// <summary>Negative in the reverse pass.</summary>
    public double Feet { get; set; }

    public double TotalOil { get; set; }
    public string UIStart => GetStarStopUIVersion(Start);
    public string UIStop => GetStarStopUIVersion(Stop);

    /// <summary>The screen is used rather than an empty slot.</summary>
    public bool UIisVisible => SpeedIps != 0;

    /// <summary>"#rrggbb" or "#rrggbbaa".</summary>
    public string? Color { get; set; }

    public short BuffSpeedRPM => GetBuffSpeedRPM(BuffSpeed);

    internal int TanksInUse => (TankA ? 1 : 0) + (TankB ? 1 : 0);

    /// <summary>Works out where the screen lies and how much oil it lays.</summary>
    /// <param name="LastLoadScreen">The screen before this one; ignored for the first.</param>
    /// <param name="patternLength">Where the forward pass ends, or where the reverse pass begins.</param>
    public void Calculate(
        bool isFirstLoadScreen, LoadScreen LastLoadScreen, bool isForwardLoad, int patternLength, string? condA, string? condB)
    {
        if (isFirstLoadScreen && isForwardLoad && Loads <= 0)
        {
            Loads = 1;
        }

        StartDistance = !isFirstLoadScreen ? LastLoadScreen.EndDistance : isForwardLoad ? 0 : patternLength;
        var end = isForwardLoad ? ForwardEnd(isFirstLoadScreen, patternLength) : ReverseEnd(isFirstLoadScreen);
        EndDistance = Math.Round(end, 2);
        StartDistance = Math.Round(StartDistance, 2);
        Crossed = Loads * (Stop - Start + 1);
        TotalOil = Microliter * Crossed * TanksInUse;
        Feet = Math.Round(EndDistance - StartDistance, 2);
        SetTankDescription(condA, condB);
    }

    public void SetTankDescription(string? condA, string? condB) =>
        (TankDescription, TankFullDescription) = (TankA, TankB) switch
        {
            (true, true) => ("A & B", $"A & B - {condA} & {condB}"),
            (true, false) => ("A", $"A - {condA}"),
            (false, true) => ("B", $"B - {condB}"),
            (false, false) => ("", ""),
        };

    public bool IsBoardInLoadScreen(int board) => Start <= board && board <= Stop;

    public LoadScreen Clone() => (LoadScreen)MemberwiseClone();

    /// <summary>How many whole loads fit between the given screen's end and the target; none for an empty slot.</summary>
    public int GetMaxAmountOfPossibleLoads(LoadScreen loadScreen, double target) =>
        loadScreen.UIisVisible
            ? (int)Math.Abs((target - loadScreen.EndDistance) * InchesPerFoot / (SecondsPerLoad * loadScreen.SpeedIps))
            : 0;

    public static short GetBuffSpeedRPM(short buffSpeed) => buffSpeed switch
    {
        > HighestBuffCode => buffSpeed,
        0 => 0,
        1 => 100,
        2 => 300,
        _ => 500,
    };

    private static LoadScreen FullWidth(string type, short loads, double startDistance) => new()
    {
        Start = FirstOiledBoard,
        Stop = LastOiledBoard,
        Loads = loads,
        SpeedIps = 14,
        TankA = true,
        Microliter = 50,
        BuffSpeed = 500,
        TankDescription = "A",
        StartDistance = startDistance,
        Type = type,
    };

    private double ForwardEnd(bool isFirst, int patternLength)
    {
        if (Loads == 0)
        {
            return Math.Min(Math.Max(EndDistance, StartDistance), patternLength);
        }

        // The very first load is laid standing at the foul line.
        return StartDistance + FeetCoveredBy(isFirst ? Loads - 1 : Loads);
    }

    private double ReverseEnd(bool isFirst)
    {
        if (Loads != 0)
        {
            return StartDistance - FeetCoveredBy(Loads);
        }

        if (isFirst)
        {
            return EndDistance > StartDistance ? StartDistance - 1 : EndDistance;
        }

        return Math.Max(0, Math.Min(EndDistance, StartDistance));
    }

    // End distances are signed in pattern files, so the order of these operations must not change.
    private double FeetCoveredBy(int loads) => loads * SpeedIps * SecondsPerLoad / InchesPerFoot;
}
