using System.Globalization;
using System.Text.RegularExpressions;

namespace Varmo.Quelt.Common.Models;

// Board notation and the steppers of a screen editor. A direction that contains "Up" steps up, any other down.
public partial class LoadScreen
{
    /// <summary>Boards count from the nearer gutter: 2 is "2L", 20 is "20" and 38 is "2R".</summary>
    public static string GetStarStopUIVersion(short IncomingStartStop) => IncomingStartStop switch
    {
        < MiddleBoard => FormattableString.Invariant($"{IncomingStartStop}L"),
        MiddleBoard => "20",
        _ => FormattableString.Invariant($"{FromTheRight(IncomingStartStop)}R"),
    };

    /// <summary>The board that a notation names; 0 for any other text.</summary>
    /// <exception cref="FormatException">The text names a side but no number.</exception>
    public static short GetStartStopBackEndVersion(string incomingStarStop) => incomingStarStop switch
    {
        "20" => MiddleBoard,
        _ when incomingStarStop.Contains('R') => FromTheRight(FirstNumberIn(incomingStarStop)),
        _ when incomingStarStop.Contains('L') => FirstNumberIn(incomingStarStop),
        _ => 0,
    };

    /// <summary>Wraps only at the exact limits: a value outside them keeps moving.</summary>
    public static short GetValue(short minValue, short maxValue, short OutValue, string Direction) =>
        Step(minValue, maxValue, OutValue, Direction, 1);

    /// <summary>Takes board notation, but gives a board number.</summary>
    public static short GetNextStartStopValue(string incomingValue, string Direction) =>
        GetValue(FirstOiledBoard, LastOiledBoard, GetStartStopBackEndVersion(incomingValue), Direction);

    public static short GetNextLoadsValue(string incomingValue, string Direction) =>
        GetValue(0, 10, Parse(incomingValue), Direction);

    public static short GetNextMicValue(string incomingValue, string Direction) =>
        GetValue(20, 60, Parse(incomingValue), Direction);

    public static short GetNextBuffValue(string incomingValue, string Direction) =>
        GetValue(1, 4, Parse(incomingValue), Direction);

    public static short GetNextDriveSpeed(string incomingSpeed, string Direction) =>
        Step(10, 30, Parse(incomingSpeed), Direction, 4);

    public static short GetNextEndValue(Pattern IncomingPattern, LoadScreen IncomingLoadScreen, string Direction) =>
        GetValue(0, IncomingPattern.ReverseDropBrushDistance, (short)IncomingLoadScreen.EndDistance, Direction);

    public static string GetNextTankValue(string? incomingValue, string Direction) => (IsUp(Direction), incomingValue) switch
    {
        (true, "A") => "A & B",
        (true, "B") => "A",
        (true, _) => "B",
        (false, "A") => "B",
        (false, "B") => "A & B",
        (false, _) => "A",
    };

    private static short Step(short min, short max, short value, string direction, int step) =>
        IsUp(direction)
            ? value == max ? min : (short)(value + step)
            : value == min ? max : (short)(value - step);

    private static bool IsUp(string direction) => direction.Contains("Up");

    private static short FromTheRight(short board) => (short)(Pattern.BoardCount + 1 - board);

    private static short FirstNumberIn(string text) => Parse(Digits().Match(text).Value);

    private static short Parse(string text) => short.Parse(text, CultureInfo.InvariantCulture);

    [GeneratedRegex("[0-9]+")]
    private static partial Regex Digits();
}
