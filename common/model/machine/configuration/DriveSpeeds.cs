/*
 * Maps six fixed travel speeds to drive control values, with factory figures and helpers to check
 * the values against a range or bring them into it.
 */
namespace Varmo.Quelt.Common.Models;

/// <summary>The drive control value for each travel speed, in inches per second.</summary>
public class DriveSpeeds
{
    public static DriveSpeeds DefaultForward =>
        new() { Ips10 = 1400, Ips14 = 1880, Ips18 = 2380, Ips22 = 2900, Ips26 = 3420, Ips30 = 3800 };

    public static DriveSpeeds DefaultReverse => DefaultForward;

    public short Ips10 { get; set; }
    public short Ips14 { get; set; }
    public short Ips18 { get; set; }
    public short Ips22 { get; set; }
    public short Ips26 { get; set; }
    public short Ips30 { get; set; }

    /// <summary>
    /// Changes this object in place, so whoever shares it sees the new values.
    /// </summary>
    public void ClampSpeedsToRange(short min, short max)
    {
        Ips10 = Utils.Clamp(Ips10, min, max);
        Ips14 = Utils.Clamp(Ips14, min, max);
        Ips18 = Utils.Clamp(Ips18, min, max);
        Ips22 = Utils.Clamp(Ips22, min, max);
        Ips26 = Utils.Clamp(Ips26, min, max);
        Ips30 = Utils.Clamp(Ips30, min, max);
    }

    /// <summary>
    /// Both limits count as in range: with a maximum of 3800 the default Ips30 passes, with 3799 it
    /// fails. If min is above max, the result is true.
    /// </summary>
    public bool IsAnySpeedOutOfRange(short min, short max) =>
        new[] { Ips10, Ips14, Ips18, Ips22, Ips26, Ips30 }.Any(value => value < min || value > max);
}
