using System.Diagnostics.CodeAnalysis;
using Varmo.Quelt.Common.Enums;

namespace Varmo.Quelt.Common.Models;

/// <summary>Lanes that are run with one pattern and in one mode.</summary>
public class Zone
{
    /// <summary>Lane numbers in the order they are run.</summary>
    [AllowNull]
    public List<int> SelectedLanes { get; set => field = value ?? []; } = [];

    public string? PatternName { get; set; }
    public Guid SelectedPattern { get; set; }
    public short StartLane => (short)SelectedLanes.FirstOrDefault();
    public int EndLane => (short)SelectedLanes.LastOrDefault();
    public bool BurnPair { get; set; }
    public OilModes OilModes { get; set; }
    public SkippingModeEnum SkippingMode { get; set; }

    /// <summary>Removes the lanes that the zone's mode skips, and returns that same zone.</summary>
    public static Zone AdjustZoneForSkipping(Zone zone)
    {
        zone.SelectedLanes = zone.SkippingMode switch
        {
            SkippingModeEnum.SkipLane => [.. zone.SelectedLanes.Where((_, position) => position % 2 == 0)],
            SkippingModeEnum.SkipPair => [.. zone.SelectedLanes.Where((_, position) => position % 4 < 2)],
            _ => zone.SelectedLanes,
        };
        return zone;
    }

    /// <summary>
    /// Copies of the two zones, to be run one after the other: the second in reverse lane order, and without the
    /// leading lanes that would break the rhythm of skipping.
    /// </summary>
    public static List<Zone> MergeTwoZonesSequentially(Zone A, Zone B, bool adjustForSkipping)
    {
        var first = A.WithLanes(A.SelectedLanes);
        var second = B.WithLanes(Enumerable.Reverse(B.SelectedLanes).Skip(B.LanesSkippedAfter(A.SelectedLanes.Count)));
        return adjustForSkipping ? [AdjustZoneForSkipping(first), AdjustZoneForSkipping(second)] : [first, second];
    }

    private int LanesSkippedAfter(int lanesBefore) => SkippingMode switch
    {
        SkippingModeEnum.SkipLane when lanesBefore > 2 && lanesBefore % 2 != 0 => 1,
        SkippingModeEnum.SkipPair when lanesBefore % 4 != 0 => 2,
        _ => 0,
    };

    private Zone WithLanes(IEnumerable<int> lanes)
    {
        var copy = (Zone)MemberwiseClone();
        copy.SelectedLanes = [.. lanes];
        return copy;
    }
}
