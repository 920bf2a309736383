using Varmo.Quelt.Common.Enums;

namespace Varmo.Quelt.Common.Models;

/// <summary>How the oil of two zones of boards compares.</summary>
public class PatternRatio
{
    public PatternRatiosZoneEnum Zone { get; set; }
    public string? Header { get; set; }
    public string? Description { get; set; }

    /// <summary>The average per board of an arrow row's own zone; 0 in a track row.</summary>
    public double Microliters { get; set; }

    /// <summary>Always finite: 99 over a dry zone, and 0 when both are dry.</summary>
    public double Ratio { get; set; }
}
