/*
 * Checks how skipping thins a zone and how two neighbouring zones merge into an outgoing and a
 * returning leg. ZoneOf builds runs of consecutive lanes and LanesOf turns the results into text,
 * so an expected value reads as a walk over the lanes.
 */
using Varmo.Quelt.Common.Enums;
using Varmo.Quelt.Common.Models;
using static Varmo.Quelt.Common.Enums.SkippingModeEnum;

namespace Gavrin.Tests.Common;

public sealed class ZoneTests
{
    [Theory]
    [InlineData(NoSkipping, "1 2 3 4 5 6 7")]
    [InlineData(SkipLane, "1 3 5 7")]
    [InlineData(SkipPair, "1 2 5 6")]
    public void Skipping_thins_the_zone_itself(SkippingModeEnum mode, string kept)
    {
        var zone = ZoneOf(1, 7, mode);

        // The zone is changed in place and returned, so its own lanes are checked afterwards.
        Assert.Same(zone, Zone.AdjustZoneForSkipping(zone));
        Assert.Equal(kept, LanesOf(zone));
    }

    /// <summary>
    /// The rhythm carries on across the seam: with SkipPair, 1-6 ends on the kept pair 5 6, so 10 9
    /// is skipped and 8 7 kept.
    /// </summary>
    [Theory]
    [InlineData(NoSkipping, 3, 3, true, "1 2 3 | 6 5 4")]
    [InlineData(SkipLane, 5, 5, false, "1 2 3 4 5 | 9 8 7 6")]
    [InlineData(SkipLane, 5, 5, true, "1 3 5 | 9 7")]
    [InlineData(SkipLane, 4, 3, true, "1 3 | 7 5")]
    [InlineData(SkipLane, 1, 2, false, "1 | 3 2")]
    [InlineData(SkipLane, 3, 0, true, "1 3 | ")]
    [InlineData(SkipPair, 6, 4, true, "1 2 5 6 | 8 7")]
    [InlineData(SkipPair, 8, 4, true, "1 2 5 6 | 12 11")]
    [InlineData(SkipPair, 5, 5, false, "1 2 3 4 5 | 8 7 6")]
    [InlineData(SkipPair, 2, 1, false, "1 2 | ")]
    public void The_second_leg_runs_backwards_in_the_same_rhythm(
        SkippingModeEnum mode, int first, int second, bool thin, string legs)
    {
        Zone[] zones = [ZoneOf(1, first, mode), ZoneOf(first + 1, second, mode)];
        // This snapshot shows later that merging leaves both inputs unchanged.
        var before = Wire.Json(zones);

        var merged = Zone.MergeTwoZonesSequentially(zones[0], zones[1], thin);

        Assert.Equal(legs, string.Join(" | ", merged.Select(LanesOf)));
        Assert.Equal(before, Wire.Json(zones));
    }

    [Fact]
    public void The_seam_follows_the_mode_of_the_second_zone()
    {
        var merged = Zone.MergeTwoZonesSequentially(ZoneOf(1, 3, SkipPair), ZoneOf(4, 3, NoSkipping), adjustForSkipping: true);

        Assert.Equal(["1 2", "6 5 4"], merged.Select(LanesOf));
        // Start and end follow the reversed order, so the start is the higher lane.
        Assert.Equal((6, 4), (merged[1].StartLane, merged[1].EndLane));
    }

    private static Zone ZoneOf(int firstLane, int count, SkippingModeEnum mode) =>
        new() { SelectedLanes = [.. Enumerable.Range(firstLane, count)], SkippingMode = mode };

    private static string LanesOf(Zone zone) => string.Join(' ', zone.SelectedLanes);
}
