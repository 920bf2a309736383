/*
 * Keeps the analog levels as they are set and derives a percentage from each on every read. The
 * percentages are left out of the JSON, so only the levels are stored or sent.
 */
using Newtonsoft.Json;

namespace Varmo.Quelt.Common.Models;

/// <summary>The analog output levels, where 5000 is full output. Percentages are truncated, and not clamped.</summary>
public class OutputAnalogMonitor
{
    private const float FullOutput = 5000;

    public float BufferSpeedControl { get; set; }
    public float CleanerSpeedControl { get; set; }
    public float DriveSpeedControl { get; set; }
    public float SecondarySpeedControl { get; set; }
    public float WaterSpeedControl { get; set; }

    [JsonIgnore] public int BufferSpeedPercentage => Percentage(BufferSpeedControl);
    [JsonIgnore] public int CleanerSpeedPercentage => Percentage(CleanerSpeedControl);
    [JsonIgnore] public int DriveSpeedPercentage => Percentage(DriveSpeedControl);
    [JsonIgnore] public int SecondaryDriveSpeedPercentage => Percentage(SecondarySpeedControl);
    [JsonIgnore] public int WaterSpeedPercentage => Percentage(WaterSpeedControl);

    /// <summary>
    /// The cast drops the fraction: 2999 gives 59.98 and so 59, and 6000 gives 120.
    /// </summary>
    private static int Percentage(float level) => (int)(level / FullOutput * 100);
}
