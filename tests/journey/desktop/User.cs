using System.Diagnostics;
using SkiaSharp;
using Tmds.DBus;

namespace Gavrin.Tests.Journey;

/// <summary>
/// Someone at a desktop, who finds controls by their accessible names and works them with real pointer and key events.
/// Every step waits until what it needs is there.
/// </summary>
internal sealed class User(Desktop desktop)
{
    private const string Overlay = "Loading";

    /// <summary>Longer than the app takes to handle a press, however busy the computer is, if the press reached it.</summary>
    private static readonly TimeSpan PressTakes = TimeSpan.FromSeconds(3);

    /// <summary>Waits until all these texts or controls show at once, and the app is not busy.</summary>
    public Task Sees(params string[] names) => Until($"the user sees {string.Join(", ", names)}", shown =>
        Task.FromResult(names.All(name => shown.Any(element => element.Name == name))));

    public Task NoLongerSees(string name) => Until($"{name} has gone", shown =>
        Task.FromResult(shown.All(element => element.Name != name)));

    /// <summary>Waits until the page has its focus there, and the X server has its own on a window inside the app's.</summary>
    public Task CanTypeInWebPageAt(string name) => Until($"keys go to {name}", async shown =>
        await Control(shown, name) is { } control
        && await control.HasFocus()
        && (await Xdotool("getwindowfocus", "-f"))[0] != (await Xdotool("getactivewindow"))[0]);

    /// <summary>Clicks exactly once, and takes the pointer away, so that keys have to follow the focus.</summary>
    public async Task Clicks(string name)
    {
        await HoldsDown(name);
        await Xdotool("mouseup", 1, "mousemove", 0, 0);
    }

    public async Task Drags(string name, int pixelsToTheRight)
    {
        await HoldsDown(name);
        await Xdotool("mousemove_relative", pixelsToTheRight, 0, "mouseup", 1);
    }

    public Task Types(string text) => Xdotool("type", text);

    public async Task Enters(string text)
    {
        await Types(text);
        await Presses("Return");
    }

    public Task Presses(string key) => Xdotool("key", key);

    public Task ClosesTheWindow() => Presses("alt+F4");

    /// <summary>Where the control is on the screen.</summary>
    public async Task<SKRectI> Finds(string name)
    {
        var bounds = SKRectI.Empty;
        await Until($"{name} takes input", async shown =>
            await Control(shown, name) is { } control && !(bounds = await control.Bounds()).IsEmpty);
        return bounds;
    }

    /// <summary>Of several with one name, the last, since pop-ups follow what they cover.</summary>
    private static async Task<Element?> Control(Element[] shown, string name)
    {
        foreach (var element in shown.Where(element => element.Name == name).Reverse())
        {
            if (await element.TakesInput())
            {
                return element;
            }
        }

        return null;
    }

    /// <summary>
    /// A control is listed before it can be hit: its page may still be turning. The focus shows that a press has
    /// reached it, and a press that has not is let go of outside the window, where it clicks nothing.
    /// </summary>
    private Task HoldsDown(string name) => Until($"{name} is pressed", async shown =>
    {
        if (await Control(shown, name) is not { } control)
        {
            return false;
        }

        var bounds = await control.Bounds();
        await Xdotool("mousemove", 0, 0, "mouseup", 1, "mousemove", bounds.MidX, bounds.MidY, "mousedown", 1);
        return await TakesFocusFromPress(control) && await control.Bounds() == bounds;
    });

    /// <summary>
    /// The app takes the press a moment after it was made. Pressing again before then would leave the focus that the
    /// first press brings to vouch for the second, which then clicks nothing if it goes astray.
    /// </summary>
    private static async Task<bool> TakesFocusFromPress(Element control)
    {
        var waiting = Stopwatch.StartNew();
        while (!await control.HasFocus())
        {
            if (waiting.Elapsed > PressTakes)
            {
                return false;
            }

            await Task.Delay(5);
        }

        return true;
    }

    private Task Until(string what, Func<Element[], Task<bool>> condition) => Wait.Until(async () =>
    {
        try
        {
            var shown = await desktop.Accessibility.Read().WaitAsync(Wait.Patience);
            return shown.All(element => element.Name != Overlay) && await condition(shown);
        }
        catch (DBusException)
        {
            // An element has gone since it was read.
            return false;
        }
    }, what);

    private Task<string[]> Xdotool(params object[] words) => desktop.Run(["xdotool", .. words.Select(word => $"{word}")]);
}
