/*
 * Stands in for the desktop around the app, so that tests can see what it asked for. TestPlatform
 * keeps the visited addresses, clipboard text and minimise count, and raises LinkActivated when a
 * test calls ActivateLink. Each web view it creates replaces the last one in WebView, so a test
 * reads that property after the app has asked for its view. TestWebView then needs a Load before
 * Submit, which posts to the loaded address.
 */
using Avalonia.Controls;

namespace Gavrin.Tests.App;

/// <summary>A desktop that only notes what it is asked to do. Its stores are the real files.</summary>
public sealed class TestPlatform(string folder, TimeProvider time, string? launchAddress) : IPlatform
{
    public event EventHandler<string>? LinkActivated;

    public string? LaunchAddress => launchAddress;

    public TimeProvider Time => time;

    public string Folder => folder;

    public Stores Stores { get; } = Stores.Open(folder, new ProtectedFile(folder));

    public DeviceIdentity Device => new("device-1", "Test bench", "Front desk");

    public int TimesMinimised { get; private set; }

    public List<Uri> Browsed { get; } = [];

    public string? Clipboard { get; private set; }

    public bool HasWebView { get; set; } = true;

    public TestWebView WebView { get; private set; } = new();

    public void ActivateLink(string address) => LinkActivated?.Invoke(this, address);

    public void MoveToBackground() => TimesMinimised++;

    public Task<bool> OpenInBrowser(Uri address)
    {
        Browsed.Add(address);
        return Task.FromResult(true);
    }

    public Task CopyToClipboard(string text) => Task.FromResult(Clipboard = text);

    /// <summary>
    /// With HasWebView false the throw comes before the assignment, so WebView keeps the instance
    /// it had.
    /// </summary>
    public IWebView CreateWebView(string userAgent) =>
        WebView = HasWebView ? new TestWebView() : throw new PlatformNotSupportedException("Install a web view.");
}

/// <summary>A browser without a face: it posts the provider's form over HTTP and reports where that leads.</summary>
public sealed class TestWebView : IWebView
{
    public event EventHandler<string>? PageStarted;

    public event EventHandler<string>? PageLoaded;

    public event EventHandler? PageFailed
    {
        // Handlers are dropped because this view never reports a failed page.
        add { }
        remove { }
    }

    public Control Control { get; } = new Border();

    public Uri? Address { get; private set; }

    public void Load(Uri address) => Visit(Address = address);

    public async Task Submit(params (string Name, string Value)[] form)
    {
        // Redirects are not followed, so the target can be read from the reply and reported as a
        // page visit.
        using var http = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false });
        using var content = new FormUrlEncodedContent(form.Select(field => KeyValuePair.Create(field.Name, field.Value)));
        using var reply = await http.PostAsync(Address, content);
        // A reply without a Location counts as the same page loading again.
        Load(reply.Headers.Location ?? Address!);
    }

    private void Visit(Uri address)
    {
        PageStarted?.Invoke(this, address.OriginalString);
        PageLoaded?.Invoke(this, address.OriginalString);
    }
}
