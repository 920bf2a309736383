/*
 * Draws a geometry by scaling its grid to the control's width, so the height does not influence
 * the scale. A change of geometry, fill or brush causes a redraw through AffectsRender. The brush
 * property is shared with TextElement, whose value is inherited, so an icon follows the text
 * colour around it.
 */
using Avalonia;
using Avalonia.Controls;
using Avalonia.Controls.Documents;
using Avalonia.Media;

namespace Gavrin;

/// <summary>An outline of the theme's 24 by 24 grid, drawn in the text colour; 20 by 20 unless it is given a size.</summary>
public sealed class Icon : Control
{
    public static readonly StyledProperty<Geometry?> DataProperty = AvaloniaProperty.Register<Icon, Geometry?>(nameof(Data));
    public static readonly StyledProperty<bool> IsFilledProperty = AvaloniaProperty.Register<Icon, bool>(nameof(IsFilled));
    public static readonly StyledProperty<IBrush?> ForegroundProperty = TextElement.ForegroundProperty.AddOwner<Icon>();

    static Icon()
    {
        AffectsRender<Icon>(DataProperty, IsFilledProperty, ForegroundProperty);
        // Replaces only the default, so a style or a value set on the icon still wins.
        WidthProperty.OverrideDefaultValue<Icon>(20);
        HeightProperty.OverrideDefaultValue<Icon>(20);
    }

    public Geometry? Data { get => GetValue(DataProperty); set => SetValue(DataProperty, value); }

    public bool IsFilled { get => GetValue(IsFilledProperty); set => SetValue(IsFilledProperty, value); }

    public IBrush? Foreground { get => GetValue(ForegroundProperty); set => SetValue(ForegroundProperty, value); }

    /// <summary>The theme's outline of that name.</summary>
    public static Geometry Named(string key) => (Geometry)Application.Current!.FindResource(key)!;

    public override void Render(DrawingContext context)
    {
        if (Data is null)
        {
            return;
        }

        // Large icons keep a fine line.
        var scale = Bounds.Width / 24;
        // The transform scales the pen too. At width 20 the pen is 2 units, about 1.7 on screen;
        // at 48 it is 1.2 units, or 2.4 on screen, which is the limit from width 28.8 upwards.
        var pen = new Pen(Foreground, Math.Min(2, 2.4 / scale), lineCap: PenLineCap.Round, lineJoin: PenLineJoin.Round);
        using (context.PushTransform(Matrix.CreateScale(scale, scale)))
        {
            context.DrawGeometry(IsFilled ? Foreground : null, pen, Data);
        }
    }
}
