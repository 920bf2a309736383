namespace Varmo.Quelt.Common.Models;

/// <summary>The control values of the buffer brush, by its speed.</summary>
public class BufferSpeeds
{
    public const short SPEED_ONE_TARGET_RPM = 100;
    public const short SPEED_TWO_TARGET_RPM = 300;
    public const short SPEED_THREE_TARGET_RPM = 500;

    private const int ValueOfUnlistedSpeed = 3900;
    private const string Superseded = "Kept for older readers and writers; use SpeedsRPM.";

    public static BufferSpeeds Default => new()
    {
        SpeedsRPM =
        [
            new() { Speed = 50, Value = 400 },
            new() { Speed = 100, Value = 780 },
            new() { Speed = 150, Value = 1200 },
            new() { Speed = 200, Value = 1600 },
            new() { Speed = 250, Value = 2400 },
            new() { Speed = 300, Value = 2410 },
            new() { Speed = 350, Value = 2800 },
            new() { Speed = 400, Value = 3200 },
            new() { Speed = 450, Value = 3600 },
            new() { Speed = 500, Value = 3950 },
        ],
    };

    [Obsolete(Superseded)] public short SpeedOne { get; set; }
    [Obsolete(Superseded)] public short SpeedTwo { get; set; }
    [Obsolete(Superseded)] public short SpeedThree { get; set; }
    [Obsolete(Superseded)] public short SpeedFour { get; set; }

    /// <summary>
    /// Rows are filled in place when the table is read, so a table received with a repeated speed keeps every row.
    /// </summary>
    /// <exception cref="ArgumentException">The assigned list is absent, or two of its rows share a speed.</exception>
    public List<BufferSpeed> SpeedsRPM
    {
        get;
        set => field = value.DistinctBy(row => row.Speed).Count() == value.Count
            ? value
            : throw new ArgumentException("Two rows of the buffer speed table share a speed.", nameof(value));
    } = [];

    /// <summary>The control value of the first row with exactly that speed, else 3900; nothing is interpolated.</summary>
    public int GetSpeedFromRPM(int rpm) => SpeedsRPM.Find(row => row.Speed == rpm)?.Value ?? ValueOfUnlistedSpeed;

    public void ClampSpeedsToRange(int min, int max)
    {
        foreach (var row in SpeedsRPM)
        {
            row.Value = Utils.Clamp(row.Value, min, max);
        }
    }
}

/// <summary>Revolutions per minute of the buffer brush, and the control value that gives them.</summary>
public class BufferSpeed
{
    public int Speed { get; set; }
    public int Value { get; set; }
}
