/*
 * Pairs water-to-cleaner ratios with the control values of the two pumps, and supplies the list of
 * ratios to choose from. CleanerMixingRatio.Default is a starting selection in its own right and
 * is not taken from DefaultList. Both build new objects on each use.
 */
using System.Globalization;

namespace Varmo.Quelt.Common.Models;

/// <summary>Parts of water to parts of cleaner, each with the pump control value that delivers it.</summary>
public class CleanerMixingRatio
{
    /// <summary>Its pump values are its own, not those of the 5:1 row in the default list.</summary>
    public static CleanerMixingRatio Default => new() { Water = 5, WaterValue = 2500, Cleaner = 1, CleanerValue = 4800 };

    public short Water { get; set; }
    public short WaterValue { get; set; }
    public short Cleaner { get; set; }
    public short CleanerValue { get; set; }
    /// <summary>
    /// Computed from Water and Cleaner on each read and has no setter, so change those two to
    /// change the text.
    /// </summary>
    public string Ratio => GetRatio();
    /// <summary>
    /// DefaultList sets this for its rows from 19:1 upward.
    /// </summary>
    public bool isForSuperConcentrate { get; set; }

    /// <summary>
    /// Joins the two numbers without reducing them: 5 and 1 give "5:1", 10 and 2 give "10:2". The
    /// invariant culture keeps the text the same whatever the regional settings.
    /// </summary>
    public string GetRatio() => string.Create(CultureInfo.InvariantCulture, $"{Water}:{Cleaner}");
}

/// <summary>The mixing ratios that a machine offers.</summary>
public class CleanerMixingRatios
{
    /// <summary>
    /// Starts empty because Json.NET by default adds received rows to a list that already exists;
    /// defaults placed here would be mixed with them.
    /// </summary>
    public List<CleanerMixingRatio>? Ratios { get; set; } = [];

    /// <summary>
    /// The pump values do not follow the ratio steadily: WaterValue is 2700 at 4:1, 2100 at 5:1 and
    /// 2950 at 6:1. Use a row as a whole and do not interpolate between rows.
    /// </summary>
    public static CleanerMixingRatios DefaultList() => new()
    {
        Ratios =
        [
            new() { Water = 4, WaterValue = 2700, Cleaner = 1, CleanerValue = 6000 },
            new() { Water = 5, WaterValue = 2100, Cleaner = 1, CleanerValue = 3400 },
            new() { Water = 6, WaterValue = 2950, Cleaner = 1, CleanerValue = 4500 },
            new() { Water = 7, WaterValue = 3000, Cleaner = 1, CleanerValue = 4200 },
            new() { Water = 8, WaterValue = 3050, Cleaner = 1, CleanerValue = 3900 },
            new() { Water = 10, WaterValue = 3100, Cleaner = 1, CleanerValue = 3600 },
            new() { Water = 19, WaterValue = 2950, Cleaner = 1, CleanerValue = 2200, isForSuperConcentrate = true },
            new() { Water = 24, WaterValue = 2950, Cleaner = 1, CleanerValue = 1800, isForSuperConcentrate = true },
            new() { Water = 33, WaterValue = 3050, Cleaner = 1, CleanerValue = 1150, isForSuperConcentrate = true },
            new() { Water = 36, WaterValue = 3100, Cleaner = 1, CleanerValue = 1000, isForSuperConcentrate = true },
            new() { Water = 40, WaterValue = 3150, Cleaner = 1, CleanerValue = 850, isForSuperConcentrate = true },
            new() { Water = 50, WaterValue = 3200, Cleaner = 1, CleanerValue = 750, isForSuperConcentrate = true },
        ],
    };
}
