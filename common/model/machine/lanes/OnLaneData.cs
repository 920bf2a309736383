namespace Varmo.Quelt.Common.Models;

/// <summary>
/// The live figures of a run. Distances are in feet, speeds in inches per second and valve times in milliseconds;
/// the display texts follow the current culture.
/// </summary>
public class OnLaneData
{
    public float SpeedIps { get; set; }
    public float Distance { get; set; }
    public short Load { get; set; }
    public short LoadTotals { get; set; }
    public short ActualLoadScreen { get; set; }
    public short LoadScreenTotals { get; set; }
    public short Microliters { get; set; }
    public string? TankUsed { get; set; } = "a";
    public float BufferRpm { get; set; }
    public int ZoneTotal { get; set; }
    public int ZoneDone { get; set; }
    public int LanesTotal { get; set; }
    public int LanesDone { get; set; }
    public int LaneIn { get; set; }
    public DateTime StartingTime { get; set; } = DateTime.UtcNow;
    public string? DisplayTotalTime { get; set; } = "";
    public string? PatternName { get; set; } = "";
    public Guid PatternId { get; set; }
    public short PatternLength { get; set; }
    public float PatternVolume { get; set; }
    public short PatternIps { get; set; }
    public int ValveATime { get; set; }
    public int ValveBTime { get; set; }

    public string DisplayLoadScreen => $"{ActualLoadScreen} / {LoadScreenTotals}";
    public string DisplayLoads => $"{Load} / {LoadTotals}";
    public int LanesPercent => LanesTotal == 0 ? 0 : (int)MathF.Round(LanesDone * 100 / (float)LanesTotal);
    public string DisplayLanes => $"{LanesDone} / {LanesTotal}";
    public string DisplayZones => $"{ZoneDone} / {ZoneTotal}";
    public string DisplayLaneIn => $"{LaneIn}";
    public string DisplayValveA => InSeconds(ValveATime);
    public string DisplayValveB => InSeconds(ValveBTime);

    /// <summary>Shows the time since the start, without whole days.</summary>
    public void UpdateTotalTime()
    {
        var elapsed = DateTime.UtcNow - StartingTime;
        DisplayTotalTime = $"{elapsed.Hours:00}:{elapsed.Minutes:00}:{elapsed.Seconds:00}";
    }

    private static string InSeconds(int milliseconds) => $"{milliseconds / 1000f:N1} s";
}
