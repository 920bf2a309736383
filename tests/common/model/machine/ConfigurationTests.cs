/*
 * Checks the default configurations of the machine models and the tables and figures inside them.
 * Many tests pass a value through Wire first, so that they examine it as a receiver would have it.
 * Buffer tables get the most attention: a repeated speed is refused when code assigns the whole
 * list, but kept when it is received or added row by row, and then the first row with that speed
 * answers.
 */
using System.Text;
using Newtonsoft.Json.Linq;
using Varmo.Quelt.Common;
using Varmo.Quelt.Common.Enums;
using Varmo.Quelt.Common.Models;

namespace Gavrin.Tests.Common;

public sealed class ConfigurationTests
{
    /// <summary>Every road by which a buffer table's JSON reaches a reader.</summary>
    private static readonly Func<string, BufferSpeeds?>[] BufferTableArrivals =
    [
        json => Utils.Deserialize<BufferSpeeds>((object)json),
        json => Utils.DeserializeBytes<BufferSpeeds>(Encoding.UTF8.GetBytes(json)),
        json => Utils.Deserialize<BufferSpeeds>(Convert.ToBase64String(Utils.Zip(json))),
        json => Utils.Deserialize<BufferSpeeds>(JToken.Parse(json)),
        json => Wire.Read<Configurations>($$"""{"BufferSpeedsConfigurations":{{json}}}""").BufferSpeedsConfigurations,
    ];

    /// <summary>
    /// In these cases the walking flag changes the expected signal for Morvi, but not for MorviPro.
    /// </summary>
    [Theory]
    [InlineData(MachineTypes.Morvi, true, IOEnum.Ols, false)]
    [InlineData((MachineTypes)9, false, IOEnum.Ols, false)]
    [InlineData(MachineTypes.Morvi, false, IOEnum.HandleButtonLED, false)]
    [InlineData(MachineTypes.MorviPro, true, IOEnum.OilValveB, true)]
    [InlineData(MachineTypes.MorviPro, false, IOEnum.OilValveB, true)]
    public void Each_model_gets_its_own_default_which_travels_unchanged(MachineTypes model, bool walks, IOEnum wired, bool isPro)
    {
        var configuration = Configurations.GetDefaultForMachineType(model, walks);
        var signals = configuration.IOMaps!.Select(row => row.IOType).ToList();

        Assert.Equal(54, signals.Count);
        Assert.Contains(wired, signals);
        // NA may stand in several rows; any other signal may be mapped only once.
        Assert.Distinct(signals.Where(signal => signal != IOEnum.NA));
        Assert.Equal((isPro, isPro), (configuration.AutomaticBufferSpeedAdjustments, configuration.ReverseAudioEnable));
        Assert.Equal(Wire.Json(configuration), Wire.Json(Wire.Sent(configuration)));
    }

    [Fact]
    public void Changing_one_default_changes_no_other()
    {
        var changed = Configurations.Default;

        // The changes sit at different depths, so a default that shared a row, a tank or a speed
        // table with another would show it. Tank B and the reverse speeds are read from the
        // changed object itself, to show that its own parts are separate too.
        changed.IOMaps![0].Port = 99;
        changed.Consumables!.OilTankA!.Name = "KOBB";
        changed.ForwardDriveSpeedsConfiguration!.Ips10 = 1;

        Assert.Equal(1, Configurations.Default.IOMaps![0].Port);
        Assert.Equal("SALVIKO", changed.Consumables.OilTankB!.Name);
        Assert.Equal(1400, changed.ReverseDriveSpeedsConfiguration!.Ips10);
    }

    /// <summary>
    /// Clamping to 500 to 3000 lifts 400 to 500, leaves 2410 and cuts 3950 to 3000. The table has
    /// no row for 275, so the lookup answers 3900, which is no row's value and stays outside the
    /// clamp.
    /// </summary>
    [Theory]
    [InlineData(50, 400, 500)]
    [InlineData(300, 2410, 2410)]
    [InlineData(500, 3950, 3000)]
    [InlineData(275, 3900, 3900)]
    public void A_buffer_speed_is_looked_up_in_the_table_as_it_is_now(int rpm, int received, int clamped)
    {
        var speeds = Wire.Sent(BufferSpeeds.Default);
        Assert.Equal(received, speeds.GetSpeedFromRPM(rpm));

        speeds.ClampSpeedsToRange(500, 3000);
        Assert.Equal(clamped, speeds.GetSpeedFromRPM(rpm));
    }

    [Fact]
    public void A_buffer_table_that_repeats_a_speed_is_refused_and_the_old_one_stays()
    {
        var speeds = BufferSpeeds.Default;

        // The exception has to come before the old table is given up, as the lookup afterwards
        // still finds 400.
        Assert.Throws<ArgumentException>(() => speeds.SpeedsRPM = [new() { Speed = 50, Value = 1 }, new() { Speed = 50 }]);
        Assert.Equal(400, speeds.GetSpeedFromRPM(50));
    }

    /// <summary>
    /// A speed that cannot be read or is missing counts as 0, so in the last case two rows have
    /// speed 0 and the first answers 1. The text "300" is read as the number 300. Null rows are
    /// dropped and not counted, and 3900 is the answer where no row fits.
    /// </summary>
    [Theory]
    [InlineData("""[{"Speed":300,"Value":1},{"Speed":300,"Value":2}]""", 2, 1, 3900)]
    [InlineData("""[null,{"Speed":300,"Value":2},null]""", 1, 2, 3900)]
    [InlineData("""[{"Speed":300,"Value":2},{"Speed":"fast","Value":3}]""", 2, 2, 3)]
    [InlineData("""[{"Speed":300,"Value":2},{"Speed":"300","Value":3}]""", 2, 2, 3900)]
    [InlineData("""[{"Speed":"x","Value":1},{"Value":2},{"Speed":300,"Value":3}]""", 3, 3, 1)]
    public void A_received_buffer_table_keeps_every_row_and_a_speed_answers_its_first(string rows, int count, int at300, int at0) =>
        Assert.All(BufferTableArrivals, arrive =>
        {
            var speeds = arrive($$"""{"SpeedsRPM":{{rows}}}""")!;

            // All the values lie within this range, so nothing changes, but the clamp has to get
            // through repeated speeds without failing.
            speeds.ClampSpeedsToRange(0, 5000);

            Assert.Equal(
                (count, at300, at0, 3900),
                (speeds.SpeedsRPM.Count, speeds.GetSpeedFromRPM(300), speeds.GetSpeedFromRPM(0), speeds.GetSpeedFromRPM(275)));
        });

    [Fact]
    public void A_table_given_a_repeated_speed_row_by_row_is_copied_and_sent_whole()
    {
        var configuration = Configurations.Default;
        var speeds = configuration.BufferSpeedsConfigurations!;
        // Adding to the list does not go through the setter that refuses repeats. The default has
        // 10 rows, so copies must have 11, and 50 still answers 400 from the earlier row.
        speeds.SpeedsRPM.Add(new() { Speed = 50, Value = 410 });

        Assert.All([Utils.DeepCopy(speeds)!, Wire.Sent(configuration).BufferSpeedsConfigurations!], copy =>
        {
            Assert.Equal(Wire.Json(speeds), Wire.Json(copy));
            Assert.Equal((11, 400), (copy.SpeedsRPM.Count, copy.GetSpeedFromRPM(50)));
        });
    }

    [Fact]
    public void Clamping_brings_the_drive_speeds_into_range()
    {
        var speeds = DriveSpeeds.DefaultForward;
        // The limits belong to the range: the lowest speed is 1400 and the highest 3800, so moving
        // either limit inwards by one is enough to be out of range.
        Assert.False(speeds.IsAnySpeedOutOfRange(1400, 3800));
        Assert.True(speeds.IsAnySpeedOutOfRange(1401, 3800));
        Assert.True(speeds.IsAnySpeedOutOfRange(1400, 3799));

        speeds.ClampSpeedsToRange(2000, 3000);

        // 2380 and 2900 already lie between the limits and stay as they are.
        Assert.Equal("""{"Ips10":2000,"Ips14":2000,"Ips18":2380,"Ips22":2900,"Ips26":3000,"Ips30":3000}""", Wire.Json(speeds));
    }

    /// <summary>
    /// The speed is revolutions per second: 175000 / 20000 is 8.75, and over 1.6 seconds that gives
    /// 5.46875. The time-out comes to 1150 for each second of travel, so 1.6 gives 1840. A travel
    /// time of zero gives infinity and no exception, as floating-point division does.
    /// </summary>
    [Theory]
    [InlineData(175000, 1.6, 5.46875f, 1840)]
    [InlineData(175000, 3.0, 2.9166667f, 3450)]
    [InlineData(160000, 12.8, 0.625f, 14720)]
    [InlineData(180000, 1.68, 5.357143f, 1932)]
    [InlineData(180000, 0, float.PositiveInfinity, 0)]
    public void Drive_figures_are_derived_in_single_precision(int steps, double seconds, float speed, float timeOut)
    {
        var drive = Wire.Sent(new StepperDriverConfiguration { Steps = steps, StepsPerRev = 20000, HeadTravelTime = seconds });

        Assert.Equal((speed, timeOut), (drive.Speed, drive.MovingTimeOut));
    }

    [Fact]
    public void The_factory_pump_table_runs_from_20_to_60_microlitres()
    {
        var table = Microliters.Default();

        // Both ends count, so 20 to 60 makes 41 rows.
        Assert.Equal(41, table.NoOfMicroliter);
        // The pattern looks at the first and last rows only; those between are not checked.
        Assert.True(table.Microliter is [{ Mics: 20, Value: 350 }, .., { Mics: 60, Value: 1150 }]);
    }
}
