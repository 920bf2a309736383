using Avalonia;
using Avalonia.Controls;
using Avalonia.Media;

namespace Gavrin;

/// <summary>
/// What stands in place of an empty list: an icon, a line, a hint, and as its content the way out, if there is one.
/// </summary>
public sealed class EmptyState : ContentControl
{
    public static readonly StyledProperty<Geometry?> IconProperty = IconLabel.IconProperty.AddOwner<EmptyState>();
    public static readonly StyledProperty<string?> TextProperty = IconLabel.TextProperty.AddOwner<EmptyState>();
    public static readonly StyledProperty<string?> HintProperty = AvaloniaProperty.Register<EmptyState, string?>(nameof(Hint));

    public Geometry? Icon { get => GetValue(IconProperty); set => SetValue(IconProperty, value); }

    public string? Text { get => GetValue(TextProperty); set => SetValue(TextProperty, value); }

    public string? Hint { get => GetValue(HintProperty); set => SetValue(HintProperty, value); }
}
