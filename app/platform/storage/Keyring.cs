using Microsoft.Identity.Client.Extensions.Msal;

namespace Gavrin;

/// <summary>The data folder's entry in the system keyring.</summary>
public sealed class Keyring : IBlobStorage
{
    private readonly Storage _storage;

    private Keyring(Storage storage) => _storage = storage;

    /// <returns>Null when the system has no keyring that works.</returns>
    public static Keyring? TryOpen(string folder)
    {
        // Without a session bus there is no keyring, and asking for one would start a bus that outlives the app.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS")))
        {
            return null;
        }

        return TryVerify(folder);
    }

    /// <summary>The keyring is not asked: an entry is taken to stay as it was written.</summary>
    public bool Exists => true;

    public byte[] Read() => _storage.ReadData();

    public void Write(byte[] bytes) => _storage.WriteData(bytes);

    private static Keyring? TryVerify(string folder)
    {
        var entry = DataFolder.NameOf(folder);
        var properties = new StorageCreationPropertiesBuilder("signin.keyring", folder)
            .WithLinuxKeyring("com.varmo.gavrin", "default", "Gavrin sign-in", new("app", "Gavrin"), new("entry", entry))
            .WithMacKeyChain("Gavrin", entry)
            .Build();
        try
        {
            var storage = Storage.Create(properties);
            storage.VerifyPersistence();
            return new Keyring(storage);
        }
        catch (MsalCachePersistenceException)
        {
            return null;
        }
    }
}
