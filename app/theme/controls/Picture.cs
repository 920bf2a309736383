using Avalonia;
using Avalonia.Controls;
using Avalonia.Media;
using Avalonia.Media.Imaging;
using Avalonia.Platform;
using SkiaSharp;

namespace Gavrin;

/// <summary>
/// Shows PNG or JPEG bytes, or a placeholder when they are absent or do not decode. It owns the decoded pixels, so a
/// long list holds only those of the rows in view.
/// </summary>
public sealed class Picture : Border
{
    public static readonly StyledProperty<byte[]?> BytesProperty = AvaloniaProperty.Register<Picture, byte[]?>(nameof(Bytes));

    /// <summary>A few bytes can claim a size that would take all memory to decode.</summary>
    private const long MaxPixels = 9_000_000;

    private readonly Image _image = new();
    private readonly Icon _placeholder = new() { Data = Icon.Named("PictureIcon"), Width = 28, Height = 28, Opacity = 0.5 };

    public Picture()
    {
        ClipToBounds = true;
        Child = new Panel { Children = { _placeholder, _image } };
        RenderOptions.SetBitmapInterpolationMode(_image, BitmapInterpolationMode.MediumQuality);
    }

    public byte[]? Bytes { get => GetValue(BytesProperty); set => SetValue(BytesProperty, value); }

    public bool ShowsPlaceholder => _placeholder.IsVisible;

    protected override void OnPropertyChanged(AvaloniaPropertyChangedEventArgs change)
    {
        base.OnPropertyChanged(change);
        if (change.Property == BytesProperty)
        {
            var previous = _image.Source as Bitmap;
            _image.Source = TryDecode(Bytes);
            previous?.Dispose();
            _placeholder.IsVisible = _image.Source is null;
            Classes.Set("shown", !ShowsPlaceholder);
        }
    }

    private static Bitmap? TryDecode(byte[]? bytes)
    {
        if (bytes is null or [])
        {
            return null;
        }

        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        if (codec is null || (long)codec.Info.Width * codec.Info.Height > MaxPixels)
        {
            return null;
        }

        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
        using var pixels = new SKBitmap(info);
        return codec.GetPixels(info, pixels.GetPixels()) == SKCodecResult.Success
            ? new Bitmap(
                PixelFormat.Bgra8888, AlphaFormat.Premul, pixels.GetPixels(),
                new PixelSize(info.Width, info.Height), new Vector(96, 96), info.RowBytes)
            : null;
    }
}
