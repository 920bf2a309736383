using System.Security.Cryptography;
using System.Text;

namespace Gavrin;

public static class DataFolder
{
    /// <summary>Makes sure the folder exists; one made here can be entered by its owner only.</summary>
    /// <param name="path">Null for the app's folder among the user's application data.</param>
    public static string Create(string? path)
    {
        path ??= Path.Combine(
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create),
            "Gavrin");
        var folder = OperatingSystem.IsWindows()
            ? Directory.CreateDirectory(path)
            : Directory.CreateDirectory(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return Path.TrimEndingDirectorySeparator(folder.FullName);
    }

    /// <summary>A short name for what belongs to the folder but lives outside it: its pipe and its keyring entry.</summary>
    public static string NameOf(string folder) =>
        $"gavrin-{Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(folder)), 0, 8)}";
}
