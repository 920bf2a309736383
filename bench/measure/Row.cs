/*
 * Compares a figure of the app with a baseline, judges the result against a target and formats it
 * all as a table row. Result is a quotient or a difference as the target says, and Holds treats
 * the limit as a floor or a ceiling. Program prints the heading once, then the rows of each group,
 * and derives its exit code from Holds.
 */
using System.Globalization;

namespace Gavrin.Bench;

/// <summary>One line of the table, which is printed as Markdown.</summary>
internal sealed record Row(string What, Figure App, string BaselineName, Figure Baseline, Target Target)
{
    /// <summary>
    /// Negative widths align to the left, positive ones to the right. They are minimums: a longer
    /// text is not cut but shifts the rest of its row.
    /// </summary>
    private const string Columns = "| {0,-45} | {1,8} | {2,-24} | {3,6} | {4,-15} | {5,-6} |";

    private static readonly string Titles = Line("what", "app", "baseline", "result", "target", "");

    /// <summary>
    /// The rule under the titles is the title line with all but its bars turned into dashes, so it
    /// follows any change to the columns.
    /// </summary>
    public static string Heading => $"\n{Titles}\n{string.Concat(Titles.Select(letter => letter == '|' ? '|' : '-'))}";

    public bool Holds => Target.IsFloor ? Result >= Target.Limit : Result <= Target.Limit;

    /// <summary>
    /// Both figures must be in the same unit: 30 ms against 20 ms gives 1.5, while 12 % against 10
    /// % as a difference gives 2.
    /// </summary>
    private double Result => Target.IsDifference ? App.Value - Baseline.Value : App.Value / Baseline.Value;

    public override string ToString() => Line(
        What, App, $"{Baseline} {BaselineName}", Compared(Result),
        $"{(Target.IsFloor ? "at least" : "at most")} {Compared(Target.Limit)}", Holds ? "holds" : "MISSES");

    private static string Line(params object[] cells) => string.Format(CultureInfo.InvariantCulture, Columns, cells);

    /// <summary>
    /// The percent sign is quoted because a bare one in a .NET format multiplies by 100, and these
    /// values are percentages already.
    /// </summary>
    private string Compared(double value) =>
        value.ToString(Target.IsDifference ? "+0.0 '%';-0.0 '%'" : "0.00 x", CultureInfo.InvariantCulture);
}

/// <param name="Limit">A multiple of the baseline, or for a difference, percentage points above it.</param>
internal sealed record Target(double Limit, bool IsFloor = false, bool IsDifference = false)
{
    public static Target AtMost(double times) => new(times);

    public static Target AtLeast(double times) => new(times, IsFloor: true);

    public static Target AtMostPlus(double points) => new(points, IsDifference: true);
}

internal readonly record struct Figure(double Value, string Format)
{
    public static Figure Milliseconds(double value) => new(value, value < 100 ? "0.0 ms" : "0 ms");

    public static Figure Megabytes(double bytes) => new(bytes / (1024 * 1024), "0 MB");

    public static Figure Percent(double share) => new(share * 100, "0.0 '%'");

    public static Figure FramesPerSecond(double value) => new(value, "0.0 fps");

    public static Figure Count(int value) => new(value, "0");

    public override string ToString() => Value.ToString(Format, CultureInfo.InvariantCulture);
}
