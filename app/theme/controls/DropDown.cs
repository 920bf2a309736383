using Avalonia.Controls.Primitives;
using Avalonia.Input;

namespace Gavrin;

/// <summary>A list under a button, inside the window. It takes the keyboard, and closes on Escape or a click beside it.</summary>
public sealed class DropDown : Popup
{
    public DropDown()
    {
        IsLightDismissEnabled = true;
        ShouldUseOverlayLayer = true;
        Opened += (_, _) => TakeFocus();
        Closed += (_, _) => PlacementTarget?.Focus();
    }

    protected override void OnKeyDown(KeyEventArgs e)
    {
        base.OnKeyDown(e);
        if (e.Key == Key.Escape)
        {
            e.Handled = true;
            IsOpen = false;
        }
    }

    private void TakeFocus()
    {
        var list = Child!;
        KeyboardNavigation.SetTabNavigation(list, KeyboardNavigationMode.Cycle);
        KeyboardNavigation.SetIsTabStop(list, false);
        list.Focusable = true;
        list.Focus();
    }
}
