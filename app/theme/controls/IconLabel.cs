/*
 * Holds an icon and a text for a control template to present, with no drawing of its own;
 * EmptyState adds itself as an owner of both properties, so changing their type or default here
 * affects it too.
 */
using Avalonia;
using Avalonia.Controls.Primitives;
using Avalonia.Media;

namespace Gavrin;

/// <summary>An icon followed by a text, as the content of a button.</summary>
public sealed class IconLabel : TemplatedControl
{
    public static readonly StyledProperty<Geometry?> IconProperty = AvaloniaProperty.Register<IconLabel, Geometry?>(nameof(Icon));
    public static readonly StyledProperty<string?> TextProperty = AvaloniaProperty.Register<IconLabel, string?>(nameof(Text));

    public Geometry? Icon { get => GetValue(IconProperty); set => SetValue(IconProperty, value); }

    public string? Text { get => GetValue(TextProperty); set => SetValue(TextProperty, value); }
}
