/*
 * Turns a pointer position or an arrow key into a value for one of two thumbs, and lays both out
 * over a track. Pointer events go through DragTo and keys through OnKeyDown; both end in Move and
 * then SetValues, which clamps the pair, renames the thumbs for assistive technology, asks for a
 * new arrangement and raises the event. ArrangeOverride places the children by CentreOf, whose
 * formula DragTo inverts. Limits must be set before values, since SetValues is what applies them.
 */
using Avalonia;
using Avalonia.Automation;
using Avalonia.Controls;
using Avalonia.Input;
using Avalonia.Media;

namespace Gavrin;

/// <summary>Chooses whole-number bounds with two thumbs, by pointer or arrow keys. The thumbs can meet but not cross.</summary>
public sealed class RangeSlider : Panel
{
    private const double ThumbSize = 22;
    private const double TrackHeight = 4;

    private readonly Border _track = new() { Classes = { "track" } };
    private readonly Border _chosen = new() { Classes = { "chosen" } };
    private readonly Border _lowerThumb = new() { Classes = { "thumb" }, Focusable = true };
    private readonly Border _upperThumb = new() { Classes = { "thumb" }, Focusable = true };
    /// <summary>
    /// Null between drags, and also after a press on two thumbs in one place, until the pointer
    /// reaches another value.
    /// </summary>
    private Border? _held;
    private int _minimum;
    /// <summary>
    /// Differs from the minimum from the start, so that CentreOf has no zero divisor before
    /// SetLimits is called.
    /// </summary>
    private int _maximum = 1;

    public RangeSlider()
    {
        Height = 44;
        // Without a brush the panel would not be hit by the pointer between its children.
        Background = Brushes.Transparent;
        // Later children are drawn on top: the thumbs over the bars, and the upper thumb over the
        // lower where they meet.
        Children.AddRange([_track, _chosen, _lowerThumb, _upperThumb]);
    }

    /// <summary>Raised by the user's moves, and by <see cref="SetValues"/> even when nothing changed.</summary>
    public event EventHandler<(int Lower, int Upper)>? ValuesChanged;

    public int Lower { get; private set; }

    public int Upper { get; private set; }

    /// <summary>
    /// The minimum must be below the maximum, as CentreOf divides by their difference. Lower, Upper
    /// and the drawing stay as they are until the next SetValues.
    /// </summary>
    public void SetLimits(int minimum, int maximum) => (_minimum, _maximum) = (minimum, maximum);

    public void SetValues(int lower, int upper)
    {
        Lower = Math.Clamp(lower, _minimum, _maximum);
        // Clamped to the new Lower, which keeps the pair in order: with limits 0 and 10, the
        // values 7 and 3 become 7 and 7.
        Upper = Math.Clamp(upper, Lower, _maximum);
        AutomationProperties.SetName(_lowerThumb, $"{AutomationProperties.GetName(this)} from {Lower}");
        AutomationProperties.SetName(_upperThumb, $"{AutomationProperties.GetName(this)} to {Upper}");
        InvalidateArrange();
        ValuesChanged?.Invoke(this, (Lower, Upper));
    }

    /// <summary>Where a thumb with this value has its centre.</summary>
    public Point PositionOf(int value) => new(CentreOf(value, Bounds.Width), Bounds.Height / 2);

    protected override Size ArrangeOverride(Size finalSize)
    {
        var (from, to, middle) = (CentreOf(Lower, finalSize.Width), CentreOf(Upper, finalSize.Width), finalSize.Height / 2);
        _track.Arrange(new Rect(0, middle - (TrackHeight / 2), finalSize.Width, TrackHeight));
        _chosen.Arrange(new Rect(from, middle - (TrackHeight / 2), Math.Max(0, to - from), TrackHeight));
        _lowerThumb.Arrange(new Rect(from, middle, 0, 0).Inflate(ThumbSize / 2));
        _upperThumb.Arrange(new Rect(to, middle, 0, 0).Inflate(ThumbSize / 2));
        return finalSize;
    }

    protected override void OnPointerPressed(PointerPressedEventArgs e)
    {
        if (e.Properties.IsLeftButtonPressed)
        {
            // Capture keeps the moves coming when the pointer leaves the control, and is also how
            // OnPointerMoved tells a drag from mere hovering.
            e.Pointer.Capture(this);
            e.Handled = true;
            DragTo(e.GetPosition(this).X);
        }
    }

    protected override void OnPointerMoved(PointerEventArgs e)
    {
        if (e.Pointer.Captured == this)
        {
            DragTo(e.GetPosition(this).X);
        }
    }

    protected override void OnPointerCaptureLost(PointerCaptureLostEventArgs e)
    {
        _held?.Classes.Remove("held");
        _held = null;
    }

    protected override void OnKeyDown(KeyEventArgs e)
    {
        var step = e.Key switch
        {
            Key.Left or Key.Down => -1,
            Key.Right or Key.Up => 1,
            _ => 0,
        };
        if (step != 0 && e.Source is Border thumb)
        {
            Move(thumb, (thumb == _lowerThumb ? Lower : Upper) + step);
            e.Handled = true;
        }
    }

    /// <summary>
    /// Centres keep half a thumb from either edge, so that no thumb sticks out. With width 222 and
    /// limits 0 and 10, the value 3 lies at 11 + 200 * 3 / 10 = 71.
    /// </summary>
    private double CentreOf(int value, double width) =>
        (ThumbSize / 2) + ((width - ThumbSize) * (value - _minimum) / (_maximum - _minimum));

    private void DragTo(double x)
    {
        // At width 222 and limits 0 and 10, x = 75 gives 64 / 200 = 0.32 and so the value 3.
        // Positions beyond the ends count as the ends.
        var share = Math.Clamp((x - (ThumbSize / 2)) / (Bounds.Width - ThumbSize), 0, 1);
        var value = _minimum + (int)Math.Round(share * (_maximum - _minimum));

        // Of two thumbs in one place, the drag's direction tells which is meant.
        if (_held is null && !(value == Lower && value == Upper))
        {
            // Picks the nearer thumb by comparing with the midpoint, doubled to stay in whole
            // numbers. Between 2 and 6, the value 3 takes the lower thumb, and 4, halfway, the
            // upper.
            _held = value * 2 < Lower + Upper ? _lowerThumb : _upperThumb;
            _held.Classes.Add("held");
            _held.Focus();
        }

        if (_held is not null)
        {
            Move(_held, value);
        }
    }

    private void Move(Border thumb, int value)
    {
        if (thumb == _lowerThumb)
        {
            // Stopped at Upper here, because SetValues would let a higher Lower push Upper along.
            // The other branch needs no such stop, as SetValues raises Upper to Lower itself.
            SetValues(Math.Min(value, Upper), Upper);
        }
        else
        {
            SetValues(Lower, value);
        }
    }
}
