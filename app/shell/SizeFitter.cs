using Avalonia;
using Avalonia.Controls;

namespace Gavrin;

/// <summary>A canvas as large as the box around its own origin and all of its children.</summary>
public sealed class SizeFitter : Canvas
{
    protected override Size MeasureOverride(Size availableSize)
    {
        base.MeasureOverride(availableSize);
        double left = 0, top = 0, right = 0, bottom = 0;
        foreach (var child in Children)
        {
            var box = new Rect(new Point(OrZero(GetLeft(child)), OrZero(GetTop(child))), child.DesiredSize);
            (left, top) = (Math.Min(left, box.Left), Math.Min(top, box.Top));
            (right, bottom) = (Math.Max(right, box.Right), Math.Max(bottom, box.Bottom));
        }

        return new Size(right - left, bottom - top);
    }

    private static double OrZero(double position) => double.IsNaN(position) ? 0 : position;
}
