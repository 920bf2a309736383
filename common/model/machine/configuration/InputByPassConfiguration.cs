namespace Varmo.Quelt.Common.Models;

/// <summary>The inputs that the controller is to ignore. Machines expect both spellings, "ByPass" and "Bypass".</summary>
public class InputByPassConfiguration
{
    public static InputByPassConfiguration Default => new();

    public bool LdsByPass { get; set; }
    public bool ErrorNotificationByPass { get; set; }
    public bool OilFloatByPass { get; set; }
    public bool CleanerFloatByPass { get; set; }
    public bool RecoveryTankByPass { get; set; }
    public bool FailSafeByPass { get; set; }
    public bool TenPinAdsBypass { get; set; }
    public bool SevenPinAdsBypass { get; set; }
    public bool DriveTachBypass { get; set; }
    public bool OlsBypass { get; set; }
    public bool BufferTachBypass { get; set; }
}
