using Avalonia.Controls;
using Avalonia.Platform;

namespace Gavrin;

/// <summary>The system's web view. It keeps no cookies, history or cache, which would hold sign-in codes.</summary>
public sealed class DesktopWebView : IWebView
{
    private readonly NativeWebView _view;

    public DesktopWebView(string userAgent)
    {
        var (engine, remedy) =
            OperatingSystem.IsWindows() ? (WebViewAdapterType.WebView2, "Install the WebView2 Runtime")
            : OperatingSystem.IsMacOS() ? (WebViewAdapterType.WkWebView, "Update the system")
            : (WebViewAdapterType.WebKitGtk, "Install the package libwebkit2gtk-4.1-0");
        if (!WebViewAdapterInfo.GetAdapterInfo(engine).IsInstalled)
        {
            throw new PlatformNotSupportedException(
                $"Signing in needs a web view, and this computer has none. {remedy}, then start Gavrin again.");
        }

        _view = new NativeWebView { AdapterPreference = [engine], UserAgent = userAgent };
        _view.EnvironmentRequested += (_, environment) => KeepNothing(environment);
        _view.NavigationStarted += (_, page) => PageStarted?.Invoke(this, page.Request?.OriginalString ?? "");
        _view.NavigationCompleted += (_, page) => PageLoaded?.Invoke(this, page.Request?.OriginalString ?? "");
    }

    public event EventHandler<string>? PageStarted;

    public event EventHandler<string>? PageLoaded;

    public Control Control => _view;

    public void Load(Uri address) => _view.Source = address;

    private static void KeepNothing(WebViewEnvironmentRequestedEventArgs environment)
    {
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
}
