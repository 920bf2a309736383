using Varmo.Quelt.Common.Enums;

namespace Varmo.Quelt.Common.Models;

/// <summary>
/// The usage statistics of a machine. The "Hours" members are counters, not dates: the time they have gathered is
/// their distance from <see cref="DateTime.MinValue"/>. The other times are UTC.
/// </summary>
public class MachineHistory
{
    private const double FeetPerMile = 5280;
    private const double FeetTraveledPerLane = 65 * 2;
    private const double FeetCleanedPerLane = 62;
    private const int DaysBetweenCalibrations = 30;

    private static readonly TimeSpan WorkTimePerLane = TimeSpan.FromMinutes(1);
    private static readonly TimeSpan DriveTimePerLane = TimeSpan.FromSeconds(90);

    public static MachineHistory Default => new();

    /// <summary>Runs of every mode, with or without oil.</summary>
    public int LanesOiled { get; set; }

    public long LdsCount { get; set; }
    public double MilesTraveled => LanesOiled * FeetTraveledPerLane / FeetPerMile;
    public DateTime BrushHours { get; set; }
    public double MilesOnCushion { get; set; }
    public double MilesOnSqueegee { get; set; }
    public DateTime DriveHours { get; set; }
    public DateTime SevenPinDriveHours { get; set; }
    public int OilOnly { get; set; }
    public int CleanOnly { get; set; }
    public int DustOnly { get; set; }
    public int CleanAndOil { get; set; }
    public DateTime CleanerPumpHours { get; set; }
    public DateTime WaterPumpHours { get; set; }
    public DateTime VacuumMotorHours { get; set; }
    public DateTime LastOiled { get; set; }
    public int Errors { get; set; }
    public DateTime LastMicroliterTest { get; set; }
    public DateTime LastVolumeTest { get; set; }
    public int VolumeTestCount { get; set; }
    public DateTime LastCleanerTest { get; set; }
    public int CleanerTestCount { get; set; }
    public bool CleanerCalibrationOverdue => IsOverdue(LastCleanerTest);
    public bool OilCalibrationOverdue => IsOverdue(LastMicroliterTest);

    /// <summary>Counts one run down a lane and back.</summary>
    public void AddHistoryData(RunMachineOptions runOptions)
    {
        ArgumentNullException.ThrowIfNull(runOptions);
        LanesOiled++;
        LdsCount += 2 * runOptions.LdsCount;
        CountWork(runOptions.OilModes);
        DriveHours += DriveTimePerLane;
        SevenPinDriveHours += DriveTimePerLane;
        LastOiled = DateTime.UtcNow;
    }

    public override string ToString() => Utils.GetStringInCamelNotation(GetType().Name);

    private static bool IsOverdue(DateTime lastTest) => (DateTime.UtcNow - lastTest).Days > DaysBetweenCalibrations;

    private void CountWork(OilModes mode)
    {
        switch (mode)
        {
            case OilModes.CleanAndOil:
                CleanAndOil++;
                BrushHours += WorkTimePerLane;
                CountCleaning();
                break;
            case OilModes.CleanOnly:
                CleanOnly++;
                CountCleaning();
                break;
            case OilModes.OilOnly:
                OilOnly++;
                BrushHours += WorkTimePerLane;
                break;
            case OilModes.DustOnly:
                DustOnly++;
                break;
        }
    }

    private void CountCleaning()
    {
        CleanerPumpHours += WorkTimePerLane;
        WaterPumpHours += WorkTimePerLane;
        VacuumMotorHours += WorkTimePerLane;
        MilesOnCushion += FeetCleanedPerLane / FeetPerMile;
        MilesOnSqueegee += FeetCleanedPerLane / FeetPerMile;
    }
}
