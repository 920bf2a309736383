/*
 * Sets up one headless Avalonia app for the whole test assembly and keeps its tests from running
 * side by side.
 */
using Avalonia;
using Avalonia.Headless;
using Gavrin.Tests.App;

[assembly: AvaloniaTestApplication(typeof(HeadlessApp))]
[assembly: AvaloniaTestIsolation(AvaloniaTestIsolationLevel.PerAssembly)]

// The scene's managers are singletons.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Gavrin.Tests.App;

public static class HeadlessApp
{
    /// <summary>
    /// Skia really draws, and popups open inside the window, where the tests' pointer reaches them.
    /// </summary>
    public static AppBuilder BuildAvaloniaApp() => AppBuilder.Configure<Gavrin.App>()
        .UseSkia()
        .UseHarfBuzz()
        .WithInterFont()
        .UseHeadless(new AvaloniaHeadlessPlatformOptions { UseHeadlessDrawing = false, OverlayPopups = true });
}
