namespace Varmo.Quelt.Common;

public static class FileClaim
{
    private const int SharingViolation = unchecked((int)0x80070020);
    private const int LockViolation = unchecked((int)0x80070021);

    /// <summary>Locks the file until the stream is disposed or the process ends, however it ends.</summary>
    /// <returns>Null when another process holds it.</returns>
    /// <exception cref="IOException">The file cannot be made or written.</exception>
    /// <exception cref="UnauthorizedAccessException">The file cannot be made or written.</exception>
    public static FileStream? Try(string path)
    {
        try
        {
            return File.Open(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException error) when (IsRefusedLock(error))
        {
            return null;
        }
    }

    /// <summary>
    /// Whether the open failed only because another holder has the lock. The file is opened before it is locked, so a
    /// file that cannot be opened, on a read-only disk or behind a link that leads nowhere, fails with an error of its
    /// own; and the answer is the lock's at the moment of the open, however soon the holder lets it go.
    /// </summary>
    private static bool IsRefusedLock(IOException error) =>
        OperatingSystem.IsWindows()
            ? error.HResult is SharingViolation or LockViolation
            : error.HResult == (OperatingSystem.IsLinux() ? 11 : 35); // The lock's "would block", which differs by system.
}
