namespace Gavrin;

/// <summary>A file that only its owner can read. A write that is cut short leaves the old content.</summary>
public sealed class AtomicFile(string path) : IBlobStorage
{
    public bool Exists => File.Exists(path);

    public byte[] Read() => Exists ? File.ReadAllBytes(path) : [];

    public void Write(byte[] bytes)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        // A data folder that was removed while the app runs is made again, or nothing could be stored until a restart.
        DataFolder.Create(Path.GetDirectoryName(path));
        var draft = path + ".new";
        var stream = new FileStream(draft, options);
        try
        {
            using (stream)
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(draft, path, overwrite: true);
        }
        catch
        {
            // A draft that did not take the place of the file is of no use to the next write, and may fill a full disk.
            Remove(draft);
            throw;
        }
    }

    private static void Remove(string draft)
    {
        try
        {
            File.Delete(draft);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The write's own failure says more.
        }
    }
}
