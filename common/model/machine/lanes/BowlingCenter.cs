namespace Varmo.Quelt.Common.Models;

/// <summary>The centre in which a machine works.</summary>
public partial class BowlingCenter
{
    private readonly Lock _lanesLock = new();

    public static BowlingCenter Default
    {
        get
        {
            var center = new BowlingCenter
            {
                Country = HomeLocation,
                BowlingCenterName = "VARMO",
                NumberOfLanes = 12,
                AdvanceWalkingSettings = AdvanceWalkingSettings.Default,
            };
            center.EnsureLanes();
            return center;
        }
    }

    public Country? Country { get; set; }
    public string? BowlingCenterName { get; set; }
    public short NumberOfLanes { get; set; }
    public List<Lane>? Lanes { get; set; } = [];
    public string? Latitude { get; set; }
    public string? Longitude { get; set; }
    public AdvanceWalkingSettings? AdvanceWalkingSettings { get; set; }

    private static Country HomeLocation => new("Canada") { Abbreviation = "CA", State = "Ontario", City = "Varmo Falls" };

    /// <summary>
    /// Drops lanes from the end, or adds lanes numbered on from the last one, until there are
    /// <see cref="NumberOfLanes"/>. Several threads may call this at once.
    /// </summary>
    public void EnsureLanes()
    {
        lock (_lanesLock)
        {
            Lanes ??= [];
            if (Lanes.Count > NumberOfLanes)
            {
                Lanes = [.. Lanes.Take(NumberOfLanes)];
            }

            while (Lanes.Count < NumberOfLanes)
            {
                var lastNumber = Lanes.LastOrDefault()?.Number ?? 0;
                Lanes.Add(Lane.Generate((short)(lastNumber + 1)));
            }
        }
    }

    public override string? ToString() => BowlingCenterName;
}

/// <summary>Corrections to the step count of a walk that skips a lane or a pair of lanes.</summary>
public class AdvanceWalkingSettings
{
    public static AdvanceWalkingSettings Default => new() { SkipLaneCountAdjustment = 3, SkipPairCountAdjustment = 6 };

    public short SkipLaneCountAdjustment { get; set; }
    public short SkipPairCountAdjustment { get; set; }
}
