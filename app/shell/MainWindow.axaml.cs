using Avalonia;
using Avalonia.Controls;
using Avalonia.Input;
using Avalonia.Interactivity;
using Avalonia.Media.Imaging;
using Avalonia.VisualTree;

namespace Gavrin;

public sealed partial class MainWindow : Window
{
    private const double RoomForFrame = 48;
    private const double NarrowBelow = 412;

    private bool _backKeyHeld;
    private bool _backKeyPressed;
    private Key? _keyHeldSinceLoading;
    private (Button? Button, object? Subject) _lastPressed;
    private bool _pressClicked;
    private bool _keySincePress;

    public MainWindow()
    {
        InitializeComponent();
        if (Screens.Primary is { } screen)
        {
            Height = Math.Clamp((screen.WorkingArea.Height / screen.Scaling) - RoomForFrame, MinHeight, Height);
        }

        AddHandler(PointerPressedEvent, IgnoreStrayDoubleClick, RoutingStrategies.Tunnel);
        AddHandler(Button.ClickEvent, (_, click) => _pressClicked |= click.Source == _lastPressed.Button, handledEventsToo: true);
        AddHandler(KeyDownEvent, IgnoreKeyWhileLoading, RoutingStrategies.Tunnel);
        AddHandler(KeyDownEvent, (_, _) => _keySincePress = true, RoutingStrategies.Tunnel, handledEventsToo: true);
        AddHandler(TextInputEvent, (_, text) => text.Handled |= LoadingPopUp.IsVisible, RoutingStrategies.Tunnel);
        AddHandler(KeyUpEvent, (_, _) => ForgetHeldKeys(), handledEventsToo: true);

        // A key that is released while the window is in the background is never reported.
        Deactivated += (_, _) => ForgetHeldKeys();
        SizeChanged += (_, size) => Classes.Set("narrow", size.NewSize.Width < NarrowBelow);
    }

    /// <summary>Whether the back key is down, or was tapped since the last poll. An open pop-up takes the key first.</summary>
    public bool PollBackKey()
    {
        // Repeats of a held key can still arrive after the window has gone to the background, but its release cannot.
        var down = (_backKeyHeld || _backKeyPressed) && WindowState != WindowState.Minimized;
        (_backKeyHeld, _backKeyPressed) = (_backKeyHeld && down, false);
        return down && !LoadingPopUp.IsVisible;
    }

    public void SaveScreenshot(string path)
    {
        using var picture = new RenderTargetBitmap(
            PixelSize.FromSize(ClientSize, RenderScaling), new Vector(96, 96) * RenderScaling);
        picture.Render(this);
        picture.Save(path, PngBitmapEncoderOptions.Default);
    }

    protected override void OnKeyDown(KeyEventArgs e)
    {
        base.OnKeyDown(e);
        if (e.Key == Key.Escape)
        {
            _backKeyHeld = _backKeyPressed = true;
        }
    }

    private void ForgetHeldKeys() => (_backKeyHeld, _keyHeldSinceLoading) = (false, null);

    /// <summary>
    /// The overlay stops keys as it stops clicks, so nobody can leave a send before it has ended. A key that is still
    /// held afterwards stays stopped, or its repeats would dismiss the outcome unread.
    /// </summary>
    private void IgnoreKeyWhileLoading(object? sender, KeyEventArgs key)
    {
        if (LoadingPopUp.IsVisible || key.Key == _keyHeldSinceLoading)
        {
            _keyHeldSinceLoading = key.Key;
            key.Handled = true;
        }
    }

    /// <summary>
    /// A double click on a button acts once: once its first half has clicked, the second does not press that button
    /// again, nor is it meant for whatever the first half has put under the pointer. A press that was let go of elsewhere
    /// clicked nothing, and the next one is let through; so is one that follows a key, which ended what the first began.
    /// A stepper counts every press, however quick.
    /// </summary>
    private void IgnoreStrayDoubleClick(object? sender, PointerPressedEventArgs press)
    {
        var button = (press.Source as Visual).FindAncestorOfType<Button>(includeSelf: true);
        var pressed = (button, button?.DataContext);
        var again = press.ClickCount > 1 && !_keySincePress;
        var stepper = button?.Classes.Contains("stepper") == true;
        press.Handled |= again && (pressed != _lastPressed || (button is not null && !stepper && _pressClicked));
        _pressClicked &= again;
        _lastPressed = pressed;
        _keySincePress = false;
    }
}
