using Avalonia;
using Avalonia.Controls;
using Avalonia.Input;
using Avalonia.VisualTree;

namespace Gavrin;

/// <summary>
/// A panel over a dimmed page. While visible it keeps the keyboard focus, which it gives back afterwards. Escape
/// dismisses it, and so does a click beside it unless it has the class "centred".
/// </summary>
public class Sheet : UserControl
{
    private IInputElement? _focusedBefore;

    public Sheet() => IsVisible = false;

    public event EventHandler? Dismissed;

    protected override Type StyleKeyOverride => typeof(Sheet);

    protected override void OnPropertyChanged(AvaloniaPropertyChangedEventArgs change)
    {
        base.OnPropertyChanged(change);
        if (change.Property != IsVisibleProperty)
        {
            return;
        }

        if (IsVisible)
        {
            _focusedBefore = TopLevel.GetTopLevel(this)?.FocusManager?.GetFocusedElement();
            Focus();
        }
        else
        {
            _focusedBefore?.Focus();
            _focusedBefore = null;
        }
    }

    protected override void OnKeyDown(KeyEventArgs e)
    {
        base.OnKeyDown(e);
        if (e.Key == Key.Escape)
        {
            e.Handled = true;
            Dismissed?.Invoke(this, EventArgs.Empty);
        }
        else if (e.Key == Key.Tab && e.Source == this)
        {
            // Tab cycles among the controls inside, but from the sheet itself it would go on to the covered page.
            e.Handled = true;
            this.GetVisualDescendants().OfType<InputElement>()
                .FirstOrDefault(control => control is { Focusable: true, IsEffectivelyVisible: true, IsEffectivelyEnabled: true })
                ?.Focus(NavigationMethod.Tab);
        }
    }

    protected override void OnPointerPressed(PointerPressedEventArgs e)
    {
        base.OnPointerPressed(e);
        if (e.Source is Control { Name: "PART_Scrim" } && !Classes.Contains("centred"))
        {
            Dismissed?.Invoke(this, EventArgs.Empty);
        }
    }
}
