/*
 * Verifies when oiling schedules conflict, when one is active, how they are found by pattern and
 * how their totals are serialized. Schedule builds the common input: times are hours added to a
 * fixed Monday, and the weekday is set separately. The static lookups take a collection of
 * schedules and accept null for it or for the compared schedule where the tests pass it.
 */
using Varmo.Quelt.Common.Models;

namespace Gavrin.Tests.Common;

/// <summary>
/// Tests of one collection do not run in parallel with each other, which matters because a test
/// here switches the local time zone.
/// </summary>
[Collection<ProcessState>]
public sealed class OilingScheduleTests
{
    /// <summary>
    /// January 6, 2025 is a Monday, so hours added to it lead to known weekdays.
    /// </summary>
    private static readonly DateTime Monday = new(2025, 1, 6, 0, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// The existing schedule runs from 8 to 10 on lanes 3 and 4. Touching ends count as shared, so
    /// 10 to 12 and 6 to 8 both conflict, while 11 to 12 does not.
    /// </summary>
    [Theory]
    [InlineData(DayOfWeek.Monday, 9, 11, 4, true)]
    [InlineData(DayOfWeek.Monday, 10, 12, 4, true)]
    [InlineData(DayOfWeek.Monday, 6, 8, 4, true)]
    [InlineData(DayOfWeek.Monday, 11, 12, 4, false)]
    [InlineData(DayOfWeek.Monday, 6, 7, 4, false)]
    [InlineData(DayOfWeek.Monday, 9, 11, 5, false)]
    [InlineData(DayOfWeek.Tuesday, 9, 11, 4, false)]
    public void A_conflict_needs_the_same_day_a_shared_moment_and_a_shared_lane(
        DayOfWeek day, int from, int to, int lane, bool conflicts)
    {
        var existing = Schedule(DayOfWeek.Monday, 8, 10, lanes: [3, 4]);
        // Lane 1 is never in the existing schedule, so the second lane alone decides whether one
        // is shared.
        var added = Schedule(day, from, to, lanes: [1, lane]);

        Assert.Equal(conflicts, OilingSchedule.ConflictExist([existing], added));
        Assert.Equal(conflicts ? [existing] : [], OilingSchedule.GetConflictedSchedules([existing], added));
    }

    [Fact]
    public void Nothing_conflicts_with_its_own_copy_or_with_what_is_absent()
    {
        var schedule = Schedule(DayOfWeek.Monday, 8, 10, lanes: [1]);

        // The copy is a different object, so the schedule must be recognized by data that survives
        // the trip and not by reference.
        Assert.False(OilingSchedule.ConflictExist([Wire.Sent(schedule)], schedule));
        Assert.False(OilingSchedule.ConflictExist([schedule], null));
        Assert.Empty(OilingSchedule.GetConflictedSchedules(null, schedule));
    }

    /// <summary>
    /// Both ends belong to the window. Hour 33 is Tuesday at 9 and fails, while hour 177 is the
    /// next Monday at 9 and succeeds.
    /// </summary>
    [Theory]
    [InlineData(7.99, false)]
    [InlineData(8, true)]
    [InlineData(10, true)]
    [InlineData(10.01, false)]
    [InlineData(24 + 9, false)]
    [InlineData((7 * 24) + 9, true)]
    public void A_schedule_is_active_in_its_local_window_every_week(double hoursAfterMonday, bool active)
    {
        // Tokyo is nine hours ahead of UTC, so the window from 8 to 10 becomes Sunday 23:00 to
        // Monday 1:00. Comparing in UTC would get the weekday wrong.
        using var zone = new TimeZoneScope("Asia/Tokyo");
        var schedule = Schedule(DayOfWeek.Monday, 8, 10, lanes: [1]);
        // The start loses its UTC mark and the end keeps it, so a time of unspecified kind has to
        // be read as UTC.
        schedule.StartingTime = DateTime.SpecifyKind(schedule.StartingTime.ToUniversalTime(), DateTimeKind.Unspecified);
        schedule.EndingTime = schedule.EndingTime.ToUniversalTime();

        Assert.Equal(active, schedule.IsActiveAt(Monday.AddHours(hoursAfterMonday)));
    }

    [Fact]
    public void Schedules_are_found_by_their_pattern_but_not_by_the_lack_of_one()
    {
        var pattern = Guid.NewGuid();
        var user = Schedule(DayOfWeek.Friday, 8, 10, lanes: [1, 2]);
        // Only the second zone uses the pattern, so a search that stops at the first zone would
        // miss it.
        user.Profile!.Zones[1].SelectedPattern = pattern;
        OilingSchedule[] schedules = [new() { Profile = null }, Schedule(DayOfWeek.Friday, 8, 10, lanes: [3]), user];

        Assert.Equal([user], OilingSchedule.GetOilingSchedulesFromPattern(schedules, pattern));
        Assert.True(OilingSchedule.PatternIsUsedInSchedules(schedules, pattern));
        // The zones built here were given no pattern, and the empty identifier must not match
        // them.
        Assert.False(OilingSchedule.PatternIsUsedInSchedules(schedules, Guid.Empty));
        Assert.Empty(OilingSchedule.GetOilingSchedulesFromPattern(null, pattern));
    }

    [Fact]
    public void The_day_travels_as_a_number_and_the_totals_survive_missing_lists()
    {
        var received = Wire.Read<OilingSchedule>(
            """{"Day":5,"Profile":{"Zones":[{"SelectedLanes":null},{"SelectedLanes":[1,2,3]}]}}""");

        Assert.Contains(""","Day":5,""", Wire.Json(received));
        // The null lane list adds nothing to the lane total, 0 + 3 = 3, but its zone is still
        // counted.
        Assert.Contains(""","TotalLanes":3,"AverageRunTime":30,"TotalZones":2,""", Wire.Json(received));
    }

    /// <summary>A schedule with one zone for each lane.</summary>
    private static OilingSchedule Schedule(DayOfWeek day, int fromHour, int toHour, int[] lanes) => new()
    {
        Day = day,
        StartingTime = Monday.AddHours(fromHour),
        EndingTime = Monday.AddHours(toHour),
        Profile = new() { Zones = [.. lanes.Select(lane => new Zone { SelectedLanes = [lane] })] },
    };
}
