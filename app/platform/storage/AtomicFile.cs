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

        var draft = path + ".new";
        using (var stream = new FileStream(draft, options))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        File.Move(draft, path, overwrite: true);
    }
}
