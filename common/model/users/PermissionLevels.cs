using Varmo.Quelt.Common.Enums;

namespace Varmo.Quelt.Common.Models;

/// <summary>Permission masks, in which permission n is bit n - 1.</summary>
public static class PermissionLevels
{
    public const ulong FullMask = ulong.MaxValue;

    public static ulong GetPermissionsMask(IEnumerable<PermissionLevelsEnum>? levels) =>
        levels?.Distinct().Aggregate(0UL, (mask, level) => mask + Bit(level)) ?? 0;

    public static bool HasPermission(ulong mask, PermissionLevelsEnum permission) => (mask & Bit(permission)) != 0;

    /// <summary>In ascending order. Bits that name no permission are ignored.</summary>
    public static List<PermissionLevelsEnum> GetPermissions(ulong mask) =>
        [.. Enum.GetValues<PermissionLevelsEnum>().Where(permission => HasPermission(mask, permission))];

    private static ulong Bit(PermissionLevelsEnum permission) => 1UL << ((int)permission - 1);
}
