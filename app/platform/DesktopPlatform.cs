/*
 * Answers the app's requests to a desktop system by way of its one window, the system launcher and
 * the clipboard. From construction on it also listens for later starts of the app: each one brings
 * the window forward and, if it carried a link, raises LinkActivated.
 */
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Avalonia.Controls;
using Avalonia.Input.Platform;
using Avalonia.Threading;

namespace Gavrin;

public sealed class DesktopPlatform : IPlatform
{
    private readonly Window _window;

    public DesktopPlatform(Window window, string folder, Stores stores, SingleInstance instance, string? launchAddress)
    {
        _window = window;
        Folder = folder;
        Stores = stores;
        LaunchAddress = launchAddress;
        // Listen calls back on a worker thread, while the window and the subscribers of
        // LinkActivated belong to the UI thread.
        instance.Listen(link => Dispatcher.UIThread.Post(() => OnStartedAgain(link)));
    }

    public event EventHandler<string>? LinkActivated;

    public string? LaunchAddress { get; }

    public TimeProvider Time => TimeProvider.System;

    public string Folder { get; }

    public Stores Stores { get; }

    public DeviceIdentity Device => new(UniqueIdentifier(), RuntimeInformation.OSDescription, Environment.MachineName);

    public void MoveToBackground() => _window.WindowState = WindowState.Minimized;

    // The launcher would as readily open a file or start a program, so only web addresses reach it.
    public async Task<bool> OpenInBrowser(Uri address) =>
        address.Scheme is "http" or "https" && await _window.Launcher.LaunchUriAsync(address);

    public Task CopyToClipboard(string text) => _window.Clipboard!.SetTextAsync(text);

    public IWebView CreateWebView(string userAgent) => new DesktopWebView(_window, userAgent);

    /// <summary>Stable for this computer, without giving the system's own identifier away.</summary>
    private static string UniqueIdentifier()
    {
        const string machineId = "/etc/machine-id";
        // The identifier follows from this exact text, so rewording it would make a known computer
        // look like a new one. Without the file, the machine name alone tells computers apart.
        var seed = $"Gavrin {Environment.MachineName} {(File.Exists(machineId) ? File.ReadAllText(machineId) : "")}";
        // The first 16 of the hash's 32 bytes, written as 32 hex digits.
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(seed)), 0, 16);
    }

    private void OnStartedAgain(string link)
    {
        // Only a minimized window is restored, so a maximized one keeps its size.
        if (_window.WindowState == WindowState.Minimized)
        {
            _window.WindowState = WindowState.Normal;
        }

        _window.Activate();
        // A later start without a link sends an empty one; it only brings the window forward.
        if (link.Length > 0)
        {
            LinkActivated?.Invoke(this, link);
        }
    }
}
