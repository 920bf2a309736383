using SkiaSharp;

namespace Gavrin.Demo.Cloud;

/// <summary>One-line strokes for the pictures, which spare each of them the making and disposing of paints and fonts.</summary>
internal static class Drawing
{
    /// <summary>Draws on a transparent ground.</summary>
    public static byte[] Png(SKSizeI size, Action<SKCanvas> draw)
    {
        using var bitmap = new SKBitmap(size.Width, size.Height);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        draw(canvas);
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, quality: 100);
        return png.ToArray();
    }

    /// <summary>Reads a colour of the pattern model, which puts alpha last where Skia expects it first.</summary>
    public static SKColor ModelColor(string? text) => SKColor.Parse(text is { Length: 9 } ? text[7..] + text[1..7] : text);

    public static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true };

    public static void Box(this SKCanvas canvas, SKRect box, SKColor color)
    {
        // Without antialiasing, boxes that touch leave no seam.
        using var paint = new SKPaint { Color = color };
        canvas.DrawRect(box.Standardized, paint);
    }

    public static void Disc(this SKCanvas canvas, float x, float y, float radius, SKColor color)
    {
        using var paint = Fill(color);
        canvas.DrawCircle(x, y, radius, paint);
    }

    /// <param name="outline">SVG path data.</param>
    /// <param name="line">The width to stroke the outline with; 0 fills it.</param>
    public static void Shape(this SKCanvas canvas, string outline, SKColor color, float line = 0)
    {
        using var path = SKPath.ParseSvgPathData(outline);
        using var paint = Fill(color);
        (paint.IsStroke, paint.StrokeWidth) = (line > 0, line);
        (paint.StrokeCap, paint.StrokeJoin) = (SKStrokeCap.Round, SKStrokeJoin.Round);
        canvas.DrawPath(path, paint);
    }

    /// <param name="y">The baseline.</param>
    public static void Text(this SKCanvas canvas, string text, float x, float y, TextStyle style)
    {
        using var font = new SKFont(style.IsBold ? Faces.Bold : Faces.Regular, style.Size);
        (font.Subpixel, font.LinearMetrics) = (true, true);
        using var paint = Fill(style.Color);
        canvas.DrawText(text, x, y, style.Align, font, paint);
    }

    /// <summary>Moves and scales the canvas for one drawing.</summary>
    public static void Place(this SKCanvas canvas, float x, float y, float scale, Action<SKCanvas> draw)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.Translate(x, y);
        canvas.Scale(scale);
        draw(canvas);
    }

    // A class of its own, so that fonts are looked up only once there is text to draw.
    private static class Faces
    {
        public static readonly SKTypeface Regular = Find(SKFontStyle.Normal);
        public static readonly SKTypeface Bold = Find(SKFontStyle.Bold);

        private static SKTypeface Find(SKFontStyle style) =>
            SKTypeface.FromFamilyName("DejaVu Sans", style) ?? SKTypeface.Default;
    }
}

internal sealed record TextStyle(float Size, SKColor Color, SKTextAlign Align = SKTextAlign.Left, bool IsBold = false);
