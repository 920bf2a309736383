/*
 * Checks the oil per board and what is derived from it: the ratio rows, the overall ratio, the
 * colour scheme and the screen colours. Patterns are built from one-load screens on chosen boards,
 * so the oil on a board equals the amount given and the expected averages can be worked out by
 * hand.
 */
using Varmo.Quelt.Common.Models;
using static Gavrin.Tests.Common.Patterns;
using static Varmo.Quelt.Common.Enums.PatternRatiosZoneEnum;

namespace Gavrin.Tests.Common;

public sealed class RatioTests
{
    [Fact]
    public void Every_row_compares_its_own_boards()
    {
        // Board b gets b µL, so no two zones are alike.
        var pattern = Of(41, [.. Enumerable.Range(1, 39).Select(board => OnBoards(board, board, board))], []);
        // Arrow zones that end on board 20 count it as half a board: 80 / 4.5 on the left and 100
        // / 4.5 on the right. Track rows count it in full, so their middle, boards 18 to 22, sums
        // to 100.
        const double left = (16 + 17 + 18 + 19 + 10) / 4.5, right = (10 + 21 + 22 + 23 + 24) / 4.5;

        pattern.CalculateRatios();

        Assert.Equal(
            [
                (TrackZone, "3L-7L : 18L-18R", "Outside Track : Middle", 100.0 / 25, 0),
                (TrackZone, "8L-12L : 18L-18R", "Middle Track : Middle", 100.0 / 50, 0),
                (TrackZone, "13L-17L : 18L-18R", "Inside Track : Middle", 100.0 / 75, 0),
                (TrackZone, "18L-18R", "Middle", 1, 0),
                (TrackZone, "18L-18R : 17R-13R", "Middle Inside : Track", 100.0 / 125, 0),
                (TrackZone, "18L-18R : 12R-8R", "Middle Middle : Track", 100.0 / 150, 0),
                (TrackZone, "18L-18R : 7R-3R", "Middle Outside : Track", 100.0 / 175, 0),
                (ArrowZone, "2-5L : 16L-20", "Zone2To5", left / 3.5, 3.5),
                (ArrowZone, "6-10L : 16-20", "Zone6To10", left / 8, 8),
                (ArrowZone, "11-15L : 16L-20", "Zone11To15", left / 13, 13),
                (ArrowZone, "16L-20 : 20-16R", "Zone16To20", left / right, left),
                (ArrowZone, "20-16R : 16L-20", "Zone20To16R", right / left, right),
                (ArrowZone, "20-16R : 15-11R", "Zone15to11R", right / 27, 27),
                (ArrowZone, "20-16R : 10-6R", "Zone10To6R", right / 32, 32),
                (ArrowZone, "20-16R : 5-2R", "Zone5To2R", right / 36.5, 36.5),
            ],
            pattern.Ratios!.Select(row => (row.Zone, row.Header!, row.Description!, row.Ratio, row.Microliters)));
    }

    /// <summary>
    /// The middle is divided by the drier side: 3456 / 1000 is 3.456, shown as 3,46 in German. A
    /// dry side beside an oiled middle gives 99, and no oil at all gives 0. The colours change at 4
    /// and 8.
    /// </summary>
    [Theory]
    [InlineData(1000, 3456, 2000, "3,46", "Orange1")]
    [InlineData(200, 400, 100, "4", "Orange2")]
    [InlineData(100, 799, 100, "7,99", "Orange2")]
    [InlineData(100, 800, 100, "8", "Orange3")]
    [InlineData(100, 100, 0, "99", "Orange3")]
    [InlineData(0, 0, 0, "0", "Orange1")]
    public void The_drier_side_sets_the_ratio_and_the_colours(int left, int middle, int right, string ratio, string scheme)
    {
        using var culture = new CultureScope("de-DE");
        // The right side is laid in the reverse pass, so the ratio has to add up both passes.
        var pattern = Of(41, [OnBoards(3, 7, left), OnBoards(18, 22, middle)], [OnBoards(33, 37, right)]).Optimized();

        Assert.Equal((ratio, scheme), (pattern.Ratio, pattern.ColorScheme!.Name));
    }

    [Fact]
    public void The_default_pattern_is_flat_between_the_gutter_boards()
    {
        var pattern = Pattern.Default();

        // Two loads of 50 µL put 100 on the 37 boards from 2 to 38; boards 1 and 39 stay dry.
        Assert.Equal([0, .. Enumerable.Repeat(100f, 37), 0], pattern.GetVolumeListPerBoard());
        Assert.All(pattern.Ratios!, row => Assert.Equal((1, row.Zone == ArrowZone ? 100 : 0), (row.Ratio, row.Microliters)));
    }

    [Fact]
    public void A_screen_is_coloured_by_its_direction_and_its_loads()
    {
        var pattern = Pattern.GetQcPattern(40, true, false);

        // The slice holds a screen with loads, the buffing screen and an empty slot. Direction
        // changes only the colour of the first.
        Assert.Equal(["#be6969", "#eed7d7", "#00000000"], pattern.ForwardLoadscreens![1..4].Select(screen => screen.Color));
        Assert.Equal(["#cd8c8c", "#eed7d7", "#00000000"], pattern.ReverseLoadscreens![1..4].Select(screen => screen.Color));
    }

    [Theory]
    [InlineData(19, 20, 20)]
    [InlineData(19, 21, 20)]
    [InlineData(21, 20, 0)]
    public void The_middle_board_counts_half_only_at_the_end_of_a_zone(int from, int to, double average)
    {
        var oil = new float[39];
        // Index 19 is board 20. The array serves as both passes, so the board holds 60: half of it
        // over 1.5 boards is 20, and all of it over three boards is 20 too. A reversed range gives
        // 0.
        oil[19] = 30;

        Assert.Equal(average, new Pattern().GetMicrolitersRangeAverage(from, to, oil, oil));
    }

    private static LoadScreen OnBoards(int start, int stop, int microlitres) =>
        Loaded(1, (short)start, (short)stop, microlitres: (short)microlitres);
}
