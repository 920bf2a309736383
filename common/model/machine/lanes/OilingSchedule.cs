namespace Varmo.Quelt.Common.Models;

/// <summary>
/// A weekly window in which a profile runs. Only the local time of day of its two times counts, and both ends belong
/// to it; a time that is not marked as local is taken as UTC. No rule here reads the every-day and all-day flags.
/// </summary>
public class OilingSchedule
{
    public Guid Id { get; set; } = Guid.NewGuid();

    /// <summary>Travels as a number, Sunday being 0.</summary>
    public DayOfWeek Day { get; set; }

    public DateTime StartingTime { get; set; }
    public DateTime EndingTime { get; set; }
    public bool isEveryday { get; set; }
    public bool isAllDay { get; set; }
    public Profile? Profile { get; set; } = new();
    public int TotalLanes => Lanes.Count();
    public int AverageRunTime => 30;
    public int TotalZones => Zones.Count;
    public bool IsActive => IsActiveAt(DateTime.Now);

    private TimeSpan Opens => StartingTime.ToLocalTime().TimeOfDay;
    private TimeSpan Closes => EndingTime.ToLocalTime().TimeOfDay;
    private List<Zone> Zones => Profile?.Zones ?? [];
    private IEnumerable<int> Lanes => Zones.SelectMany(zone => zone.SelectedLanes);

    public static bool ConflictExist(IEnumerable<OilingSchedule>? schedules, OilingSchedule? newSchedule) =>
        GetConflictedSchedules(schedules, newSchedule).Count > 0;

    /// <summary>The other schedules that need one of the new schedule's lanes at the same time on the same day.</summary>
    public static List<OilingSchedule> GetConflictedSchedules(
        IEnumerable<OilingSchedule>? schedules, OilingSchedule? newSchedule) =>
        schedules is null || newSchedule is null ? [] : [.. schedules.Where(newSchedule.ConflictsWith)];

    public static bool PatternIsUsedInSchedules(IEnumerable<OilingSchedule>? schedules, Guid patternId) =>
        GetOilingSchedulesFromPattern(schedules, patternId).Count > 0;

    /// <summary>The schedules that lay the pattern. The empty identifier stands for no pattern, and finds none.</summary>
    public static List<OilingSchedule> GetOilingSchedulesFromPattern(IEnumerable<OilingSchedule>? schedules, Guid patternId) =>
        schedules is null || patternId == Guid.Empty ? [] : [.. schedules.Where(schedule => schedule.Lays(patternId))];

    /// <summary>Shows the times as they are stored, not converted to local time.</summary>
    public override string ToString() => $"{Day} {StartingTime:t}-{EndingTime:t}";

    internal bool IsActiveAt(DateTime localTime) =>
        Day == localTime.DayOfWeek && Opens <= localTime.TimeOfDay && localTime.TimeOfDay <= Closes;

    private bool ConflictsWith(OilingSchedule other) =>
        Id != other.Id && Day == other.Day && Overlaps(other) && Lanes.Intersect(other.Lanes).Any();

    private bool Overlaps(OilingSchedule other) => Opens <= other.Closes && other.Opens <= Closes;

    private bool Lays(Guid patternId) => Zones.Exists(zone => zone.SelectedPattern == patternId);
}
