/*
 * Checks the 3D relief by the pixels it produces. One test goes through the app window, moves the
 * view by key, drag, wheel and slider, and counts oil-coloured pixels in captured frames. The
 * other skips the window: it shapes two ridges in a flat mesh, projects them through LaneSpace and
 * ReliefTriangles, and draws them on its own canvas to see which one covers the other.
 */
using System.Numerics;
using Avalonia;
using Avalonia.Headless;
using Avalonia.Input;
using Avalonia.Media.Imaging;
using SkiaSharp;

namespace Gavrin.Tests.App;

public sealed class ReliefViewTests : AppTest
{
    private Pattern3DManager View => Window.Pattern3D;

    [AvaloniaFact]
    public async Task The_chosen_pattern_is_drawn_and_follows_drag_wheel_keys_and_slider()
    {
        await StartSignedIn();
        await OpenPattern(1);
        var (header, relief) = (Cloud.Patterns[1].Header, View.Relief);

        await Click(Window.PatternPage.Show3DButton);
        Assert.Equal(
            (header.Name, header.Distance, $"{header.Distance}'"), (View.PatternName.Text, relief.Mesh.zSize, relief.PatternDistance));
        var oil = OilPixels();
        // The wide range rules out an empty picture and a flooded one without fixing the exact
        // shape.
        Assert.InRange(oil, 10_000, 200_000);

        await Press(PhysicalKey.ArrowUp);
        Drag(relief, new Point(100, 400), new Point(150, 425));
        // The arrow key adds 5 to the second value. The drag of 50 across and 25 down counts 0.4
        // per pixel, adding 20 to the third and 10 to the second.
        Assert.Equal(new OrbitCamera(12, 17 + 5 + 10, 172 + 20), relief.Camera);

        // Counted again because the drag has changed the view, and the wheel must be judged
        // against the present one.
        oil = OilPixels();
        Window.MouseWheel(MiddleOf(relief), new Avalonia.Vector(0, -3));
        Assert.True(OilPixels() < oil * 0.7);

        View.HeightSlider.Focus();
        await Press(PhysicalKey.End);
        Assert.Equal(0.010001, relief.Mesh.VerticalScale, 1e-8);

        await Click(View.CloseButton);
        await Click(Window.PatternPage.Show3DButton);
        // Opening the view again puts the camera and the slider back to their starting values.
        Assert.Equal((new OrbitCamera(12, 17, 172), 0), (relief.Camera, View.HeightSlider.Value));
    }

    /// <summary>A red ridge and a blue one, side by side: whichever is nearer must cover the other.</summary>
    [AvaloniaTheory]
    [InlineData(90, true, "blue")]
    [InlineData(270, true, "red")]
    [InlineData(180, false, "red")]
    [InlineData(0, false, "blue")]
    public void Nearer_oil_covers_farther_oil_from_every_side(float yaw, bool alongTheLane, string nearer)
    {
        var flat = new PatternMesh();
        flat.SetPattern(new() { Distance = 40 });
        var mesh = flat.mesh;
        for (var vertex = 39; vertex < 41 * 39; vertex++)
        {
            // A row has 39 vertices, so the remainder is the board and the quotient the row.
            // Ridges stand on boards 14 and 24 or on rows 18 and 22, and the colour changes
            // halfway, at 19 or 20.
            var (place, first, second) = alongTheLane ? (vertex % 39, 14, 24) : (vertex / 39, 18, 22);
            mesh.Vertices[vertex].Y = place == first || place == second ? 300 : 0;
            mesh.Colors[vertex] = place < (first + second) / 2 ? SKColors.Red : SKColors.Blue;
        }

        flat.UpdateMesh();
        var space = new LaneSpace(new OrbitCamera(12, 4, yaw), 40, new SKRect(0, 0, 400, 400));
        var triangles = new ReliefTriangles(flat.mesh, 40, flat.VerticalScale, space);
        using var picture = new SKBitmap(400, 400);
        using var canvas = new SKCanvas(picture);
        using var paint = new SKPaint();
        // The canvas has no depth test and later triangles paint over earlier ones, so the result
        // depends on their order. The blend mode keeps the colours of the triangles and ignores
        // the paint.
        canvas.DrawVertices(SKVertexMode.Triangles, triangles.Points, null, triangles.Colors, SKBlendMode.Dst, null, paint);

        // This point lies between the ridges, so from a low camera the nearer one stands in front
        // of it.
        var between = space.Project(new Vector3(LaneSpace.Width / 2, 0.8f, 20 * LaneSpace.PerFoot));
        var seen = picture.GetPixel((int)between.X, (int)between.Y);
        Assert.Equal(nearer, seen.Red > 100 ? "red" : seen.Blue > 100 ? "blue" : "nothing");
    }

    private int OilPixels()
    {
        using var frame = Window.CaptureRenderedFrame()!;
        using var png = new MemoryStream();
        frame.Save(png, PngBitmapEncoderOptions.Default);
        using var picture = SKBitmap.Decode(png.ToArray());
        // The margin separates thick oil from thin: in the hard colours #900000 differs by 144 and
        // counts, while #cd8c8c differs by 65 and does not.
        return picture.Pixels.Count(pixel => pixel.Red > pixel.Blue + 110);
    }
}
