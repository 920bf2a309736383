using Avalonia;
using Avalonia.Controls;
using Avalonia.Input;
using Avalonia.Interactivity;
using Avalonia.Media.Imaging;

namespace Gavrin;

public sealed partial class MainWindow : Window
{
    private const double RoomForFrame = 48;
    private const double NarrowBelow = 412;

    private bool _backKeyHeld;
    private bool _backKeyPressed;

    public MainWindow()
    {
        InitializeComponent();
        if (Screens.Primary is { } screen)
        {
            Height = Math.Clamp((screen.WorkingArea.Height / screen.Scaling) - RoomForFrame, MinHeight, Height);
        }

        AddHandler(KeyDownEvent, IgnoreWhileLoading, RoutingStrategies.Tunnel);
        AddHandler(TextInputEvent, IgnoreWhileLoading, RoutingStrategies.Tunnel);
        AddHandler(KeyUpEvent, (_, key) => _backKeyHeld &= key.Key != Key.Escape, handledEventsToo: true);

        // A key that is released while the window is in the background is never reported.
        Deactivated += (_, _) => _backKeyHeld = false;
        SizeChanged += (_, size) => Classes.Set("narrow", size.NewSize.Width < NarrowBelow);
    }

    /// <summary>Whether the back key is down, or was tapped since the last poll. An open pop-up takes the key first.</summary>
    public bool PollBackKey()
    {
        var down = _backKeyHeld || _backKeyPressed;
        _backKeyPressed = false;
        return down && !LoadingPopUp.IsVisible;
    }

    public void SaveScreenshot(string path)
    {
        using var picture = new RenderTargetBitmap(PixelSize.FromSize(ClientSize, RenderScaling), new Vector(96, 96) * RenderScaling);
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

    /// <summary>The overlay stops keys as it stops clicks, so nobody can leave a send before it has ended.</summary>
    private void IgnoreWhileLoading(object? sender, RoutedEventArgs input) => input.Handled |= LoadingPopUp.IsVisible;
}
