namespace Varmo.Quelt.Common.Models;

public class OilPumpConfiguration
{
    public static OilPumpConfiguration DefaultPump => new()
    {
        MicrolitersConfiguration = Microliters.Default(),
        StepperConfiguration = StepperControllerConfiguration.DefaulPumpConfiguration,
    };

    public Microliters? MicrolitersConfiguration { get; set; }
    public StepperControllerConfiguration? StepperConfiguration { get; set; }
}

/// <summary>The oil pump's calibration table.</summary>
public class Microliters
{
    public List<Microliter>? Microliter { get; set; } = [];
    public int NoOfMicroliter => Microliter?.Count ?? 0;
    public DateTime LastCalibration { get; set; }

    /// <summary>A straight line from 20 to 60 microlitres, marked as calibrated now.</summary>
    public static Microliters Default() => new()
    {
        Microliter = [.. Enumerable.Sequence<short>(20, 60, step: 1).Select(FactoryPoint)],
        LastCalibration = DateTime.UtcNow,
    };

    private static Microliter FactoryPoint(short mics) => new() { Mics = mics, Value = (short)((20 * mics) - 50) };
}

/// <summary>One calibration point: microlitres per board crossing, and the pump control value that delivers them.</summary>
public class Microliter
{
    public short Mics { get; set; }
    public short Value { get; set; }
}
