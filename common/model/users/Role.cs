using Varmo.Quelt.Common.Enums;

namespace Varmo.Quelt.Common.Models;

/// <summary>A named set of permissions on a machine. Every read of a preset builds a new role.</summary>
public class Role
{
    public static Role None => Preset("None", 0, 0);
    public static Role Connect => Preset("Connect", 0, 0x1);
    public static Role OnBoard => Preset("OnBoard", 5, 0x108220);
    public static Role User => Preset("User", 10, 0x5D519667);
    public static Role Mechanic => Preset("Mechanic", 20, 0x5570B6EF);
    public static Role HeadMechanic => Preset("Head Mechanic", 30, 0x5FF7FFFF);
    public static Role Owner => Preset("Owner", 40, 0x7FF7FFFF);
    public static Role Distributor => Preset("Distributor", 90, 0x7FF7FFFF);
    public static Role Support => Preset("Support", 99, PermissionLevels.FullMask);
    public static Role USBCUser => Preset("USBC User", 10, 0x4C519667);

    /// <summary>The roles of a centre's own staff.</summary>
    public static List<Role> All => [User, Mechanic, HeadMechanic, Owner];

    public string? Name { get; set; }
    public int Level { get; set; }
    public List<PermissionLevelsEnum>? Permissions { get; set; }

    /// <summary>Another view of <see cref="Permissions"/>. It comes later in the JSON form, so it wins on reading.</summary>
    public ulong PermissionsMask
    {
        get => PermissionLevels.GetPermissionsMask(Permissions);
        set => Permissions = PermissionLevels.GetPermissions(value);
    }

    private static Role Preset(string name, int level, ulong mask) =>
        new() { Name = name, Level = level, PermissionsMask = mask };
}
