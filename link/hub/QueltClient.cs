using Varmo.Quelt.Client;
using Varmo.Quelt.Common;
using Varmo.Quelt.Common.Enums;

namespace Varmo.Quelt;

/// <summary>The hub client whose connections are <see cref="ClientConnection"/>s.</summary>
public sealed class QueltClient : QueltClient<ClientConnection>
{
    public QueltClient(
        Uri endpoint,
        QueltDeviceType clientType,
        ClientSoftwareEnum clientSoftware,
        string? userAgent = null,
        Func<byte[], string>? signer = null,
        TimeProvider? time = null)
        : base(endpoint, clientType, clientSoftware, userAgent, signer, time)
    {
        CreateHandler = () => new ClientConnection(time ?? TimeProvider.System) { Write = SendInternal };
    }

    /// <exception cref="UriFormatException">No hub address can be made from <paramref name="ipAddress"/>.</exception>
    public QueltClient(
        string ipAddress,
        ClientSoftwareEnum clientSoftware,
        string? userAgent = null,
        Func<byte[], string>? signer = null,
        Settings? settings = null,
        TimeProvider? time = null)
        : this(EndpointOf(ipAddress, settings), QueltDeviceType.Client, clientSoftware, userAgent, signer, time)
    {
    }

    private static Uri EndpointOf(string ipAddress, Settings? settings) =>
        new($"http://{ipAddress}:{(settings ?? Settings.Current).HubPort}/quelt");
}
