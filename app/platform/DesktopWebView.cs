/*
 * Wraps Avalonia's native web view, with the engine chosen by operating system, and passes its
 * navigation on as PageStarted and PageLoaded. Once a web page has loaded, a small script is run
 * in it, and what the script sends back arrives in OnMessage, which turns it into an Escape key
 * press or PageFailed. A failed page therefore raises PageLoaded first and PageFailed after it.
 */
using Avalonia.Controls;
using Avalonia.Input;
using Avalonia.Platform;

namespace Gavrin;

/// <summary>The system's web view. It keeps no cookies, history or cache, which would hold sign-in codes.</summary>
public sealed class DesktopWebView : IWebView
{
    /// <summary>
    /// Run in each page. A page takes every key, which would leave no way out of it without a pointer; and the toolkit
    /// reports the engine's own error page as a success under the address that failed.
    /// </summary>
    private const string Lookout = """
        addEventListener('keydown', press => press.key === 'Escape' && invokeCSharpAction('Escape'));
        if (!location.protocol.startsWith('http')) invokeCSharpAction('Failed');
        """;

    private readonly NativeWebView _view;

    public DesktopWebView(Window window, string userAgent)
    {
        // Whatever is neither Windows nor macOS gets the GTK engine. The remedy becomes part of
        // the exception's message, so it must read as an instruction.
        var (engine, remedy) =
            OperatingSystem.IsWindows() ? (WebViewAdapterType.WebView2, "Install the WebView2 Runtime")
            : OperatingSystem.IsMacOS() ? (WebViewAdapterType.WkWebView, "Update the system")
            : (WebViewAdapterType.WebKitGtk, "Install the package libwebkit2gtk-4.1-0");
        if (!WebViewAdapterInfo.GetAdapterInfo(engine).IsInstalled)
        {
            throw new PlatformNotSupportedException(
                $"Signing in needs a web view, and this computer has none. {remedy}, then start Gavrin again.");
        }

        // The preference names only the engine that was just found to be installed.
        _view = new NativeWebView { AdapterPreference = [engine], UserAgent = userAgent };
        // Attached here, before Load can set a source, so that the settings that keep nothing are
        // in place for the first page.
        _view.EnvironmentRequested += (_, environment) => KeepNothing(environment);
        // A navigation without a request is reported as an empty address, never as null.
        _view.NavigationStarted += (_, page) => PageStarted?.Invoke(this, page.Request?.OriginalString ?? "");
        _view.NavigationCompleted += (_, page) => OnLoaded(page.Request);
        _view.WebMessageReceived += (_, message) => OnMessage(message.Body);
        if (OperatingSystem.IsLinux())
        {
            X11KeyboardFocus.Follow(_view, window);
        }
    }

    public event EventHandler<string>? PageStarted;

    public event EventHandler<string>? PageLoaded;

    public event EventHandler? PageFailed;

    public Control Control => _view;

    public void Load(Uri address) => _view.Source = address;

    private static void KeepNothing(WebViewEnvironmentRequestedEventArgs environment)
    {
        // Developer tools are turned off for every engine, whereas private storage goes by a
        // different property on each and needs its own case.
        environment.EnableDevTools = false;
        switch (environment)
        {
            case GtkWebViewEnvironmentRequestedEventArgs gtk:
                gtk.EphemeralDataManager = true;
                break;
            case WindowsWebView2EnvironmentRequestedEventArgs windows:
                windows.IsInPrivateModeEnabled = true;
                break;
            case AppleWKWebViewEnvironmentRequestedEventArgs apple:
                apple.NonPersistentDataStore = true;
                break;
        }
    }

    private void OnLoaded(Uri? address)
    {
        PageLoaded?.Invoke(this, address?.OriginalString ?? "");
        // This tests the address that was asked for, while the script tests where the page really
        // is. An https address whose page has a protocol that doesn't start with http is how a
        // failure shows.
        if (address?.Scheme is "http" or "https")
        {
            // Not awaited: the script's answers come through WebMessageReceived.
            _ = _view.InvokeScript(Lookout);
        }
    }

    private void OnMessage(string? message)
    {
        // The two words must match those in Lookout; any other message is ignored.
        if (message == "Escape")
        {
            // Raised on the view as a routed event, so handlers on the controls around it see
            // Escape as if the page had not taken it.
            _view.RaiseEvent(new KeyEventArgs { RoutedEvent = InputElement.KeyDownEvent, Key = Key.Escape });
        }
        else if (message == "Failed")
        {
            PageFailed?.Invoke(this, EventArgs.Empty);
        }
    }
}
