using Avalonia.Controls;

namespace Gavrin;

/// <summary>
/// The loading overlay. It takes input at once but fades in late, so that a quick answer does not flash. Over the
/// sign-in page, which shows its own progress beneath the wordmark, it only takes input.
/// </summary>
public sealed partial class MobileLoadingPopUpManager : UserControl, ISceneObject
{
    public MobileLoadingPopUpManager() => InitializeComponent();

    public static MobileLoadingPopUpManager Instance { get; private set; } = null!;

    public void BeforeFirstFrame() => Instance = this;

    public void OnFrame(TimeSpan frameTime) =>
        Classes.Set("bare", MobilePageManager.Instance.CurrentPage == MobilePageManager.PagesEnum.LoginPage);

    public void Show() => ShowHide(true);

    public void Hide() => ShowHide(false);

    public void ShowHide(bool show) => ZavikUtilities.Instance.ShowHide(this, show);
}
