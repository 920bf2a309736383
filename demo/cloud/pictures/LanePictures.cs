/*
 * Draws the oil of a pattern in two views that share a width of 1200 units: DrawOverhead runs feet
 * along x and boards down y, while DrawComposite runs boards along x and oil upwards. The Png
 * methods render them to bitmaps, and PatternSheet calls the Draw methods directly on a scaled PDF
 * page. Both need a ColorScheme, and the composite also needs ForwardData and ReverseData with an
 * entry for each board. Later shapes cover earlier ones, so the order of the drawing calls
 * matters.
 */
using SkiaSharp;
using Varmo.Quelt.Common.Models;

namespace Gavrin.Demo.Cloud;

/// <summary>Two pictures of an optimised pattern's oil. Their text is large, as the app shows them much reduced.</summary>
internal static class LanePictures
{
    public const int Width = 1200;

    private const int OverheadHeight = 240;
    private const int CompositeHeight = 266;
    private const float FootLength = Width / 64f;
    private const float BoardWidth = (float)OverheadHeight / Lane.Boards;

    private static readonly SKColor[] Maple = [new(0xFFEEDCB4), new(0xFFE8D3A8), new(0xFFF1E1BD), new(0xFFEBD8AE)];
    private static readonly SKColor Walnut = new(0xFF5A3B22);

    /// <summary>Readable on the app's dark page and on white paper alike.</summary>
    private static readonly SKColor Grey = new(0xFF8C929D);

    public static byte[] OverheadPng(Pattern pattern) =>
        Drawing.Png(new(Width, OverheadHeight), canvas => DrawOverhead(canvas, pattern));

    public static byte[] CompositePng(Pattern pattern) =>
        Drawing.Png(new(Width, CompositeHeight), canvas => DrawComposite(canvas, pattern));

    /// <summary>The lane from above, with the foul line at the left and board 1 at the top.</summary>
    public static void DrawOverhead(SKCanvas canvas, Pattern pattern)
    {
        for (var board = 1; board <= Lane.Boards; board++)
        {
            // The tones repeat every 11 boards: boards 1 to 11 take indexes 3, 3, 2, 2, 2, 1, 1,
            // 1, 0, 0, 0, which looks less regular than plain cycling.
            canvas.Box(Patch(0, Width / FootLength, board, board), Maple[board * 7 % 11 % Maple.Length]);
        }

        var colors = pattern.ColorScheme!;
        canvas.Box(Patch(0, pattern.Distance, 2, 38), Drawing.ModelColor(colors.ForwardBuffColor));
        canvas.Box(Patch(0, pattern.ReverseDropBrushDistance, 2, 38), Drawing.ModelColor(colors.ReverseBuffColor));
        foreach (var screen in pattern.LoadScreens.Where(screen => screen.Loads > 0))
        {
            var color = Drawing.ModelColor(screen.Type == "Forward" ? colors.ForwardColor : colors.ReverseColor);
            // A screen may run from a greater distance to a smaller one, since Box puts swapped
            // edges in order.
            canvas.Box(Patch(screen.StartDistance, screen.EndDistance, screen.Start, screen.Stop), color);
        }

        DrawArrowsAndPins(canvas);
        var end = pattern.Distance * FootLength;
        canvas.Box(new(end - 1, 0, end + 2, OverheadHeight), Walnut);
        canvas.Text($"{pattern.Distance}'", end + 14, (OverheadHeight / 2) + 13, new(36, Walnut, IsBold: true));
    }

    /// <summary>The oil on each board as a bar, the reverse pass stacked on the forward pass.</summary>
    public static void DrawComposite(SKCanvas canvas, Pattern pattern)
    {
        const float floor = CompositeHeight - 42;
        const float pitch = (float)Width / Lane.Boards;
        // The largest board volume spans 220 units, from the floor at 224 up to 4. The minimum of
        // 1 avoids dividing by zero when there is no oil.
        var scale = (floor - 4) / Math.Max(1, pattern.GetVolumeListPerBoard().Max());
        var colors = pattern.ColorScheme!;
        for (short board = 1; board <= Lane.Boards; board++)
        {
            var (left, right) = (((board - 1) * pitch) + 2, (board * pitch) - 2);
            var forwardTop = floor - (pattern.ForwardData![board - 1] * scale);
            var reverseTop = forwardTop - (pattern.ReverseData![board - 1] * scale);
            canvas.Box(new(left, forwardTop, right, floor), Drawing.ModelColor(colors.ForwardColorOpaque));
            canvas.Box(new(left, reverseTop, right, forwardTop), Drawing.ModelColor(colors.ReverseColorOpaque));
            if (board % 5 == 0)
            {
                var label = LoadScreen.GetStarStopUIVersion(board);
                canvas.Text(label, (left + right) / 2, CompositeHeight - 4, new(28, Grey, SKTextAlign.Center));
            }
        }

        canvas.Box(new(0, floor + 2, Width, floor + 4), Grey);
    }

    private static void DrawArrowsAndPins(SKCanvas canvas)
    {
        for (var board = 5; board < Lane.Boards; board += 5)
        {
            // The arrows form a V with its tip on board 20 at 16 feet; each 5 boards to either
            // side bring it a foot nearer, so board 5 is at 13.
            var feet = 16 - (Math.Abs(board - 20) / 5f);
            canvas.Place(feet * FootLength, Across(board), 1, tip => tip.Shape("M0 0L-20 -6V6Z", Walnut.WithAlpha(190)));
        }

        for (var row = 0; row < 4; row++)
        {
            for (var pin = 0; pin <= row; pin++)
            {
                // Row 3, the last, puts its four pins at boards 3.5, 14.5, 25.5 and 36.5, centred
                // on board 20.
                var (x, y) = ((Lane.Feet + (row * 0.95f)) * FootLength, Across(20 + ((pin - (row / 2f)) * 11)));
                canvas.Disc(x, y, 10, Walnut);
                canvas.Disc(x, y, 8, SKColors.White);
            }
        }
    }

    /// <summary>
    /// Gives the middle of a board, and accepts fractions for the pins; Patch works with outer
    /// edges and includes both of its boards.
    /// </summary>
    private static float Across(float board) => (board - 0.5f) * BoardWidth;

    private static SKRect Patch(double fromFeet, double toFeet, int firstBoard, int lastBoard) =>
        new((float)fromFeet * FootLength, (firstBoard - 1) * BoardWidth, (float)toFeet * FootLength, lastBoard * BoardWidth);
}
