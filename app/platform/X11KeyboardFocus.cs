using System.Runtime.InteropServices;
using Avalonia.Controls;
using Avalonia.Platform;
using Avalonia.Threading;

namespace Gavrin;

/// <summary>
/// Keeps the X server's keyboard focus on an embedded web view while the toolkit's is there. The toolkit leaves it on
/// the window, from where keys reach the web view only while the pointer is over it. Another program's focus is never taken.
/// </summary>
internal static class X11KeyboardFocus
{
    private const string Xlib = "libX11.so.6";
    private const int RevertToParent = 2;
    private const nint CurrentTime = 0;

    private static readonly TimeSpan CheckInterval = TimeSpan.FromMilliseconds(20);
    private static readonly Lazy<nint> Display = new(() => XOpenDisplay(null));

    public static void Follow(NativeWebView view, Window window)
    {
        // A window manager puts the focus back on the window at every click, and the toolkit raises no event for that.
        var checks = new DispatcherTimer { Interval = CheckInterval };
        checks.Tick += (_, _) => Move(window.TryGetPlatformHandle(), view.TryGetPlatformHandle());
        view.GotFocus += (_, _) => checks.Start();
        view.LostFocus += (_, _) =>
        {
            checks.Stop();
            Move(view.TryGetPlatformHandle(), window.TryGetPlatformHandle());
        };
    }

    private static void Move(IPlatformHandle? from, IPlatformHandle? to)
    {
        _ = XGetInputFocus(Display.Value, out var focused, out _);
        if (focused == from?.Handle && to is not null)
        {
            _ = XSetInputFocus(Display.Value, to.Handle, RevertToParent, CurrentTime);
            _ = XSync(Display.Value, discard: false);
        }
    }

    [DllImport(Xlib)]
    private static extern nint XOpenDisplay(string? name);

    [DllImport(Xlib)]
    private static extern int XGetInputFocus(nint display, out nint window, out int revertTo);

    [DllImport(Xlib)]
    private static extern int XSetInputFocus(nint display, nint window, int revertTo, nint time);

    [DllImport(Xlib)]
    private static extern int XSync(nint display, bool discard);
}
