/*
 * Checks the lane list of a bowling center, the capping moves of single lanes and the shortening
 * of walks. Walks are written as text such as "Forward 10, Left 5", which Steps turns into
 * adjustments and Text turns back, so cases can be compared as strings. OptimizeStepsAdjustments
 * is tested as the joining of several moves, with the same shortening applied only when no lanes
 * are skipped.
 */
using Varmo.Quelt.Common.Enums;
using Varmo.Quelt.Common.Models;

namespace Gavrin.Tests.Common;

public sealed class BowlingCenterTests
{
    /// <summary>
    /// New lanes count on from the last number and fill no gaps: 3, 7 with four wanted gains 8 and
    /// 9. A negative number empties the list, and an absent list starts at 1.
    /// </summary>
    [Theory]
    [InlineData(new short[] { 1, 2, 3 }, 2, new short[] { 1, 2 })]
    [InlineData(new short[] { 1, 2, 3 }, -1, new short[0])]
    [InlineData(new short[] { 3, 7 }, 4, new short[] { 3, 7, 8, 9 })]
    [InlineData(null, 2, new short[] { 1, 2 })]
    public void Lanes_are_dropped_or_added_at_the_end(short[]? before, short wanted, short[] after)
    {
        var center = new BowlingCenter { Lanes = before?.Select(Lane.Generate).ToList(), NumberOfLanes = wanted };

        center.EnsureLanes();

        Assert.Equal(after, center.Lanes?.Select(lane => lane.Number));
    }

    [Fact]
    public void Threads_that_ensure_lanes_at_once_add_each_lane_once()
    {
        // Many lanes keep the threads adding at the same time, yet the numbers still fit a short,
        // which ends at 32767.
        var center = new BowlingCenter { NumberOfLanes = 30000 };

        Parallel.For(0, 8, _ => center.EnsureLanes());

        Assert.Equal(Enumerable.Range(1, 30000), center.Lanes?.Select(lane => (int)lane.Number));
    }

    /// <summary>
    /// In C# -1 % 2 is -1, so comparing the remainder with 1 would take lane -1 for even.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(-1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void Odd_lanes_cross_the_capping_upwards_and_even_lanes_downwards(short number, bool isOdd)
    {
        var lane = Lane.Generate(number);

        Assert.Same(isOdd ? MachineMove.DefaultCappingUp : MachineMove.DefaultDivisonRailUp, lane.MoveUp);
        Assert.Same(isOdd ? MachineMove.DefaultDivisonRailDown : MachineMove.DefaultCappingDown, lane.MoveDown);
    }

    /// <summary>
    /// Only neighbours are joined or cancelled, and a removal can make new neighbours: in the last
    /// case the turns cancel, then Forward 5 meets Reverse 5, and then Left 1 and Left 2 become
    /// Left 3. Left and Right are kept even side by side.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("Forward 10, Forward 5, Clockwise 3, Forward 2", "Forward 15, Clockwise 3, Forward 2")]
    [InlineData("Forward 0, Reverse 4", "Reverse 4")]
    [InlineData("Forward 4, Left 0, Forward 3", "Forward 7")]
    [InlineData("Forward 10, Reverse 4", "Forward 6")]
    [InlineData("Clockwise 4, CounterClockwise 10", "CounterClockwise 6")]
    [InlineData("Forward 4, Reverse 4", "")]
    [InlineData("Reverse 47, Clockwise 29, Forward 55", "Reverse 47, Clockwise 29, Forward 55")]
    [InlineData("Left 5, Right 5", "Left 5, Right 5")]
    [InlineData("Forward 5, Clockwise 3, CounterClockwise 3, Forward 2", "Forward 7")]
    [InlineData("Left 1, Forward 5, Clockwise 3, CounterClockwise 3, Reverse 5, Left 2", "Left 3")]
    public void A_walk_is_shortened_without_changing_where_it_ends_or_the_steps_given(string walk, string shortened)
    {
        var steps = Steps(walk);

        // The new list still holds the same step objects, so the next assertion would find a count
        // changed in place.
        Assert.Equal(shortened, Text(BowlingCenter.OptimizeAdjustments([.. steps])));
        Assert.Equal(walk, Text(steps));
    }

    [Fact]
    public void Merging_equal_steps_leaves_opposite_and_empty_ones() => Assert.Equal(
        "Forward 15, Reverse 3, Forward 0",
        Text(BowlingCenter.MergeEqualSteps(Steps("Forward 10, Forward 5, Reverse 3, Forward 0"))));

    [Theory]
    [InlineData(SkippingModeEnum.NoSkipping, "Forward 3")]
    [InlineData(SkippingModeEnum.SkipLane, "Forward 5, Left 0, Reverse 2")]
    public void Moves_are_joined_and_shortened_only_without_skipping(SkippingModeEnum mode, string walk)
    {
        MachineMove[] moves =
            [new() { Adjustments = Steps("Forward 5, Left 0") }, new(), new() { Adjustments = Steps("Reverse 2") }];

        // Without skipping, the zero step goes and 5 forward less 2 back leaves 3. With skipping,
        // the steps are only strung together, zero included. The move without adjustments adds
        // nothing.
        Assert.Equal(walk, Text(BowlingCenter.OptimizeStepsAdjustments(moves, mode)));
        Assert.Equal("Forward 5, Left 0", Text(moves[0].Adjustments!));
        Assert.Empty(BowlingCenter.OptimizeStepsAdjustments(null, mode));
    }

    /// <summary>
    /// An empty walk gives an empty list, because the one empty piece from Split is removed.
    /// </summary>
    private static List<StepAdjustments> Steps(string walk) => walk
        .Split(", ", StringSplitOptions.RemoveEmptyEntries)
        .Select(step => step.Split(' '))
        .Select(words => new StepAdjustments { Direction = Enum.Parse<DirectionEnum>(words[0]), Count = short.Parse(words[1]) })
        .ToList();

    private static string Text(List<StepAdjustments> steps) =>
        string.Join(", ", steps.Select(step => $"{step.Direction} {step.Count}"));
}
