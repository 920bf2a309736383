namespace Gavrin;

/// <summary>A place for one block of bytes, which is only ever replaced whole.</summary>
public interface IBlobStorage
{
    /// <summary>False when nothing is there to read: a file that was never written, or that was removed since.</summary>
    bool Exists { get; }

    /// <returns>No bytes when nothing has been written.</returns>
    byte[] Read();

    void Write(byte[] bytes);
}
