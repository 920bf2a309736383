namespace Gavrin;

/// <summary>A place for one block of bytes, which is only ever replaced whole.</summary>
public interface IBlobStorage
{
    /// <returns>No bytes when nothing has been written.</returns>
    byte[] Read();

    void Write(byte[] bytes);
}
