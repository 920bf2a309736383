using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;

namespace Varmo.Quelt.Common.Models;

/// <summary>The controller's clock settings.</summary>
public class TimeSettings
{
    public static TimeSettings Default => new() { TimeZone = TimeZoneInfo.Local };

    /// <summary>The clock shows 24 hours.</summary>
    public bool isMilitary { get; set; }

    public bool AutoSyncTime { get; set; }

    /// <summary>The zone that <see cref="TimeZoneId"/> names. No identifier, and a null zone, mean the local one.</summary>
    /// <exception cref="TimeZoneNotFoundException">The time-zone database does not know the identifier.</exception>
    [JsonIgnore]
    [AllowNull]
    public TimeZoneInfo TimeZone
    {
        get => Find(TimeZoneId);
        set => TimeZoneId = IdOnThisPlatform(Find(value?.Id));
    }

    /// <summary>An IANA or a Windows identifier.</summary>
    public string? TimeZoneId { get; set; }

    // The local zone is not looked up: it may come from a file that the database does not list.
    private static TimeZoneInfo Find(string? id) =>
        string.IsNullOrEmpty(id) || id == TimeZoneInfo.Local.Id ? TimeZoneInfo.Local : TimeZoneInfo.FindSystemTimeZoneById(id);

    // A look-up keeps the identifier it was asked for, even when that belongs to the other naming scheme.
    private static string IdOnThisPlatform(TimeZoneInfo zone) => (OperatingSystem.IsWindows(), zone.HasIanaId) switch
    {
        (true, true) when TimeZoneInfo.TryConvertIanaIdToWindowsId(zone.Id, out var windowsId) => windowsId,
        (false, false) when TimeZoneInfo.TryConvertWindowsIdToIanaId(zone.Id, out var ianaId) => ianaId,
        _ => zone.Id,
    };
}
