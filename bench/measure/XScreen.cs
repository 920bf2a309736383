using System.Diagnostics;
using System.Runtime.InteropServices;
using Avalonia;
using Avalonia.Media;

namespace Gavrin.Bench;

/// <summary>
/// The X server's screen as a user has it: what it shows, when that changes, and a mouse. Windows open at its centre.
/// A connection serves one thread at a time.
/// </summary>
internal sealed class XScreen : IDisposable
{
    public const int LeftButton = 1;
    public const int WheelDown = 5;

    private const string Xlib = "libX11.so.6";
    private const string Xdamage = "libXdamage.so.1";
    private const string Xtest = "libXtst.so.6";
    private const int ZPixmap = 2;
    private const int ReportEveryRectangle = 0;

    private readonly nint _display = XOpenDisplay(0);

    public PixelPoint Centre => new(XDisplayWidth(_display, 0) / 2, XDisplayHeight(_display, 0) / 2);

    /// <summary>Whether a pixel of the column at <paramref name="x"/> has one of the colours.</summary>
    public bool Shows(int x, params Color[] colours)
    {
        var height = XDisplayHeight(_display, 0);
        var column = XGetImage(_display, XDefaultRootWindow(_display), x, 0, 1, height, planes: -1, ZPixmap);
        var found = Enumerable.Range(0, height)
            .Any(y => colours.Contains(Color.FromUInt32((uint)XGetPixel(column, 0, y) | 0xFF000000)));
        XDestroyImage(column);
        return found;
    }

    /// <summary>The milliseconds between the frames that reach the screen's centre, by the server's own clock.</summary>
    /// <param name="input">Called with 0, 1, 2 and so on, a hundred times a second: more often than frames can come.</param>
    public List<double> FrameTimes(TimeSpan duration, Action<int>? input = null)
    {
        XDamageQueryExtension(_display, out var damageEvent, out _);
        var damage = XDamageCreate(_display, XDefaultRootWindow(_display), ReportEveryRectangle);

        // A new watch begins by reporting the whole screen.
        XSync(_display, discard: true);
        var watch = Stopwatch.StartNew();
        for (var step = 0; watch.Elapsed < duration; step++)
        {
            input?.Invoke(step);
            Thread.Sleep((int)Math.Max(0, ((step + 1) * 10) - watch.ElapsedMilliseconds));
        }

        XDamageDestroy(_display, damage);
        XSync(_display, discard: false);

        // A frame may arrive in several strips, but only one of them covers the centre.
        var frames = PendingEvents().Where(report => report.Type == damageEvent && report.Covers(Centre)).ToList();
        return [.. frames.Zip(frames.Skip(1), (earlier, later) => (double)(later.Time - earlier.Time))];
    }

    public void MovePointer(PixelPoint to)
    {
        XTestFakeMotionEvent(_display, 0, to.X, to.Y, 0);
        XFlush(_display);
    }

    public void SetButton(int button, bool down)
    {
        XTestFakeButtonEvent(_display, button, down, 0);
        XFlush(_display);
    }

    public void Dispose() => XCloseDisplay(_display);

    private IEnumerable<DamageReport> PendingEvents()
    {
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, out var report);
            yield return report;
        }
    }

    [DllImport(Xlib)] private static extern nint XOpenDisplay(nint name);
    [DllImport(Xlib)] private static extern void XCloseDisplay(nint display);
    [DllImport(Xlib)] private static extern nint XDefaultRootWindow(nint display);
    [DllImport(Xlib)] private static extern int XDisplayWidth(nint display, int screen);
    [DllImport(Xlib)] private static extern int XDisplayHeight(nint display, int screen);
    [DllImport(Xlib)] private static extern void XFlush(nint display);
    [DllImport(Xlib)] private static extern void XSync(nint display, bool discard);
    [DllImport(Xlib)] private static extern int XPending(nint display);
    [DllImport(Xlib)] private static extern void XNextEvent(nint display, out DamageReport report);
    [DllImport(Xlib)]
    private static extern nint XGetImage(
        nint display, nint window, int x, int y, int width, int height, nint planes, int format);
    [DllImport(Xlib)] private static extern nuint XGetPixel(nint image, int x, int y);
    [DllImport(Xlib)] private static extern void XDestroyImage(nint image);
    [DllImport(Xdamage)] private static extern void XDamageQueryExtension(nint display, out int events, out int errors);
    [DllImport(Xdamage)] private static extern nint XDamageCreate(nint display, nint window, int level);
    [DllImport(Xdamage)] private static extern void XDamageDestroy(nint display, nint damage);
    [DllImport(Xtest)] private static extern void XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);
    [DllImport(Xtest)] private static extern void XTestFakeButtonEvent(nint display, int button, bool down, nuint delay);

    /// <summary>XDamageNotifyEvent on a 64-bit system, at the size of the XEvent union.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private readonly struct DamageReport
    {
        [FieldOffset(0)] public readonly int Type;
        [FieldOffset(56)] public readonly long Time;
        [FieldOffset(64)] private readonly short _x;
        [FieldOffset(66)] private readonly short _y;
        [FieldOffset(68)] private readonly ushort _width;
        [FieldOffset(70)] private readonly ushort _height;

        public bool Covers(PixelPoint point) => new PixelRect(_x, _y, _width, _height).ContainsExclusive(point);
    }
}
