namespace Gavrin;

/// <summary>A machine found on the network.</summary>
/// <param name="IpAddress">The machine's address, or its adapter's.</param>
/// <param name="IsLegacy">An older machine, behind a serial-to-network adapter.</param>
/// <param name="MachineType">The model that a current machine reports; empty for an older one.</param>
public readonly record struct MachineDiscoveryInfo(string IpAddress, string SerialNumber, bool IsLegacy, string MachineType);
