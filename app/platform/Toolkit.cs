using Avalonia;

namespace Gavrin;

/// <summary>How the UI toolkit is set up, for the app and for the bare window that it is measured against.</summary>
internal static class Toolkit
{
    public static AppBuilder Configure<TApplication>()
        where TApplication : Application, new() => AppBuilder.Configure<TApplication>()
        .UsePlatformDetect()
        .WithInterFont()
        .With(new X11PlatformOptions
        {
            // Nothing here needs a GPU, and an emulated one costs time and memory.
            RenderingMode = [X11RenderingMode.Software],
            UseRetainedFramebuffer = true,

            // Pop-up windows of their own get white corners where the desktop does not composite.
            OverlayPopups = true,
        });
}
