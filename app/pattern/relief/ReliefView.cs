using System.Globalization;
using Avalonia;
using Avalonia.Controls;
using Avalonia.Controls.Documents;
using Avalonia.Input;
using Avalonia.Media;
using Avalonia.Skia;
using SkiaSharp;

namespace Gavrin;

/// <summary>
/// The relief on its lane. Dragging and the arrow keys orbit; the wheel, plus and minus, and Shift with the up and down
/// arrows zoom. It draws quickly while it moves, and once more, smoothly, when it has come to rest.
/// </summary>
public sealed class ReliefView : Control
{
    private const float DegreesPerPixel = 0.4f;
    private const float DegreesPerKey = 5;
    private static readonly TimeSpan RestingTime = TimeSpan.FromMilliseconds(150);

    /// <summary>Kept clear when framing the relief, for the gutters and the distance text.</summary>
    private static readonly Thickness Surroundings = new(32, 56, 44, 112);

    private TimeSpan _stillFor;
    private Point _lastPointer;

    public ReliefView()
    {
        Focusable = true;
        ClipToBounds = true;
    }

    public PatternMesh Mesh { get; } = new();

    /// <summary>The text beside the distance marker.</summary>
    public string PatternDistance { get; set; } = "";

    public OrbitCamera Camera
    {
        get;
        set
        {
            field = value;
            Redraw();
        }
    }

    public void Redraw()
    {
        _stillFor = TimeSpan.Zero;
        InvalidateVisual();
    }

    public void PassTime(TimeSpan frameTime)
    {
        if (_stillFor < RestingTime && (_stillFor += frameTime) >= RestingTime)
        {
            InvalidateVisual();
        }
    }

    public override void Render(DrawingContext context)
    {
        var bounds = new Rect(Bounds.Size);
        var feet = Math.Min(Mesh.zSize, LaneSpace.LaneFeet);
        var space = new LaneSpace(Camera, feet, bounds.Deflate(Surroundings).ToSKRect());
        var palette = new LanePalette(
            Themed("LaneColour"), Themed("LaneMarkColour"), Themed("ControlColour"), Themed("TextColour"));
        context.Custom(new ReliefDrawing(bounds, space, Mesh.mesh, feet, Mesh.VerticalScale, palette, _stillFor >= RestingTime));
        if (feet > 0)
        {
            DrawDistance(context, space, feet);
        }
    }

    protected override void OnPointerPressed(PointerPressedEventArgs e) => _lastPointer = e.GetPosition(this);

    protected override void OnPointerMoved(PointerEventArgs e)
    {
        if (e.Pointer.Captured == this)
        {
            var moved = e.GetPosition(this) - _lastPointer;
            _lastPointer += moved;
            Camera = Camera.Turned((float)moved.X * DegreesPerPixel, (float)moved.Y * DegreesPerPixel);
        }
    }

    protected override void OnPointerWheelChanged(PointerWheelEventArgs e) => Camera = Camera.Zoomed((float)e.Delta.Y);

    protected override void OnKeyDown(KeyEventArgs e)
    {
        OrbitCamera? moved = (e.Key, e.KeyModifiers) switch
        {
            (Key.OemPlus or Key.Add, _) or (Key.Up, KeyModifiers.Shift) => Camera.Zoomed(1),
            (Key.OemMinus or Key.Subtract, _) or (Key.Down, KeyModifiers.Shift) => Camera.Zoomed(-1),
            (Key.Left, _) => Camera.Turned(DegreesPerKey, 0),
            (Key.Right, _) => Camera.Turned(-DegreesPerKey, 0),
            (Key.Up, _) => Camera.Turned(0, DegreesPerKey),
            (Key.Down, _) => Camera.Turned(0, -DegreesPerKey),
            _ => null,
        };
        if (moved is { } camera)
        {
            Camera = camera;
            e.Handled = true;
        }
    }

    private SKColor Themed(string key) => ((Color)this.FindResource(key)!).ToSKColor();

    /// <summary>
    /// Writes the distance beyond the marker's end that is nearer to the eye, where the relief is never behind it.
    /// </summary>
    private void DrawDistance(DrawingContext context, LaneSpace space, int feet)
    {
        var edge = space.Eye.X < LaneSpace.Width / 2 ? -LaneSpace.MarkerOverhang : LaneSpace.Width + LaneSpace.MarkerOverhang;
        var end = space.Project(edge, feet);
        var outwards = SKPoint.Normalize(end - space.Project(LaneSpace.Width / 2, feet));
        var typeface = new Typeface(TextElement.GetFontFamily(this), weight: FontWeight.SemiBold);
        var text = new FormattedText(
            PatternDistance, CultureInfo.CurrentCulture, FlowDirection.LeftToRight, typeface, 15, TextElement.GetForeground(this));
        context.DrawText(text, new Point(
            end.X + (outwards.X * 18) - (text.Width / 2), end.Y + (outwards.Y * 14) - (text.Height / 2)));
    }
}
