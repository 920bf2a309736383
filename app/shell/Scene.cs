namespace Gavrin;

/// <summary>The app's long-lived objects, running from construction until disposal. There is one scene at a time.</summary>
public sealed class Scene : IDisposable
{
    public Scene(MainWindow window, IPlatform platform)
    {
        Current = this;
        Window = window;
        Platform = platform;

        // Every step runs in this order, so an object may use those above it in the same step.
        ISceneObject[] objects =
        [
            new ZavikDispatcher(),
            new SavedStateManager(),
            new MobileAppManager(),
            new DeepLinkManager(),
            new GavrinManager(),
            new MobileCacheManager(),
            new ZavikUtilities(),
            new MobileMenuManager(),
            new MobileClientManager(),
            new iOSRuntimeInit(),
            window.LoadingPopUp,
            window.Notice,
            window.WebView,
            window.MainPage.TopMenu,
            window.MainPage.GroupDropDown,
            window.MainPage.FilterSheet,
            new TreeViewDataSourceFromGavrin(),
            window.MachinePage.SendDialog,
            window.Pattern3D,
            new MobilePageManager(window),
            window.MainPage,
            window.PatternPage,
            window.MachinePage,
            window.LoginPage,
        ];
        Loop = new FrameLoop(objects, platform.Time);
        Loop.Start();
    }

    public static Scene Current { get; private set; } = null!;

    public MainWindow Window { get; }

    public IPlatform Platform { get; }

    public FrameLoop Loop { get; }

    public void Dispose() => Loop.Dispose();
}
