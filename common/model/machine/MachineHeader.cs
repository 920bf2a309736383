using Varmo.Quelt.Common.Enums;

namespace Varmo.Quelt.Common.Models;

/// <summary>One machine in a list.</summary>
public class MachineHeader
{
    public string? SerialNumber { get; set; }
    public MachineTypes MachineType { get; set; }
    public Country? Country { get; set; }
    public string? BowlingCenterName { get; set; }
    public short NumberOfLanes { get; set; }
    public int RemoteAccessPort { get; set; }
    public DateTime LastSeen { get; set; }

    /// <summary>The machine is the walking variant of its model.</summary>
    public bool IsTessik { get; set; }

    /// <summary>Unlike <see cref="SessionContext.MachineTypeString"/>, this leaves the model's name in one word.</summary>
    public string MachineTypeString => IsTessik ? $"{MachineType} Tessik" : $"{MachineType}";
}
