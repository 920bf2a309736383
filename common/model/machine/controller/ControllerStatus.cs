using Varmo.Quelt.Common.Enums;
using static Varmo.Quelt.Common.Enums.ControllerConnectionStatusEnum;

namespace Varmo.Quelt.Common.Models;

/// <summary>The state of a controller's modules and links, and the number of clients on each link.</summary>
public class ControllerStatus
{
    public int CloudConnectionsCount;
    public int OnboardConnectionsCount;
    public int LocalConnectionsCount;

    public ControllerBootModeEnum Bootmode { get; set; }
    public ControllerConnectionStatusEnum WirelessConnection { get; set; }
    public ConnectionRegionEnum ConnectionRegion { get; set; }
    public int ConnectionTimeMS { get; set; }
    public ControllerModuleStatusEnum Database { get; set; }
    public bool OilHeadReady { get; set; }
    public bool CleanerHeadReady { get; set; }
    public bool OilPumpReady { get; set; }
    public ControllerConnectionStatusEnum ControlBoardConnection { get; set; }
    public ControllerConnectionStatusEnum CloudConnection { get; set; }
    public ControllerConnectionStatusEnum OnboardConnection { get; set; }
    public ControllerConnectionStatusEnum LocalServerConnection { get; set; }
    public string[]? IpAddresses { get; set; } = [];
    public ControllerOverallStatus ControllerOverallStatus => GetControllerStatus();
    public string? OnboardUser { get; set; }
    public StateEnum ControllerState { get; set; }
    public string? NetworkInfo { get; set; }
    public string? MACAddress { get; set; } = "";

    // Wi-Fi that never started is a failure; Wi-Fi that dropped is only a warning.
    private bool HasFailed =>
        WirelessConnection == Idle
        || Database == ControllerModuleStatusEnum.Failed
        || ControlBoardConnection == Disconnected
        || CloudConnection == Disconnected
        || LocalServerConnection == Disconnected
        || OnboardConnection == Disconnected;

    private bool IsFullyUp =>
        WirelessConnection == Connected
        && Database == ControllerModuleStatusEnum.Running
        && ControlBoardConnection == Connected
        && CloudConnection == Connected
        && OnboardConnection == Connected;

    /// <summary>A connected local listener is a warning even when everything else is up.</summary>
    public ControllerOverallStatus GetControllerStatus()
    {
        if (HasFailed)
        {
            return ControllerOverallStatus.Failure;
        }

        return IsFullyUp && LocalServerConnection != Connected ? ControllerOverallStatus.Normal : ControllerOverallStatus.Warning;
    }

    public override string ToString() =>
        $"Boot mode: {Bootmode}\n"
        + $"Database: {Database}\n"
        + $"Onboard listener: {OnboardConnection} ({OnboardConnectionsCount})\n"
        + $"Local listener: {LocalServerConnection} ({LocalConnectionsCount})\n"
        + $"Control board: {ControlBoardConnection}\n"
        + $"Cloud: {CloudConnection} ({CloudConnectionsCount})\n"
        + $"WiFi: {WirelessConnection} ({ConnectionRegion}\n"
        + $"Onboard User:{OnboardUser})";
}

/// <summary>The charge of the battery.</summary>
public class VoltageInformation
{
    public int Percentage { get; set; }
    public float Voltage { get; set; }
}
