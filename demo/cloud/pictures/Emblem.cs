using SkiaSharp;
using Varmo.Quelt.Common.Models;

namespace Gavrin.Demo.Cloud;

/// <summary>
/// A pattern's logo: the figure that its name mentions, in the colour that its name suggests, on a backdrop drawn from
/// its oil or its length. It holds no text, so it looks the same whatever fonts are installed.
/// </summary>
internal static class Emblem
{
    /// <summary>The side of the square that <see cref="Draw"/> fills.</summary>
    public const float Side = 100;

    private const float Centre = Side / 2;
    private const int Pixels = 192;

    private static readonly SKColor Sheen = SKColors.White.WithAlpha(22);

    public static byte[] Png(Pattern pattern) =>
        Drawing.Png(new(Pixels, Pixels), canvas => canvas.Place(0, 0, Pixels / Side, square => Draw(square, pattern)));

    public static void Draw(SKCanvas canvas, Pattern pattern)
    {
        var words = pattern.Name?.Split(' ') ?? [];
        var hue = Hue.All.FirstOrDefault(hue => words.Contains(hue.Word), Hue.All[0]);
        var motif = Motif.All.FirstOrDefault(motif => words.Contains(motif.Word), Motif.All[0]);

        canvas.ClipRect(SKRect.Create(Side, Side));
        canvas.Box(SKRect.Create(Side, Side), hue.Tone(Ink.Ground));
        DrawBackdrop(canvas, pattern);
        foreach (var layer in motif.Layers)
        {
            Repeat(canvas, layer.Turns, () => canvas.Shape(layer.Outline, hue.Tone(layer.Ink), layer.Line));
        }
    }

    private static void DrawBackdrop(SKCanvas canvas, Pattern pattern)
    {
        switch (pattern.Distance % 3)
        {
            case 0:
                var oil = pattern.GetVolumeListPerBoard();
                var (boardWidth, most) = (Side / Lane.Boards, Math.Max(1, oil.Max()));
                for (var board = 0; board < oil.Count; board++)
                {
                    canvas.Box(new(board * boardWidth, Side * (1 - (oil[board] / most)), (board + 1) * boardWidth, Side), Sheen);
                }

                break;
            case 1:
                Repeat(canvas, pattern.Distance / 3, () => canvas.Shape("M50 50L41 -25H59Z", Sheen));
                break;
            default:
                foreach (var screen in Lane.Passes(pattern)[0].TakeLast(4))
                {
                    canvas.Disc(Centre, Centre, 16 + (float)(44 * screen.EndDistance / pattern.Distance), Sheen.WithAlpha(12));
                }

                break;
        }
    }

    private static void Repeat(SKCanvas canvas, int turns, Action draw)
    {
        for (var turn = 0; turn < turns; turn++)
        {
            using var restore = new SKAutoCanvasRestore(canvas);
            canvas.RotateDegrees(360f * turn / turns, Centre, Centre);
            draw();
        }
    }
}
