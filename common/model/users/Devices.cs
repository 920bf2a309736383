using Varmo.Quelt.Common.Enums;

namespace Varmo.Quelt.Common.Models;

/// <summary>What a hub client presents in the device handshake.</summary>
public class DeviceInformation
{
    public QueltDeviceType DeviceType { get; set; }
    public string? UserAgent { get; set; }
    public ClientSoftwareEnum ClientSoftware { get; set; }
    public string? ClientVersion { get; set; }
    public DateTime Time { get; set; }

    /// <summary>The client's signature over <see cref="Time"/>, if it has a key.</summary>
    public string? Signature { get; set; }

    public override string ToString() => $"{DeviceType} running {ClientSoftware} v{ClientVersion}";
}

/// <summary>The device that the app runs on.</summary>
public class MobileDeviceInformation
{
    public static MobileDeviceInformation Default =>
        new() { UniqueIdentifier = "", Model = "", Name = "", PushNotificationToken = "" };

    public ClientSoftwareEnum Os { get; set; }
    public NotificationAudienceEnum Audience { get; set; }
    public string? UniqueIdentifier { get; set; }
    public string? Model { get; set; }
    public string? Name { get; set; }
    public string? PushNotificationToken { get; set; }
    public DateTime Timestamp { get; set; }
}
