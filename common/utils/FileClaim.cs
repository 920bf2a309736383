namespace Varmo.Quelt.Common;

public static class FileClaim
{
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
        catch (IOException) when (IsHeld(path))
        {
            return null;
        }
    }

    /// <summary>
    /// A holder's lock keeps out even a reader that only wants to lock the file; a file that merely cannot be written,
    /// on a read-only disk say, lets one in.
    /// </summary>
    private static bool IsHeld(string path)
    {
        try
        {
            File.Open(path, FileMode.Open, FileAccess.Read, FileShare.None).Dispose();
            return false;
        }
        catch (IOException error) when (error is not (FileNotFoundException or DirectoryNotFoundException))
        {
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
