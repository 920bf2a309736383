using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.IO.Compression;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Varmo.Quelt.Common;

/// <summary>
/// Helpers that the whole system shares, all safe on any thread. Records have two forms: plain (one line of JSON in
/// UTF-8) and compact (the plain form, gzipped, in Base64). All JSON is read as <see cref="TolerantJson"/> describes.
/// </summary>
public static partial class Utils
{
    private const int CopyBufferSize = 4096;
    private const int MaxUnzippedSize = 256 * 1024 * 1024;

    /// <summary>No optional fields, no time, and Unix as the operating system wherever this runs.</summary>
    private static ReadOnlySpan<byte> GzipHeader => [0x1F, 0x8B, 8, 0, 0, 0, 0, 0, 0, 3];

    /// <summary>The shortest member there is: the header, an empty final block, and a checksum and length of zero.</summary>
    private static byte[] EmptyGzipMember => [.. GzipHeader, 3, 0, 0, 0, 0, 0, 0, 0, 0, 0];

    /// <summary>Writes the compact form.</summary>
    [return: NotNullIfNotNull(nameof(obj))]
    public static string? Serialize(object? obj) => obj is null ? null : Convert.ToBase64String(Zip(SerializeToBytes(obj)));

    /// <summary>Writes the plain form.</summary>
    public static byte[] SerializeToBytes(object? obj) => Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(obj));

    /// <summary>Reads the compact form. To read JSON text, pass it as an <see cref="object"/>.</summary>
    /// <exception cref="FormatException">The text is not Base64.</exception>
    /// <exception cref="InvalidDataException">See <see cref="UnzipToBytes"/>.</exception>
    public static T? Deserialize<T>(string? message) =>
        string.IsNullOrEmpty(message) ? default : TolerantJson.Read<T>(Unzip(Convert.FromBase64String(message)));

    /// <summary>Reads the object's text form as JSON.</summary>
    public static T? Deserialize<T>(object? obj) => obj?.ToString() is { } json ? TolerantJson.Read<T>(json) : default;

    public static T? Deserialize<T>(JToken jToken) => TolerantJson.Read<T>(jToken);

    /// <summary>Reads the plain form.</summary>
    public static T? DeserializeBytes<T>(byte[] data) => TolerantJson.Read<T>(Encoding.UTF8.GetString(data));

    /// <summary>Copies the serialised members that both types name alike, and drops the others.</summary>
    public static TTarget? DeepConvert<TTarget>(object? obj) => TolerantJson.Read<TTarget>(JsonConvert.SerializeObject(obj));

    [return: NotNullIfNotNull(nameof(obj))]
    public static T? DeepCopy<T>(T? obj) => DeepConvert<T>(obj);

    public static byte[] Zip(string str) => Zip(Encoding.UTF8.GetBytes(str));

    public static byte[] Zip(byte[] data)
    {
        // The compressor writes nothing at all when it is given nothing.
        if (data.Length == 0)
        {
            return EmptyGzipMember;
        }

        using var zipped = new MemoryStream();
        using (var source = new MemoryStream(data))
        using (var gzip = new GZipStream(zipped, CompressionLevel.Optimal))
        {
            CopyTo(source, gzip);
        }

        var member = zipped.ToArray();
        GzipHeader.CopyTo(member);
        return member;
    }

    /// <inheritdoc cref="UnzipToBytes"/>
    public static string Unzip(byte[] bytes) => Encoding.UTF8.GetString(UnzipToBytes(bytes));

    /// <exception cref="InvalidDataException">
    /// The bytes are not one whole, intact gzip member, or it holds more than 256 MiB.
    /// </exception>
    public static byte[] UnzipToBytes(byte[] bytes)
    {
        using var gzip = new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress);
        using var unzipped = new MemoryStream();
        var buffer = new byte[CopyBufferSize];
        while (gzip.Read(buffer) is > 0 and var count)
        {
            if (unzipped.Length + count > MaxUnzippedSize)
            {
                throw new InvalidDataException("The gzip data holds more than 256 MiB.");
            }

            unzipped.Write(buffer, 0, count);
        }

        // The decompressor stops without complaint where its input does. Only a whole member ends with its own length.
        var isWhole = bytes.Length >= EmptyGzipMember.Length
            && BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(^sizeof(uint))) == unzipped.Length;
        return isWhole ? unzipped.ToArray() : throw new InvalidDataException("The data is not one whole gzip member.");
    }

    public static void CopyTo(Stream src, Stream dest) => src.CopyTo(dest, CopyBufferSize);
}
