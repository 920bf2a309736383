using Avalonia;
using Avalonia.Controls;
using Varmo.Quelt.Common;

namespace Gavrin;

/// <summary>Runs the identity provider's pages in a web view, and hands their redirect to the link receiver.</summary>
public sealed partial class MobileWebViewManager : UserControl, ISceneObject
{
    private const string UserAgent = "AppleWebKit/537.36 (KHTML, like Gecko) Chrome/102.0.0.0";

    private IWebView? _webView;
    private Rect _lastSafeArea;

    public MobileWebViewManager()
    {
        InitializeComponent();
        CloseButton.Click += (_, _) => CloseWebView();
        webViewBackground.Dismissed += (_, _) => CloseWebView();
    }

    public static MobileWebViewManager Instance { get; private set; } = null!;

    /// <summary>Where the provider sends the browser, with the authorization code, once the user has signed in.</summary>
    public static string RedirectAddress => $"{Settings.Current.SignInOrigin}/oauth2/nativeclient";

    public void BeforeFirstFrame() => Instance = this;

    public void OnFrame(TimeSpan frameTime)
    {
        var safeArea = new Rect(Scene.Current.Window.ClientSize);
        if (safeArea != _lastSafeArea)
        {
            _lastSafeArea = safeArea;
            SetWebViewMargins();
        }
    }

    /// <exception cref="PlatformNotSupportedException">The system has no web view.</exception>
    public void OpenURL(string url)
    {
        CloseWebView();
        var webView = _webView = Scene.Current.Platform.CreateWebView(UserAgent);
        webViewBackground.IsVisible = true;
        webViewLoadingBar.IsVisible = true;
        webView.PageStarted += (_, address) => OnPage(webView, address, loading: true);
        webView.PageLoaded += (_, address) => OnPage(webView, address, loading: false);
        webView.PageFailed += (_, _) => OnPageFailed(webView);
        AppLog.Info($"WebView LoadURL: {AppLog.Redacted(url)}");
        webView.Load(new Uri(url));
        SetWebViewMargins();
        WebViewHost.Children.Add(webView.Control);
    }

    public void CloseWebView()
    {
        if (_webView is { } webView)
        {
            _webView = null;
            WebViewHost.Children.Remove(webView.Control);
        }

        webViewLoadingBar.IsVisible = false;
        webViewBackground.IsVisible = false;
    }

    /// <summary>Keeps the web view inside the safe area, and a tenth of the window's height from its top.</summary>
    public void SetWebViewMargins()
    {
        if (_webView is null)
        {
            return;
        }

        var screen = Scene.Current.Window.ClientSize;
        var left = (int)_lastSafeArea.X;
        var top = (int)Math.Round(screen.Height * 0.1) + (int)_lastSafeArea.Y;
        var right = (int)screen.Width - (int)_lastSafeArea.Right;
        var bottom = (int)screen.Height - (int)_lastSafeArea.Bottom;
        AppLog.Info($"WebView SetMargins {left}, {top}, {right}, {bottom}");
        _webView.Control.Margin = new Thickness(left, top, right, bottom);
    }

    private void OnPageFailed(IWebView webView) => ZavikDispatcher.Instance.AddAction(() =>
    {
        if (webView == _webView)
        {
            CloseWebView();
            MobileLoginPageManager.Instace.ReportLoginError("Could not open the sign-in page. Please try again later.");
        }
    });

    private void OnPage(IWebView webView, string address, bool loading) => ZavikDispatcher.Instance.AddAction(() =>
    {
        // The redirect is reported as it starts and again when it has loaded, but its code is good only once.
        if (webView != _webView)
        {
            return;
        }

        AppLog.Info($"WebView HandleURL: {AppLog.Redacted(address)}");
        webViewLoadingBar.IsVisible = loading;
        if (address.StartsWith(RedirectAddress, StringComparison.Ordinal))
        {
            DeepLinkManager.Instance.onDeepLinkActivated(address);
            CloseWebView();
        }
        else if (!loading)
        {
            webView.Control.Focus();
        }
    });
}
