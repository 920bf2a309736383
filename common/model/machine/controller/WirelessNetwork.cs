using Varmo.Quelt.Common.Enums;

namespace Varmo.Quelt.Common.Models;

/// <summary>A Wi-Fi network that the controller sees, or is asked to join.</summary>
public class WirelessNetwork
{
    public TimeSpan BeaconInterval { get; set; }
    public string? Bssid { get; set; }
    public int ChannelCenterFrequencyInKilohertz { get; set; }
    public bool IsWiFiDirect { get; set; }
    public WiFiNetworkKind NetworkKind { get; set; }
    public double NetworkRssiInDecibelMilliwatts { get; set; }
    public WiFiPhyKind PhyKind { get; set; }
    public WirelessSecuritySettings? SecuritySettings { get; set; } = new();
    public byte SignalBars { get; set; }
    public string? Ssid { get; set; }
    public TimeSpan Uptime { get; set; }
    public WirelessPasswordCredential? Credential { get; set; } = new();
    public bool isConnected { get; set; }
    public bool IsHidden { get; set; }

    /// <summary>
    /// The name, or else the hardware address; never the credential. A hidden network may be reported with an empty
    /// name, which would print as nothing.
    /// </summary>
    public override string? ToString() => string.IsNullOrEmpty(Ssid) ? Bssid : Ssid;
}

public class WirelessSecuritySettings
{
    public NetworkAuthenticationType NetworkAuthenticationType { get; set; }
    public NetworkEncryptionType NetworkEncryptionType { get; set; }
}

/// <summary>The controller needs the password as it is to join, so keep this record's JSON out of logs.</summary>
public class WirelessPasswordCredential
{
    public string? UserName { get; set; }
    public string? Resource { get; set; }
    public string? Password { get; set; }
}

/// <summary>The outcome of an attempt to join a network: a failure unless it says otherwise.</summary>
public class WirelessConnectionResult
{
    public WiFiConnectionStatus ConnectionStatus { get; set; }
}

public class WifiCommandConfirmation : CommandConfirmation
{
    public WirelessConnectionResult? WirelessConnectionResult { get; set; }
    public List<WirelessNetwork>? WirelessNetworks { get; set; }
}
