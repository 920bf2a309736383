using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using Newtonsoft.Json;

namespace Varmo.Quelt.Common;

/// <summary>
/// What differs between installations. The defaults are the real ports and broadcast address, hosts that cannot
/// resolve, and no keys. Addresses carry no trailing slash, and are HTTPS unless they are loopback.
/// </summary>
public sealed record Settings
{
    /// <summary>The settings of this process. A program sets them once, before it uses anything else.</summary>
    public static Settings Current { get; set; } = new();

    /// <summary>The catalogue service; its operations are under "/api".</summary>
    public string CatalogueOrigin { get; init; } = "https://catalogue.example";

    /// <summary>The site that shows a shared pattern under "/pattern/{id}".</summary>
    public string CatalogueWebSite { get; init; } = "https://patterns.example";

    public string SignInOrigin { get; init; } = "https://signin.example";

    /// <summary>What follows the tenant's name in its full domain name; it begins with a dot.</summary>
    public string IdentityTenantDomain { get; init; } = ".tenant.example";

    public Guid IdentityClientId { get; init; }

    public string MachineCloudOrigin { get; init; } = "https://machines.example";

    public string MachineCloudDevelopmentOrigin { get; init; } = "https://dev.machines.example";

    public string FeedbackAddress { get; init; } = "https://feedback.example";

    /// <summary>The RSA public key, as XML RSAKeyValue text, that pattern signatures are checked against.</summary>
    public string? SignaturePublicKey { get; init; }

    public string? HashKey { get; init; }

    public string BroadcastAddress { get; init; } = "255.255.255.255";

    public int HubPort { get; init; } = Consts.QueltPorts.Controller;

    /// <summary>Where current machines listen for a scan, which is sent from two ports above.</summary>
    public int DiscoveryPort { get; init; } = Consts.QueltPorts.ControllerUdpServer;

    /// <summary>Where the adapters of older machines listen for a scan, which is sent from two ports below.</summary>
    public int AdapterDiscoveryPort { get; init; } = 25122;

    public int AdapterPort { get; init; } = 5000;

    /// <summary>Where the app keeps its state; absent means its folder among the user's application data.</summary>
    public string? DataFolder { get; init; }

    /// <exception cref="SettingsException">The file cannot be read, or a setting in it is unknown or unusable.</exception>
    public static Settings Load(string path)
    {
        var settings = ReadFile<Settings>(path);
        return settings.Problems().FirstOrDefault() is { } problem ? throw new SettingsException(path, problem) : settings;
    }

    /// <summary>Reads any program's settings file, refusing names that the record does not have.</summary>
    /// <exception cref="SettingsException">The file cannot be read as such a record.</exception>
    public static T ReadFile<T>(string path)
    {
        try
        {
            var strict = new JsonSerializerSettings { MissingMemberHandling = MissingMemberHandling.Error };
            return JsonConvert.DeserializeObject<T>(File.ReadAllText(path), strict)
                ?? throw new SettingsException(path, "it holds no settings.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or JsonException)
        {
            throw new SettingsException(path, error.Message);
        }
    }

    public void Save(string path) => File.WriteAllText(path, JsonConvert.SerializeObject(this, Formatting.Indented));

    private IEnumerable<string> Problems()
    {
        const string origin = "an https address (or http on loopback) without a query or a trailing slash";
        (string Name, bool Holds, string Expected)[] rules =
        [
            (nameof(CatalogueOrigin), IsOrigin(CatalogueOrigin), origin),
            (nameof(CatalogueWebSite), IsOrigin(CatalogueWebSite), origin),
            (nameof(SignInOrigin), IsOrigin(SignInOrigin), origin),
            (nameof(MachineCloudOrigin), IsOrigin(MachineCloudOrigin), origin),
            (nameof(MachineCloudDevelopmentOrigin), IsOrigin(MachineCloudDevelopmentOrigin), origin),
            (nameof(FeedbackAddress), IsSafeAddress(FeedbackAddress), "an https address (or http on loopback)"),
            (nameof(IdentityTenantDomain), IdentityTenantDomain is ['.', _, ..], "a domain that begins with a dot"),
            (nameof(SignaturePublicKey), SignaturePublicKey is null || IsRsaKey(SignaturePublicKey), "an RSAKeyValue text"),
            (nameof(BroadcastAddress), IsIPv4(BroadcastAddress), "an IPv4 address"),
            (nameof(HubPort), HubPort is >= 1 and <= 65535, "a port from 1 to 65535"),
            (nameof(DiscoveryPort), DiscoveryPort is >= 1 and <= 65533, "a port from 1 to 65533"),
            (nameof(AdapterDiscoveryPort), AdapterDiscoveryPort is >= 3 and <= 65535, "a port from 3 to 65535"),
            // Both scans listen on the port that they send from, and one socket cannot take the replies of both.
            (nameof(AdapterDiscoveryPort), AdapterDiscoveryPort - 2 != DiscoveryPort + 2,
                $"other than {DiscoveryPort + 4}, whose scan would share a port with the scan for current machines"),
            (nameof(AdapterPort), AdapterPort is >= 1 and <= 65535, "a port from 1 to 65535"),
            (nameof(DataFolder), DataFolder is null || Path.IsPathFullyQualified(DataFolder), "an absolute path"),
        ];
        return rules.Where(rule => !rule.Holds).Select(rule => $"{rule.Name} must be {rule.Expected}.");
    }

    private static bool IsSafeAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var address)
        && (address.Scheme == Uri.UriSchemeHttps || (address.Scheme == Uri.UriSchemeHttp && address.IsLoopback));

    private static bool IsOrigin(string text) => IsSafeAddress(text) && !text.EndsWith('/') && text.IndexOfAny(['?', '#']) < 0;

    private static bool IsIPv4(string text) =>
        IPAddress.TryParse(text, out var address) && address.AddressFamily == AddressFamily.InterNetwork;

    private static bool IsRsaKey(string text)
    {
        try
        {
            using var rsa = RSA.Create();
            rsa.FromXmlString(text);
            return true;
        }
        catch (Exception error) when (error is CryptographicException or System.Xml.XmlException or FormatException)
        {
            return false;
        }
    }
}

/// <summary>A settings file that cannot be used. The message is one line that names the file and the setting.</summary>
public sealed class SettingsException(string path, string problem)
    : Exception($"Cannot use the settings in {path}: {problem.ReplaceLineEndings(" ")}");
