/*
 * Wires the top bar's buttons to the page, app and login managers, each looked up through its
 * static property at the click, since MobilePageManager's, for one, is null until its
 * BeforeFirstFrame has run.
 */
using System.Globalization;
using Avalonia.Controls;

namespace Gavrin;

/// <summary>The catalogue page's top bar: the user's name and the menu.</summary>
public sealed partial class MobileTopMenuManager : UserControl, ISceneObject
{
    public MobileTopMenuManager()
    {
        InitializeComponent();
        Wordmark.Click += (_, _) => MobilePageManager.Instance.OnScrollToTop();
        MenuButton.Click += (_, _) => OpenMenu();
        OnChoice(FeedbackButton, () => MobileAppManager.Instance.ProvideFeedback());
        OnChoice(WindowButton, () => MobileAppManager.Instance.ApplyStyles());
        OnChoice(SignOutButton, () => MobileLoginPageManager.Instace.LogOut());
    }

    public static MobileTopMenuManager Instance { get; private set; } = null!;

    public void BeforeFirstFrame() => Instance = this;

    /// <summary>
    /// State is read when the action runs, not when it is added. "Ada" becomes "ADA"; a missing
    /// name leaves the present text in place.
    /// </summary>
    public void SetUsername() => ZavikDispatcher.Instance.AddAction(() =>
        txtUsername.Text = MobileAppManager.Instance.State.LoggedInUser?.Name?.ToUpper(CultureInfo.CurrentCulture)
            ?? txtUsername.Text);

    private void OpenMenu()
    {
        // ApplyStyles leaves full-screen mode, so its button shows only then; the window state can
        // change between openings.
        WindowButton.IsVisible = Scene.Current.Window.WindowState == WindowState.FullScreen;
        Menu.IsOpen = true;
    }

    private void OnChoice(Button button, Action choose) => button.Click += (_, _) =>
    {
        Menu.IsOpen = false;
        choose();
    };
}
