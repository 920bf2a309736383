using Varmo.Quelt.Common.Enums;

namespace Varmo.Quelt.Common.Models;

/// <summary>Who is connected to which machine. A client proposes it, and the machine answers with the one it holds.</summary>
public class SessionContext
{
    public string? BowlingCenterName { get; set; }
    public short NumberOfLanes { get; set; }
    public Country? Country { get; set; }
    public string? Longitude { get; set; }
    public string? Latitude { get; set; }
    public string? AuthenticatedMachine { get; set; }

    /// <summary>The signed-in user's identifier. Any text here, even an empty one, counts as logged in.</summary>
    public string? AuthenticatedUser { get; set; }

    public string? Email { get; set; }
    public MachineTypes MachineType { get; set; }

    /// <summary>The machine is the walking variant.</summary>
    public bool IsTessik { get; set; }

    /// <summary>The user's identifier on the machine.</summary>
    public string? UserId { get; set; }

    public string? UserName { get; set; }
    public string? UserDisplayName { get; set; }
    public string? PinCode { get; set; }
    public string? Role { get; set; }

    /// <summary>A mask as <see cref="PermissionLevels"/> reads it.</summary>
    public ulong Permissions { get; set; }

    public string? HashSignature { get; set; }
    public string MachineTypeString => Utils.GetStringInCamelNotation(MachineType.ToString()) + (IsTessik ? " Tessik" : "");
    public List<string>? LocalIPAddresses { get; set; }

    /// <summary>The connection runs without the cloud.</summary>
    public bool OfflineMode { get; set; }

    /// <summary>The copy shares the country and the address list.</summary>
    public SessionContext Clone() => (SessionContext)MemberwiseClone();

    public override string ToString() =>
        $"{BowlingCenterName} ({AuthenticatedMachine}) | {UserDisplayName} {Email} ({AuthenticatedUser})";
}
