/*
 * Checks the display values derived from on-lane data: progress in percent, valve times and
 * elapsed time.
 */
using Varmo.Quelt.Common.Models;

namespace Gavrin.Tests.Common;

public sealed class OnLaneDataTests
{
    /// <summary>
    /// 1 of 8 is 12.5 and goes down to 12, while 3 of 8 is 37.5 and goes up to 38. A total of zero
    /// gives 0 instead of a failed division.
    /// </summary>
    [Theory]
    [InlineData(1, 8, 12)]
    [InlineData(3, 8, 38)]
    [InlineData(3, 0, 0)]
    public void Progress_rounds_halves_to_even(int done, int total, int percent) =>
        Assert.Equal(percent, new OnLaneData { LanesDone = done, LanesTotal = total }.LanesPercent);

    [Theory]
    [InlineData("en-US", "1.5 s", "2,000.0 s")]
    [InlineData("de-DE", "1,5 s", "2.000,0 s")]
    public void Valve_times_are_shown_in_seconds_as_the_culture_writes_them(string culture, string valveA, string valveB)
    {
        using var scope = new CultureScope(culture);
        // Valve times are held in milliseconds: 1500 is shown as 1.5 seconds.
        var data = new OnLaneData { ValveATime = 1500, ValveBTime = 2_000_000 };

        Assert.Equal((valveA, valveB), (data.DisplayValveA, data.DisplayValveB));
    }

    [Fact]
    public void The_total_time_leaves_out_whole_days()
    {
        var data = new OnLaneData { StartingTime = DateTime.UtcNow.AddHours(-25) };

        data.UpdateTotalTime();

        // Twenty-five hours show as 01 because the full day is dropped. Minutes and seconds stay
        // open since the clock moves on during the test.
        Assert.Matches(@"^01:\d\d:\d\d$", data.DisplayTotalTime);
    }
}
