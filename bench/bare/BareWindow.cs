/*
 * Sets Avalonia up without starting its loop, then runs a window with nothing but a background
 * until it is closed. With --animate as the sole argument, Animate changes that background in each
 * frame callback and asks for the next one.
 */
using Avalonia;
using Avalonia.Controls;
using Avalonia.Media;
using Avalonia.Styling;
using Avalonia.Themes.Fluent;
using Avalonia.Threading;

namespace Gavrin.Bench;

/// <summary>An empty blue window of the app's size with a 60 Hz timer. With --animate, every frame has a new colour.</summary>
internal static class BareWindow
{
    [STAThread]
    public static void Main(string[] args)
    {
        var application = Toolkit.Configure<Application>().SetupWithoutStarting().Instance!;
        application.RequestedThemeVariant = ThemeVariant.Dark;
        application.Styles.Add(new FluentTheme());
        var window = new Window
        {
            Width = 420,
            Height = 860,
            WindowStartupLocation = WindowStartupLocation.CenterScreen,
            Background = Brushes.Blue,
        };
        // Returning true keeps the timer going. The division is between integers, so the interval
        // is 16 ms.
        DispatcherTimer.Run(() => true, TimeSpan.FromMilliseconds(1000 / 60), DispatcherPriority.Normal);
        if (args is ["--animate"])
        {
            Animate(window, 0);
        }

        application.Run(window);
    }

    private static void Animate(Window window, byte red) => window.RequestAnimationFrame(_ =>
    {
        window.Background = new SolidColorBrush(Color.FromRgb(red, 0, 255));
        // The cast wraps 255 round to 0, so the colours repeat after 256 frames.
        Animate(window, (byte)(red + 1));
    });
}
