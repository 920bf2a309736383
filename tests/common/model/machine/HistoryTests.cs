/*
 * Covers the records a machine keeps about its work: wear counters, calibration dates, backups,
 * translations, notification results and the digital history. The history tests feed run options
 * to AddHistoryData and read the counters afterwards. Several tests pass objects through Wire to
 * show what survives serialization, and the naming and ordering tests run inside a CultureScope
 * because their results must not depend on the current culture.
 */
using System.Globalization;
using Varmo.Quelt.Common.Enums;
using Varmo.Quelt.Common.Models;

namespace Gavrin.Tests.Common;

public sealed class HistoryTests
{
    /// <summary>
    /// The order must match the list of counters in the run test, because the two sequences are
    /// compared position by position.
    /// </summary>
    private static readonly OilModes[] CountedModes =
        [OilModes.CleanAndOil, OilModes.CleanOnly, OilModes.OilOnly, OilModes.DustOnly];

    [Theory]
    [InlineData(OilModes.CleanAndOil, true, true)]
    [InlineData(OilModes.CleanOnly, false, true)]
    [InlineData(OilModes.OilOnly, true, false)]
    [InlineData(OilModes.DustOnly, false, false)]
    [InlineData(OilModes.BurnOutBrush, false, false)]
    [InlineData(OilModes.WalkOnly, false, false)]
    public void Two_runs_wear_only_the_parts_that_their_mode_uses(OilModes mode, bool brushes, bool cleans)
    {
        var history = MachineHistory.Default;
        var run = new RunMachineOptions { OilModes = mode, LdsCount = 3 };

        history.AddHistoryData(run);
        // The second run is added to the received history, so a counter lost or altered in transit
        // would spoil the totals below.
        history = Wire.Sent(history);
        history.AddHistoryData(run);

        // Each run adds twice its LdsCount, so 3 becomes 6 and two runs give 12. The distance is
        // 130 feet a run, divided by the 5280 feet of a mile.
        Assert.Equal((2, 12, 260 / 5280.0), (history.LanesOiled, history.LdsCount, history.MilesTraveled));
        Assert.Equal(
            CountedModes.Select(counted => counted == mode ? 2 : 0),
            [history.CleanAndOil, history.CleanOnly, history.OilOnly, history.DustOnly]);
        // Two runs make three drive minutes, so a run counts for one and a half. Rounding a single
        // run to whole minutes would break this total.
        AssertMinutes(3, history.DriveHours, history.SevenPinDriveHours);
        AssertMinutes(brushes ? 2 : 0, history.BrushHours);
        AssertMinutes(cleans ? 2 : 0, history.CleanerPumpHours, history.WaterPumpHours, history.VacuumMotorHours);
        // Only the cleaning modes add cushion and squeegee distance, 62 feet a run and therefore
        // 124 for two.
        Assert.All([history.MilesOnCushion, history.MilesOnSqueegee], miles => Assert.Equal(cleans ? 124 / 5280.0 : 0, miles));
        Assert.Equal(DateTimeKind.Utc, history.LastOiled.Kind);
    }

    [Fact]
    public void A_run_without_options_is_refused_before_anything_is_counted()
    {
        var history = MachineHistory.Default;

        Assert.Throws<ArgumentNullException>(() => history.AddHistoryData(null!));
        // Comparing the whole JSON with that of a default history catches a counter raised before
        // the null check.
        Assert.Equal(Wire.Json(MachineHistory.Default), Wire.Json(history));
    }

    /// <summary>
    /// The limit itself counts as overdue: 30.9 days pass, 31 do not. A little time elapses between
    /// setting the date and reading the property, so the 31-day case cannot fall just short.
    /// </summary>
    [Theory]
    [InlineData(30.9, 31, false, true)]
    [InlineData(31, 30.9, true, false)]
    public void A_calibration_is_overdue_after_31_full_days(double cleanerDays, double oilDays, bool cleaner, bool oil)
    {
        var history = new MachineHistory
        {
            LastCleanerTest = DateTime.UtcNow.AddDays(-cleanerDays),
            LastMicroliterTest = DateTime.UtcNow.AddDays(-oilDays),
        };

        Assert.Equal((cleaner, oil), (history.CleanerCalibrationOverdue, history.OilCalibrationOverdue));
    }

    [Theory]
    [InlineData("th-TH")]
    [InlineData("fi-FI")]
    public void A_backup_is_named_alike_whatever_the_calendar_and_the_time_separator(string culture)
    {
        // The Thai culture counts years in the Buddhist calendar and the Finnish one separates
        // times with dots, so formatting with the current culture would change the name.
        using var scope = new CultureScope(culture);

        var backup = new BackupIndex("SN1");
        // The sortable format looks like 2025-01-06T08:30:00. Keeping its digits gives
        // 20250106083000 for the identifier, and replacing the T with a space gives the display
        // text.
        var instant = backup.CreatedOn.ToString("s", CultureInfo.InvariantCulture);

        Assert.Equal($"SN1_{string.Concat(instant.Where(char.IsDigit))}.bak", backup.BackupId);
        Assert.Equal($"SN1 {instant.Replace('T', ' ')}", backup.ToString());
    }

    [Theory]
    [InlineData("cs-CZ")]
    [InlineData("tr-TR")]
    [InlineData("en-US")]
    public void Translations_are_kept_and_written_in_one_order_whatever_the_culture(string culture)
    {
        using var scope = new CultureScope(culture);
        const string Written = "{\"I\":\"1\",\"ab\":\"2\",\"a\u00ADb\":\"3\",\"ch\":\"4\",\"h\":\"5\",\"i\":\"6\"}";

        var received = Wire.Read<Language>("{\"Translations\":" + Written + "}");
        // Keys are added in reverse order, so the sorting must come from the collection and not
        // from insertion.
        var built = new Language { Translations = new() { ["i"] = "6", ["h"] = "5", ["ch"] = "4", ["I"] = "1" } };

        Assert.Equal(("2", "3"), (received.Translations!["ab"], received.Translations["a\u00ADb"]));
        Assert.Equal(Written, Wire.Json(received.Translations));
        Assert.Equal(["I", "ch", "h", "i"], built.Translations.Keys);
    }

    [Fact]
    public void A_slim_backup_leaves_the_data_with_the_original()
    {
        var backup = new BackupIndex("SN1") { Data = [1, 2, 3], DataSize = 3 };

        // The slim copy drops the bytes but keeps their size, and the source must still hold its
        // own data afterwards.
        Assert.True(backup.GetSlim() is { Data: null, DataSize: 3 });
        Assert.Equal([1, 2, 3], backup.Data);
    }

    [Fact]
    public void A_sending_failure_travels_as_type_name_and_message_and_can_be_passed_on()
    {
        var failure = Record.Exception(() => File.ReadAllText(""));
        var received = Wire.Sent(new PushNotificationResult { RawException = failure });

        Assert.IsType<ReportedException>(received.RawException);
        // The received exception is a ReportedException, yet passing it on must name the original
        // type. Three dollar signs let the two closing braces of the JSON stand as literal text.
        Assert.EndsWith(
            $$$""","RawException":{"ClassName":"System.ArgumentException","Message":"{{{failure?.Message}}}"}}""",
            Wire.Json(received));
    }

    [Theory]
    [InlineData("null")]
    [InlineData("7")]
    [InlineData("""[{"Sent":false}]""")]
    public void A_sending_result_is_read_past_a_failure_that_is_absent_or_unreadable(string failure)
    {
        // Sent follows the failure, so the reader has to consume the unreadable value completely
        // to reach it. The array case holds a nested Sent of false that must not be mistaken for
        // the outer one.
        var result = Wire.Read<PushNotificationResult>($$"""{"RawException":{{failure}},"Sent":true}""");

        Assert.True(result is { Sent: true, RawException: null });
    }

    [Fact]
    public void The_digital_history_counts_up_from_zero()
    {
        Assert.Equal([(0, 0), (1, 1), (2, 2)], OperationRecord.GetRandomDigitalHistory(3));
        Assert.Empty(OperationRecord.GetRandomDigitalHistory(-1));
    }

    /// <summary>
    /// The counters are dates used as durations: the time elapsed since DateTime.MinValue is the
    /// amount counted.
    /// </summary>
    private static void AssertMinutes(int minutes, params DateTime[] counters) =>
        Assert.All(counters, counter => Assert.Equal(DateTime.MinValue.AddMinutes(minutes), counter));
}
