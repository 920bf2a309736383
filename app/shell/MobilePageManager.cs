/*
 * Keeps one of the window's four pages in view and passes control between them. BeforeFirstFrame
 * opens the login page; after that ShowPage makes each switch, and GoBack, which MobileAppManager
 * calls for the back key, chooses where to go. A switch runs OnHide on the old page, turns all
 * four, then runs OnShow on the new one.
 */
using Avalonia.Controls;
using Avalonia.VisualTree;

namespace Gavrin;

/// <summary>Switches between the four pages. It is used on the UI thread only.</summary>
public sealed class MobilePageManager(MainWindow window) : ISceneObject
{
    private MobilePageBase? _active;

    public enum PagesEnum
    {
        NA,
        MainPage,
        LoginPage,
        PatternPage,
        MachinePage,
    }

    public static MobilePageManager Instance { get; private set; } = null!;

    public MobileLoginPageManager MobileLoginPage => window.LoginPage;

    public MobileMainPageManager MobileMainPage => window.MainPage;

    public MobilePatternPageManager MobilePatternPage => window.PatternPage;

    public MobileMachinePageManager MobileMachinePage => window.MachinePage;

    /// <summary>Holds the pages; it is hidden while the 3D view is open.</summary>
    public Control MainCanvas => window.MainCanvas;

    public Control Pattern3D => window.Pattern3D;

    public PagesEnum CurrentPage { get; private set; }

    public MobilePageBase? ShownPage => _active;

    public PagesEnum LastPage { get; private set; }

    public void BeforeFirstFrame()
    {
        Instance = this;
        ShowPage(PagesEnum.LoginPage);
    }

    /// <summary>
    /// The numbers follow the order in PagesEnum, so 3 opens PatternPage; reordering the enum would
    /// change what a number opens.
    /// </summary>
    public void ShowPage(int page) => ShowPage((PagesEnum)page);

    public void ShowPage(PagesEnum page)
    {
        if (page == CurrentPage)
        {
            return;
        }

        _active?.OnHide();
        window.Notice.Dismiss();
        ShowHide(MobileLoginPage, page == PagesEnum.LoginPage);
        ShowHide(MobileMainPage, page == PagesEnum.MainPage);
        ShowHide(MobilePatternPage, page == PagesEnum.PatternPage);
        ShowHide(MobileMachinePage, page == PagesEnum.MachinePage);
        // ShowHide has replaced _active by now, so this reaches the new page. CurrentPage still
        // names the old one until the next line, as ShowHide needs it to tell the first switch
        // from later ones.
        _active?.OnShow();
        (LastPage, CurrentPage) = (CurrentPage, page);
    }

    public void GoBack()
    {
        if (CurrentPage is PagesEnum.MainPage or PagesEnum.LoginPage)
        {
            Scene.Current.Platform.MoveToBackground();
        }
        else if (CurrentPage == PagesEnum.PatternPage && !MainCanvas.IsVisible)
        {
            MobilePatternPage.OnClickHide3D();
        }
        else
        {
            // LastPage is not consulted: back from MachinePage leads to MainPage, whichever page
            // came before.
            ShowPage(PagesEnum.MainPage);
        }
    }

    public void OnScrollToTop()
    {
        foreach (var scroll in _active?.GetVisualDescendants().OfType<ScrollViewer>() ?? [])
        {
            scroll.ScrollToHome();
        }
    }

    private void ShowHide(MobilePageBase page, bool show)
    {
        // The window opens on its first page; only later ones turn into view.
        page.Turn(show, animate: CurrentPage != PagesEnum.NA);
        if (show)
        {
            _active = page;
        }
    }
}
