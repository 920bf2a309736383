namespace Varmo.Quelt.Common;

public static class FileClaim
{
    /// <summary>Locks the file until the stream is disposed or the process ends, however it ends.</summary>
    /// <returns>Null when another process holds it.</returns>
    public static FileStream? Try(string path)
    {
        try
        {
            return File.Open(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException) when (File.Exists(path))
        {
            return null;
        }
    }
}
