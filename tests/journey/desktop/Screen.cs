using System.Buffers.Binary;
using SkiaSharp;

namespace Gavrin.Tests.Journey;

/// <summary>What an X server shows, read from the XWD file in which it keeps its 32-bit pixels.</summary>
internal sealed class Screen(string file)
{
    private const int ColourEntryLength = 12;

    public bool IsOn => File.Exists(file);

    public void SavePng(string path)
    {
        using var picture = Capture();
        using var png = picture.Encode();
        File.WriteAllBytes(path, png.ToArray());
    }

    public SKColor[] PixelsIn(SKRectI area)
    {
        using var picture = Capture();
        using var part = picture.Subset(area);
        using var bitmap = SKBitmap.FromImage(part);
        return bitmap.Pixels;
    }

    private SKImage Capture()
    {
        var dump = File.ReadAllBytes(file);
        var (headerLength, width, height, rowLength, colours) = (Field(0), Field(4), Field(5), Field(12), Field(19));
        var pixels = dump.AsSpan(headerLength + (colours * ColourEntryLength));

        // The server leaves the fourth byte of a pixel undefined.
        for (var alpha = 3; alpha < pixels.Length; alpha += 4)
        {
            pixels[alpha] = byte.MaxValue;
        }

        return SKImage.FromPixelCopy(new SKImageInfo(width, height, SKColorType.Bgra8888), pixels, rowLength);

        int Field(int index) => BinaryPrimitives.ReadInt32BigEndian(dump.AsSpan(index * sizeof(int)));
    }
}
