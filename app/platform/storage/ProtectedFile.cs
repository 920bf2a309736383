using Microsoft.AspNetCore.DataProtection;
using Microsoft.Extensions.DependencyInjection;

namespace Gavrin;

/// <summary>An encrypted file, with its key in a folder that only the owner can enter.</summary>
public sealed class ProtectedFile(string folder) : IBlobStorage
{
    private readonly AtomicFile _file = new(Path.Combine(folder, "signin.protected"));
    private readonly Lazy<IDataProtector> _protector = new(() => CreateProtector(folder));

    public bool Exists => _file.Exists;

    public byte[] Read() => Exists ? _protector.Value.Unprotect(_file.Read()) : [];

    public void Write(byte[] bytes) => _file.Write(_protector.Value.Protect(bytes));

    private static IDataProtector CreateProtector(string folder)
    {
        var services = new ServiceCollection();
        services.AddDataProtection()
            .SetApplicationName("Gavrin")
            .PersistKeysToFileSystem(new DirectoryInfo(DataFolder.Create(Path.Combine(folder, "keys"))));
        return services.BuildServiceProvider().GetDataProtector("Sign-in");
    }
}
