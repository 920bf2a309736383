using Varmo.Quelt.Common.Enums;

namespace Varmo.Quelt.Common.Models;

/// <summary>The options of one run.</summary>
public class RunMachineOptions
{
    public bool BurnPair { get; set; }
    public OilModes OilModes { get; set; }

    /// <summary>Counts of the lane distance sensor, one way.</summary>
    public short LdsCount { get; set; }

    public int Rtf { get; set; }
    public SkippingModeEnum SkippingMode { get; set; }
}
