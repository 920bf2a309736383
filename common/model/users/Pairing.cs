using Varmo.Quelt.Common.Enums;

namespace Varmo.Quelt.Common.Models;

/// <summary>What a client needs to pair with a machine. Its text form is "code|serial|address,address".</summary>
public class MachineChallengeInfo
{
    public string? ChallengeCode { get; set; }
    public string? SerialNumber { get; set; }
    public List<string>? IpAddresses { get; set; }

    /// <summary>Null unless the text has exactly three parts.</summary>
    public static MachineChallengeInfo? Parse(string? info) =>
        info?.Split('|') is [var code, var serial, var addresses]
            ? new() { ChallengeCode = code, SerialNumber = serial, IpAddresses = [.. addresses.Split(',')] }
            : null;

    /// <exception cref="InvalidOperationException">There is no address list.</exception>
    public override string ToString() =>
        IpAddresses is null
            ? throw new InvalidOperationException("A challenge needs the machine's addresses.")
            : $"{ChallengeCode}|{SerialNumber}|{string.Join(',', IpAddresses)}";
}

public class ConnectToMachineRequest
{
    public string? SerialNumber { get; set; }
    public string? ChallengeCode { get; set; }
    public string? AuthenticatedUser { get; set; }
    public string? UserName { get; set; }
    public string? DisplayName { get; set; }
    public string? Email { get; set; }
}

public class ConnectToMachineResponse
{
    public MachineChallengeResponseEnum Result { get; set; }
    public string? SerialNumber { get; set; }
    public List<MachineUser>? Users { get; set; }
    public bool PairedToMachine { get; set; }
    public string? Environment { get; set; }
}

/// <summary>A user as a machine keeps it.</summary>
public class MachineUser
{
    public string? UserId { get; set; } = Guid.NewGuid().ToString();

    /// <summary>The user's identifier at the identity provider.</summary>
    public string? AuthenticatedUserId { get; set; }

    public string? UserName { get; set; }
    public string? DisplayName { get; set; }
    public DateTime DateAdded { get; set; }
    public Role? Role { get; set; }
    public string? PinCode { get; set; }

    public override string ToString() => $"{DisplayName ?? UserName} - {Role?.Name}";
}
