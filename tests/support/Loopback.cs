using System.Collections.Concurrent;
using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using Varmo.Quelt.Common;

namespace Gavrin.Tests;

internal static class Loopback
{
    // Below the ports that the system hands out by itself, so that a free one stays free.
    private const int FirstPort = 12000;
    private const int Blocks = 3000;
    private const int BlockLength = 4;

    private static readonly ConcurrentBag<TcpListener> Claims = [];

    /// <summary>
    /// Settings that keep the machine link on loopback, on ports that no other call is given, in this process or in
    /// another: a block of ports belongs to whoever listens on its first, until that process ends.
    /// </summary>
    public static Settings FreeSettings()
    {
        var system = IPGlobalProperties.GetIPGlobalProperties();
        var inUse = system.GetActiveTcpListeners().Concat(system.GetActiveUdpListeners()).Select(end => end.Port).ToHashSet();
        var first = Enumerable.Range(0, Blocks).Shuffle()
            .Select(block => FirstPort + (block * BlockLength))
            .First(port => !inUse.Overlaps(Enumerable.Range(port, BlockLength)) && TryClaim(port));

        // The two scans are sent from the UDP ports first + 2 and first + 1.
        return new Settings
        {
            BroadcastAddress = "127.255.255.255",
            HubPort = first + 1,
            AdapterPort = first + 2,
            DiscoveryPort = first,
            AdapterDiscoveryPort = first + 3,
        };
    }

    private static bool TryClaim(int port)
    {
        var claim = new TcpListener(IPAddress.Loopback, port);
        try
        {
            claim.Start();
            Claims.Add(claim);
            return true;
        }
        catch (SocketException)
        {
            claim.Dispose();
            return false;
        }
    }
}
