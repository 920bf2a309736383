using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Varmo.Quelt;

/// <summary>
/// The UDP sockets of one scan, all on one port. A broadcast leaves by a single interface, so reaching every network
/// takes one socket for each local address. A scan of loopback neither sends nor listens anywhere else.
/// </summary>
internal sealed class ScanSockets : IDisposable
{
    public const int BroadcastIntervalMs = 500;

    private readonly List<UdpClient> _udpClients = [];
    private readonly IPEndPoint _target;

    /// <summary>Opens a socket on every local address that can be bound, or on <paramref name="onlyFrom"/> alone.</summary>
    /// <exception cref="SocketException">Not one could be opened.</exception>
    public ScanSockets(IPEndPoint target, int localPort, IPAddress? onlyFrom = null)
    {
        _target = target;
        SocketException? firstFailure = null;
        foreach (var address in SourceAddresses(target.Address, onlyFrom))
        {
            try
            {
                _udpClients.Add(Open(new IPEndPoint(address, localPort)));
            }
            catch (SocketException error)
            {
                firstFailure ??= error;
            }
        }

        if (_udpClients.Count == 0)
        {
            throw firstFailure ?? new SocketException((int)SocketError.AddressNotAvailable);
        }
    }

    /// <summary>Sends from each socket the datagram made for its local address.</summary>
    public void Broadcast(Func<IPAddress, byte[]> datagramFrom)
    {
        foreach (var client in _udpClients)
        {
            try
            {
                client.Send(datagramFrom(((IPEndPoint)client.Client.LocalEndPoint!).Address), _target);
            }
            catch (Exception)
            {
                // One network without a route, or one datagram that cannot be signed, must not hide the other networks.
            }
        }
    }

    /// <summary>Hands on every datagram, from several threads at once, until cancelled or all sockets have failed.</summary>
    public Task ReceiveAsync(Action<UdpReceiveResult> received, CancellationToken token) =>
        Task.WhenAll(_udpClients.Select(client => Task.Run(() => ReceiveAsync(client, received, token), CancellationToken.None)));

    public void Dispose() => _udpClients.ForEach(client => client.Dispose());

    private static async Task ReceiveAsync(UdpClient client, Action<UdpReceiveResult> received, CancellationToken token)
    {
        while (true)
        {
            try
            {
                received(await client.ReceiveAsync(token));
            }
            catch (SocketException error) when (error.SocketErrorCode == SocketError.ConnectionReset)
            {
                // Some systems report here that an earlier datagram found no listener; the socket is sound.
            }
            catch (Exception error) when (error is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }
        }
    }

    private static IEnumerable<IPAddress> SourceAddresses(IPAddress target, IPAddress? onlyFrom)
    {
        if (IPAddress.IsLoopback(target))
        {
            return new[] { onlyFrom ?? IPAddress.Loopback }.Where(IPAddress.IsLoopback);
        }

        return onlyFrom is null ? [IPAddress.Any, .. LocalAddresses()] : [onlyFrom];
    }

    // The interfaces are asked, not the name service: a host's name often resolves to loopback alone.
    private static IEnumerable<IPAddress> LocalAddresses() =>
        NetworkInterface.GetAllNetworkInterfaces()
            .Where(network => network.OperationalStatus == OperationalStatus.Up)
            .SelectMany(network => network.GetIPProperties().UnicastAddresses, (_, unicast) => unicast.Address)
            .Where(address => address.AddressFamily == AddressFamily.InterNetwork && !IPAddress.IsLoopback(address))
            .Distinct();

    private static UdpClient Open(IPEndPoint local)
    {
        var client = new UdpClient(AddressFamily.InterNetwork);
        try
        {
            client.EnableBroadcast = true;
            client.Client.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, true);
            client.Client.Bind(local);
            return client;
        }
        catch
        {
            client.Dispose();
            throw;
        }
    }
}
