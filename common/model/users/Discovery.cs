using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using Newtonsoft.Json;
using Varmo.Quelt.Common.Enums;

namespace Varmo.Quelt.Common.Models;

/// <summary>A machine's reply to a discovery broadcast.</summary>
public class MachineDiscoveryResponse
{
    public string? SerialNumber { get; set; }
    public string? BowlingCenterName { get; set; }
    public string? Country { get; set; }

    // Machines send this name in the singular.
    public int NumberOfLane { get; set; }

    /// <summary>The receiver overwrites this with the address that the reply came from.</summary>
    public string? IpAddress { get; set; }

    public bool ChallengeCodeRequired { get; set; }
    public string? MachineType { get; set; }
    public bool IsTessik { get; set; }
}

public class ZavikUdpResponse
{
    public SessionContext? SessionContext { get; set; }
    public string? IpAddress { get; set; }
}

/// <summary>The state of one UDP receive operation. It has no JSON form.</summary>
public class UdpState
{
    public IPEndPoint? EndPoint { get; set; }
    public UdpClient? Client { get; set; }
}

/// <summary>The result of pinging one cloud region.</summary>
public class ConnectionRegionInfo
{
    public ConnectionRegionInfo(ConnectionRegionEnum region, string? ip, string? name, IPStatus status, int responseTimeMS)
    {
        ConnectionRegion = region;
        IPAddress = ip;
        Name = name;
        Status = status;
        ResponseTimeMS = responseTimeMS;
    }

    // The JSON reader can skip a bad member only in a record that it fills member by member.
    [JsonConstructor]
    private ConnectionRegionInfo()
    {
    }

    public ConnectionRegionEnum ConnectionRegion { get; set; }
    public string? IPAddress { get; set; }
    public IPStatus Status { get; set; }
    public int ResponseTimeMS { get; set; }
    public string? Name { get; set; }
}
