using Microsoft.AspNetCore.DataProtection;
using Microsoft.Extensions.DependencyInjection;

namespace Gavrin;

/// <summary>An encrypted file, with its key in a folder that only the owner can enter.</summary>
public sealed class ProtectedFile(string folder) : IBlobStorage
{
    private readonly AtomicFile _file = new(Path.Combine(folder, "signin.protected"));
    private readonly string _keys = Path.Combine(folder, "keys");
    private IDataProtector? _protector;

    public bool Exists => _file.Exists;

    /// <summary>
    /// Made when it is first needed, and again at the next use when it could not be made, on a full disk say, or when its
    /// key folder has gone since: a key that is only in memory would protect a file that no later start can read.
    /// </summary>
    private IDataProtector Protector =>
        _protector is { } protector && Directory.Exists(_keys) ? protector : _protector = CreateProtector(_keys);

    public byte[] Read() => Exists ? Protector.Unprotect(_file.Read()) : [];

    public void Write(byte[] bytes) => _file.Write(Protector.Protect(bytes));

    private static IDataProtector CreateProtector(string keys)
    {
        var services = new ServiceCollection();
        services.AddDataProtection()
            .SetApplicationName("Gavrin")
            .PersistKeysToFileSystem(new DirectoryInfo(DataFolder.Create(keys)));
        return services.BuildServiceProvider().GetDataProtector("Sign-in");
    }
}
