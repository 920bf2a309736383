using Varmo.Quelt.Common.Enums;

namespace Varmo.Quelt.Common.Models;

/// <summary>A user as the machine cloud keeps it.</summary>
public class UserInformation
{
    public string? UserId { get; set; }
    public string? UserName { get; set; }
    public string? DisplayName { get; set; }
    public DateTime LastLogin { get; set; }
    public bool UnsubscribeEmails { get; set; }
    public List<UserPairedMachine>? MyMachines { get; set; }
    public List<MobileDeviceInformation>? Devices { get; set; }
    public List<MachineEventsSubscription>? MachineEventsSubscriptions { get; set; }
    public string? Email { get; set; }
    public string? AccessInfo { get; set; }

    /// <summary>The copy shares the three lists.</summary>
    public UserInformation Clone() => (UserInformation)MemberwiseClone();

    /// <exception cref="ArgumentNullException">There is no display name.</exception>
    public string Initials() => Utils.GetNameInitials(DisplayName!);
}

public class MachineEventsSubscription
{
    public string? SerialNumber { get; set; }
    public List<MachineEventEnum>? MachineEvents { get; set; }
    public List<NotificationDeliveryMethodEnum>? DeliveryMethods { get; set; }
}

public class UserPairedMachine
{
    public string? Name { get; set; }
    public string? SerialNumber { get; set; }

    /// <summary>The user's role on this machine.</summary>
    public Role? Role { get; set; }

    public DateTime DateAdded { get; set; }
    public string? BowlingCenterName { get; set; }
    public short NumberOfLanes { get; set; }
    public string? Location { get; set; }
    public MachineTypes MachineType { get; set; }
    public bool IsTessik { get; set; }

    // Stored records hold this list under a name in the singular.
    public List<string>? LocalIPAddress { get; set; }

    public DateTime LastSeen { get; set; }
}
