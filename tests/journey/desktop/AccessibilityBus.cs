using SkiaSharp;
using Tmds.DBus;

namespace Gavrin.Tests.Journey;

/// <summary>Reads a desktop's windows as a screen reader does. Hidden controls are not there; covered ones are.</summary>
internal sealed class AccessibilityBus : IDisposable
{
    public const string Launcher = "org.a11y.Bus";

    private const string Registry = "org.a11y.atspi.Registry";

    private Connection? _bus;

    private Connection Bus => _bus ?? throw new InvalidOperationException("The desktop has not been opened.");

    public async Task Connect(Connection session)
    {
        _bus = new Connection(await session.CreateProxy<IBusLauncher>(Launcher, "/org/a11y/bus").GetAddressAsync());
        await _bus.ConnectAsync();
        await _bus.ActivateServiceAsync(Registry);
    }

    /// <summary>The elements of every window, parents before their children, and then those of every web page.</summary>
    public async Task<Element[]> Read() =>
        [.. await Walk((Registry, "/org/a11y/atspi/accessible/root")), .. await ReadWebPages()];

    public void Dispose() => _bus?.Dispose();

    /// <summary>A web page is drawn by a process of its own, and an embedded one is no window's child.</summary>
    private async Task<Element[]> ReadWebPages()
    {
        try
        {
            List<Element> elements = [];
            foreach (var program in (await Bus.ListServicesAsync()).Where(name => name.Contains("WebProcess")))
            {
                var items = await Bus.CreateProxy<ICache>(program, "/org/a11y/atspi/cache").GetItemsAsync();
                elements.AddRange((await Task.WhenAll(items.Select(item => Walk(item.Address)))).SelectMany(page => page));
            }

            return [.. elements];
        }
        catch (DBusException)
        {
            // The page has just been closed.
            return [];
        }
    }

    private async Task<Element[]> Walk((string Program, ObjectPath Path) address)
    {
        try
        {
            var accessible = Bus.CreateProxy<IAccessible>(address.Program, address.Path);
            var name = await accessible.GetAsync<string>("Name");
            var children = await Task.WhenAll((await accessible.GetChildrenAsync()).Select(Walk));
            var element = new Element(name, accessible, Bus.CreateProxy<IComponent>(address.Program, address.Path));
            return [element, .. children.SelectMany(child => child)];
        }
        catch (DBusException)
        {
            // The element has gone since its parent named it.
            return [];
        }
    }
}

/// <summary>A control or a text, by its accessible name. All else is asked of the running program.</summary>
internal sealed class Element(string name, IAccessible accessible, IComponent component)
{
    private const int Enabled = 1 << 8;
    private const int Focusable = 1 << 11;
    private const int Focused = 1 << 12;
    private const uint ScreenCoordinates = 0;

    public string Name => name;

    public Task<bool> TakesInput() => Is(Enabled | Focusable);

    public Task<bool> HasFocus() => Is(Focused);

    public async Task<SKRectI> Bounds()
    {
        var (x, y, width, height) = (await component.GetExtentsAsync(ScreenCoordinates)).Item1;
        return SKRectI.Create(x, y, width, height);
    }

    private async Task<bool> Is(int states) => ((await accessible.GetStateAsync())[0] & states) == states;
}
