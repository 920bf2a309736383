using Avalonia.Controls;

namespace Gavrin;

/// <summary>All that the app asks of the operating system. Events are raised on the UI thread.</summary>
public interface IPlatform
{
    /// <summary>Another start of the app was given this address.</summary>
    event EventHandler<string>? LinkActivated;

    /// <summary>The address this start of the app was given.</summary>
    string? LaunchAddress { get; }

    TimeProvider Time { get; }

    /// <summary>Where the stores and screenshots are kept.</summary>
    string Folder { get; }

    Stores Stores { get; }

    DeviceIdentity Device { get; }

    void MoveToBackground();

    /// <returns>Whether a browser took the address.</returns>
    Task<bool> OpenInBrowser(Uri address);

    Task CopyToClipboard(string text);

    /// <exception cref="PlatformNotSupportedException">The system has no web view; the message says what to install.</exception>
    IWebView CreateWebView(string userAgent);
}

public sealed record DeviceIdentity(string UniqueIdentifier, string Model, string Name);

/// <summary>An embedded browser. It lives while its control is in the window, and its events carry the page's address.</summary>
public interface IWebView
{
    event EventHandler<string>? PageStarted;

    event EventHandler<string>? PageLoaded;

    /// <summary>A page could not be fetched, and the browser has only an error of its own to show.</summary>
    event EventHandler? PageFailed;

    /// <summary>A native child window: nothing can be drawn over it.</summary>
    Control Control { get; }

    void Load(Uri address);
}
