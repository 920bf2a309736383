/*
 * Checks how a single screen works out its distances, oil and descriptions, and how its values are
 * converted and stepped for display. The distance theory runs Calculate on a screen and its
 * predecessor. The remaining tests call the conversion and stepper methods with values around
 * their limits, where the behaviour changes.
 */
using Varmo.Quelt.Common.Models;
using static Gavrin.Tests.Common.Patterns;

namespace Gavrin.Tests.Common;

public sealed class LoadScreenTests
{
    // On a 41 ft pattern at 1.96 ft a load; a screen without a predecessor is the first.
    [Theory]
    [InlineData("first load is laid at the foul line", true, null, 2, 0, 0, 1.96)]
    [InlineData("first forward screen always loads", true, null, -3, 9, 0, 0)]
    [InlineData("later forward loads", true, 1.96, 3, 0, 1.96, 7.84)]
    [InlineData("forward buffing is cut at the end", true, 10.0, 0, 50, 10, 41)]
    [InlineData("forward buffing cannot go back", true, 10.0, 0, 5, 10, 10)]
    [InlineData("halves round to even", true, 10.0, 0, 20.125, 10, 20.12)]
    [InlineData("first reverse loads", false, null, 2, 0, 41, 37.08)]
    [InlineData("first reverse buffing beyond its start", false, null, 0, 45, 41, 40)]
    [InlineData("later reverse loads", false, 10.0, 1, 0, 10, 8.04)]
    [InlineData("reverse buffing cannot go back", false, 10.0, 0, 15, 10, 10)]
    [InlineData("reverse buffing stops at the foul line", false, 10.0, 0, -2, 10, 0)]
    public void A_screen_follows_its_predecessor(
        string rule, bool isForward, double? previousEnd, short loads, double storedEnd, double start, double end)
    {
        // With loads the stored end is ignored: three loads from 1.96 end at 1.96 + 3 × 1.96 =
        // 7.84. A first forward screen spends one load at 0, so two loads end at 1.96, while two
        // first reverse loads take the full 3.92 off 41.
        var screen = Loaded(loads);
        screen.EndDistance = storedEnd;

        // A first screen gets a predecessor ending at 99, off the pattern, so using it by mistake
        // would show in the start.
        screen.Calculate(previousEnd is null, Buffing(previousEnd ?? 99), isForward, 41, null, null);

        // The rule is in both tuples so that a failure names its case. Feet is signed and comes
        // out negative on the way back.
        Assert.Equal((rule, start, end), (rule, screen.StartDistance, screen.EndDistance));
        Assert.Equal(end - start, screen.Feet, precision: 9);
    }

    [Theory]
    [InlineData(true, false, 3700, "A - Dew")]
    [InlineData(false, true, 3700, "B - ")]
    [InlineData(true, true, 7400, "A & B - Dew & ")]
    [InlineData(false, false, 0, "")]
    public void Each_tank_lays_the_full_amount(bool tankA, bool tankB, double oil, string description)
    {
        var screen = LoadScreen.ForwardDefault;
        (screen.TankA, screen.TankB) = (tankA, tankB);

        // Two loads over boards 2 to 38 cross 2 × 37 = 74 boards, and 74 × 50 µL is 3700 for one
        // tank. A second tank adds the same again instead of sharing it.
        screen.Calculate(true, screen, true, 41, "Dew", null);

        Assert.Equal((74, oil, description), (screen.Crossed, screen.TotalOil, screen.TankFullDescription));
    }

    /// <summary>
    /// Beyond the middle board 20 the number is 40 minus the board, so 21 becomes 19R.
    /// </summary>
    [Theory]
    [InlineData(1, "1L")]
    [InlineData(19, "19L")]
    [InlineData(20, "20")]
    [InlineData(21, "19R")]
    [InlineData(39, "1R")]
    public void Boards_count_from_the_nearer_gutter(short board, string notation)
    {
        Assert.Equal(notation, LoadScreen.GetStarStopUIVersion(board));
        Assert.Equal(board, LoadScreen.GetStartStopBackEndVersion(notation));
    }

    [Fact]
    public void A_number_without_a_side_is_no_board_and_a_side_without_a_number_is_an_error()
    {
        Assert.Equal(0, LoadScreen.GetStartStopBackEndVersion("12"));
        Assert.Throws<FormatException>(() => LoadScreen.GetStartStopBackEndVersion("L"));
    }

    /// <summary>
    /// The small codes map to fixed speeds, while 10 and 250 pass through as rpm.
    /// </summary>
    [Fact]
    public void Buffer_codes_become_rpm() =>
        Assert.Equal<short>(
            [500, 0, 100, 300, 500, 500, 10, 250],
            new short[] { -1, 0, 1, 2, 3, 9, 10, 250 }.Select(LoadScreen.GetBuffSpeedRPM));

    /// <summary>
    /// Drive speed moves by 4: 30 wraps to 10, but 28 steps past 30 to 32.
    /// </summary>
    [Fact]
    public void Steppers_wrap_only_at_their_exact_limits()
    {
        Assert.Equal(2, LoadScreen.GetNextStartStopValue("2R", "ArrowUp"));
        Assert.Equal(10, LoadScreen.GetNextLoadsValue("0", "Down"));
        Assert.Equal(62, LoadScreen.GetNextMicValue("61", "Up"));
        Assert.Equal(1, LoadScreen.GetNextBuffValue("4", "Up"));
        Assert.Equal(10, LoadScreen.GetNextDriveSpeed("30", "Up"));
        Assert.Equal(32, LoadScreen.GetNextDriveSpeed("28", "Up"));
        Assert.Equal(0, LoadScreen.GetNextEndValue(Pattern.Default(), Buffing(41.9), "Up"));
    }

    [Theory]
    [InlineData("A", "A & B")]
    [InlineData("A & B", "B")]
    [InlineData("B", "A")]
    public void Tanks_step_in_a_ring(string tank, string next)
    {
        Assert.Equal(next, LoadScreen.GetNextTankValue(tank, "Up"));
        Assert.Equal(tank, LoadScreen.GetNextTankValue(next, "Down"));
    }

    /// <summary>
    /// From 10 ft to 20 ft there is room for 10 / 1.96 = 5.1 loads, cut to 5. The direction does
    /// not matter, and speed 0 gives no loads instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(14, 20, 5)]
    [InlineData(14, 1, 4)]
    [InlineData(0, 20, 0)]
    public void Only_whole_loads_fit_before_a_target(short speed, double target, int loads) =>
        Assert.Equal(loads, new LoadScreen().GetMaxAmountOfPossibleLoads(new() { SpeedIps = speed, EndDistance = 10 }, target));
}
