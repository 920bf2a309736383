using Avalonia.Controls;
using Avalonia.Input;
using Avalonia.Platform;

namespace Gavrin;

/// <summary>The system's web view. It keeps no cookies, history or cache, which would hold sign-in codes.</summary>
public sealed class DesktopWebView : IWebView
{
    private const string EscapeMessage = "Escape";

    private readonly NativeWebView _view;

    public DesktopWebView(Window window, string userAgent)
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
        PassEscapeOn();
        if (OperatingSystem.IsLinux())
        {
            X11KeyboardFocus.Follow(_view, window);
        }
    }

    public event EventHandler<string>? PageStarted;

    public event EventHandler<string>? PageLoaded;

    public Control Control => _view;

    public void Load(Uri address) => _view.Source = address;

    /// <summary>A page takes every key, which would leave no way out of it without a pointer.</summary>
    private void PassEscapeOn()
    {
        _view.NavigationCompleted += (_, _) => _ = _view.InvokeScript(
            $"addEventListener('keydown', press => press.key === 'Escape' && invokeCSharpAction('{EscapeMessage}'))");
        _view.WebMessageReceived += (_, message) =>
        {
            if (message.Body == EscapeMessage)
            {
                _view.RaiseEvent(new KeyEventArgs { RoutedEvent = InputElement.KeyDownEvent, Key = Key.Escape });
            }
        };
    }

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
