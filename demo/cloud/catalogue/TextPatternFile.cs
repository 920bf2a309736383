using System.Globalization;
using Microsoft.AspNetCore.Http;
using Varmo.Quelt.Common.Models;

namespace Gavrin.Demo.Cloud;

/// <summary>
/// The stand-in's form of the older text kind of pattern file: a title line, then "key: value" lines. A screen is
/// written as start and stop board, loads, inches per second, microlitres, buffer code, tanks and end in feet.
/// <code>
/// VARMO LANE PATTERN
/// Name: Quiet Harbour
/// Length: 41
/// Drop brush: 36
/// Tank A: KOBB
/// Forward: 2 38 3 14 50 3 A 3.92
/// Reverse: 2 38 0 14 50 3 A 0
/// </code>
/// </summary>
internal static class TextPatternFile
{
    private const string Title = "VARMO LANE PATTERN";

    public static string Write(Pattern pattern)
    {
        (string Key, object? Value)[] lines =
        [
            ("Name", pattern.Name),
            ("Length", pattern.Distance),
            ("Drop brush", pattern.ReverseDropBrushDistance),
            ("Tank A", pattern.TankAConditioner),
            ("Tank B", pattern.TankBConditioner),
            .. Lane.Passes(pattern).SelectMany(pass => pass).Select(screen => ($"{screen.Type}", WriteScreen(screen))),
        ];
        var present = lines.Where(line => line.Value is not null);
        return $"{Title}\n{string.Concat(present.Select(line => $"{line.Key}: {line.Value}\n"))}";
    }

    /// <returns>An optimised pattern.</returns>
    /// <exception cref="BadHttpRequestException">The text is not such a file, or is only part of one.</exception>
    public static Pattern Read(string text)
    {
        if (text.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries) is not [Title, .. var lines])
        {
            throw new BadHttpRequestException("This is not a pattern file of the older text kind.");
        }

        var pattern = new Pattern();
        foreach (var line in lines)
        {
            try
            {
                ReadLine(line, pattern);
            }
            catch (Exception error) when (error is FormatException or OverflowException)
            {
                throw new BadHttpRequestException($"Cannot read the line \"{line}\".", error);
            }
        }

        // Checked as written: optimising would quietly make up the rest of a file that was cut short.
        pattern.CalculateProperties();
        PatternCheck.Accept(pattern).Optimize();
        return pattern;
    }

    private static string WriteScreen(LoadScreen screen)
    {
        var tanks = (screen.TankA ? "A" : "") + (screen.TankB ? "B" : "");
        var end = screen.EndDistance.ToString(CultureInfo.InvariantCulture);
        return string.Join(
            ' ', screen.Start, screen.Stop, screen.Loads, screen.SpeedIps, screen.Microliter, screen.BuffSpeed, tanks, end);
    }

    private static void ReadLine(string line, Pattern pattern)
    {
        switch (line.Split(':', 2, StringSplitOptions.TrimEntries))
        {
            case ["Name", var name]:
                pattern.Name = name;
                break;
            case ["Length", var feet]:
                pattern.Distance = Whole(feet);
                break;
            case ["Drop brush", var feet]:
                pattern.ReverseDropBrushDistance = Whole(feet);
                break;
            case ["Tank A", var oil]:
                pattern.TankAConditioner = oil;
                break;
            case ["Tank B", var oil]:
                pattern.TankBConditioner = oil;
                break;
            case ["Forward", var screen]:
                (pattern.ForwardLoadscreens ??= []).Add(ReadScreen(screen));
                break;
            case ["Reverse", var screen]:
                (pattern.ReverseLoadscreens ??= []).Add(ReadScreen(screen));
                break;
            default:
                throw new FormatException();
        }
    }

    private static LoadScreen ReadScreen(string text) =>
        text.Split(' ') is [var start, var stop, var loads, var speed, var oil, var buffer, var tanks, var end]
        && tanks is "A" or "B" or "AB"
            ? new LoadScreen
            {
                Start = Whole(start),
                Stop = Whole(stop),
                Loads = Whole(loads),
                SpeedIps = Whole(speed),
                Microliter = Whole(oil),
                BuffSpeed = Whole(buffer),
                TankA = tanks.Contains('A'),
                TankB = tanks.Contains('B'),
                EndDistance = double.Parse(end, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture),
            }
            : throw new FormatException();

    private static short Whole(string text) => short.Parse(text, NumberStyles.None, CultureInfo.InvariantCulture);
}
