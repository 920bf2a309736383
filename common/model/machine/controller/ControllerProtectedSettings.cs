namespace Varmo.Quelt.Common.Models;

/// <summary>The settings that identify a machine and tie it to its cloud.</summary>
public class ControllerProtectedSettings
{
    public static ControllerProtectedSettings Default => new()
    {
        SerialNumber = "ZM-0000",
        InstallDate = DateTime.UtcNow,
        QcDate = DateTime.UtcNow,
        Environment = "dev",
        RemoteAccessPort = 33859,
        BatterySerialNumber = "",
        BatteryInstallDate = DateTime.UtcNow,
    };

    public string? SerialNumber { get; set; }
    public DateTime InstallDate { get; set; }
    public DateTime QcDate { get; set; }

    /// <summary>The name of the cloud environment that the machine belongs to.</summary>
    public string? Environment { get; set; }

    public int RemoteAccessPort { get; set; }
    public string? BatterySerialNumber { get; set; }
    public DateTime BatteryInstallDate { get; set; }

    public override string ToString() => Utils.GetStringInCamelNotation(GetType().Name);
}
