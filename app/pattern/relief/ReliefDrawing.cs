/*
 * Paints one frame of the lane, the distance marker and the relief onto the Skia canvas that
 * Avalonia leases to a custom draw operation. There is no depth buffer, so what is painted later
 * covers what came before, and Render picks the order from where the eye stands. LaneSpace turns
 * lane positions into screen points, and ReliefTriangles delivers the relief already lit and
 * sorted from far to near.
 */
using Avalonia;
using Avalonia.Media;
using Avalonia.Rendering.SceneGraph;
using Avalonia.Skia;
using SkiaSharp;

namespace Gavrin;

public sealed record LanePalette(SKColor Lane, SKColor Marks, SKColor Gutter, SKColor Marker);

/// <summary>One frame of the 3D view. It is drawn on the render thread, so nothing that it holds may change.</summary>
/// <param name="Feet">Where the relief ends and the marker stands.</param>
/// <param name="Smooth">Draws the relief at twice the size and scales it down: triangles get no anti-aliasing otherwise.</param>
public sealed record ReliefDrawing(
    Rect Bounds, LaneSpace Space, Mesh Mesh, int Feet, float VerticalScale, LanePalette Palette, bool Smooth) : ICustomDrawOperation
{
    private const float Board = LaneSpace.Width / PatternMesh.xSize;
    private const float GutterWidth = 3.5f * Board;

    public bool HitTest(Point p) => Bounds.Contains(p);

    /// <summary>
    /// Only the same instance is equal: a new drawing with the same values still counts as a new
    /// frame, with no comparison of its fields.
    /// </summary>
    public bool Equals(ICustomDrawOperation? other) => ReferenceEquals(this, other);

    public void Dispose()
    {
    }

    public void Render(ImmediateDrawingContext context)
    {
        using var lease = context.TryGetFeature<ISkiaSharpApiLeaseFeature>()?.Lease();
        if (lease?.SkCanvas is not { } canvas)
        {
            return;
        }

        DrawLane(canvas);
        if (Feet > 0)
        {
            // The relief fills the lane from 0 to Feet, so from the near side it must cover the
            // marker, which is painted first. Once the eye is past the marker's line, the marker
            // stands in front and is painted again on top. Eye.Z is in lane units, hence the
            // conversion from feet.
            var seenFromThePins = Space.Eye.Z > Feet * LaneSpace.PerFoot;
            DrawMarker(canvas);
            DrawRelief(canvas);
            if (seenFromThePins)
            {
                DrawMarker(canvas);
            }
        }
    }

    private void DrawLane(SKCanvas canvas)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = Palette.Gutter };
        // The gutter strip runs under the whole lane; the lane strip then covers its middle and
        // leaves 3.5 boards showing on either side.
        FillStrip(-GutterWidth, LaneSpace.Width + GutterWidth);
        paint.Color = Palette.Lane;
        FillStrip(0, LaneSpace.Width);

        paint.Color = Palette.Marks.WithAlpha(70);
        for (var board = 5; board < PatternMesh.xSize; board += 5)
        {
            // Half a board back puts the line on the board's centre: board 5 spans 4 to 5 board
            // widths from the left edge, so its line is at 4.5.
            canvas.DrawLine(Space.Project((board - 0.5f) * Board, 0), Space.Project((board - 0.5f) * Board, 60), paint);
        }

        // The ten pin spots: four rows, a foot apart across the lane.
        paint.Color = Palette.Marks;
        for (var row = 0; row < 4; row++)
        {
            for (var pin = 0; pin <= row; pin++)
            {
                // Each row is centred on the lane. In the last row (3), pin 0 lies (0 - 1.5) *
                // 11.25 = 16.875 boards left of the centre, at 62.4 feet.
                var (x, feet) = ((LaneSpace.Width / 2) + ((pin - (row / 2f)) * 11.25f * Board), 60 + (row * 0.8f));
                // A twelve-cornered circle. Project takes its second argument in feet, so the sine
                // is divided by PerFoot to keep the spot round on the lane.
                Fill(Enumerable.Range(0, 12).Select(step => MathF.SinCos(step * MathF.Tau / 12))
                    .Select(turn => Space.Project(x + (turn.Cos * 0.1f), feet + (turn.Sin * 0.1f / LaneSpace.PerFoot))));
            }
        }

        void FillStrip(float left, float right) => Fill(
        [
            Space.Project(left, 0), Space.Project(right, 0),
            Space.Project(right, LaneSpace.LaneFeet), Space.Project(left, LaneSpace.LaneFeet),
        ]);

        void Fill(IEnumerable<SKPoint> corners)
        {
            using var path = new SKPath();
            path.AddPoly([.. corners]);
            canvas.DrawPath(path, paint);
        }
    }

    private void DrawMarker(SKCanvas canvas)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = Palette.Marker, StrokeWidth = 2 };
        canvas.DrawLine(
            Space.Project(-LaneSpace.MarkerOverhang, Feet), Space.Project(LaneSpace.Width + LaneSpace.MarkerOverhang, Feet), paint);
    }

    private void DrawRelief(SKCanvas canvas)
    {
        var triangles = new ReliefTriangles(Mesh, Feet, VerticalScale, Space);
        using var vertices = SKVertices.CreateCopy(SKVertexMode.Triangles, triangles.Points, triangles.Colors);
        using var paint = new SKPaint();
        if (!Smooth)
        {
            // Dst keeps the colours of the vertices and ignores the paint's own.
            canvas.DrawVertices(vertices, SKBlendMode.Dst, paint);
            return;
        }

        // Twice the device's pixels, not twice the layout units: at a display scale of 1.5 this
        // gives 3, so bounds 800 wide become 2400 pixels, drawn back onto 1200.
        var scale = 2 * Math.Max(1, canvas.TotalMatrix.ScaleX);
        using var large = SKSurface.Create(new SKImageInfo((int)(Bounds.Width * scale), (int)(Bounds.Height * scale)));
        large.Canvas.Scale(scale);
        large.Canvas.DrawVertices(vertices, SKBlendMode.Dst, paint);
        using var image = large.Snapshot();
        canvas.DrawImage(image, Bounds.ToSKRect(), new SKSamplingOptions(SKFilterMode.Linear));
    }
}
