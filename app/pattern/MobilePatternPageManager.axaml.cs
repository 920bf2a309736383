/*
 * Fills its labels, images and two load-screen tables from a pattern wrapper, and keeps that
 * wrapper for the buttons. SetPattern has to come first, because sharing, downloading, the 3D view
 * and the favourite change all read the stored pattern through Shown. A favourite change goes out
 * through MobileAppManager and is checked against the pattern on the page when the answer arrives.
 * Opening and closing the 3D view swaps the visibility of two parts of MobilePageManager.
 */
using Avalonia.Automation;
using Varmo.Quelt.Common;
using Varmo.Quelt.Common.Models;

namespace Gavrin;

/// <summary>One pattern in detail. Its controls can be reached only once it has been given a pattern.</summary>
public sealed partial class MobilePatternPageManager : MobilePageBase
{
    public MobilePatternPageManager()
    {
        InitializeComponent();
        BackButton.Click += (_, _) => MobilePageManager.Instance.ShowPage(MobilePageManager.PagesEnum.MainPage);
        FavoriteButton.Click += (_, _) => ToggleFavorite();
        Show3DButton.Click += (_, _) => OnClickShow3D();
        PdfButton.Click += (_, _) => DownloadPdf();
        FileButton.Click += (_, _) => DownloadQernFile();
        ShareButton.Click += (_, _) => SharePattern();
        SendButton.Click += (_, _) => SendToMachine();
    }

    /// <summary>The service has accepted a change to the favourite flag of the pattern that is shown.</summary>
    public event EventHandler<bool>? FavoriteStatusChanged;

    public static MobilePatternPageManager Instance { get; private set; } = null!;

    public PatternWrapper? Pattern { get; private set; }

    /// <summary>
    /// Throws before the first successful SetPattern. After that it is not null, as SetPattern
    /// stores only wrappers that hold a pattern.
    /// </summary>
    private Pattern Shown => Pattern!.Pattern!;

    public override void PageStart() => Instance = this;

    public override void PageUpdate()
    {
    }

    public override void OnShow() => MobileLoadingPopUpManager.Instance.Hide();

    /// <summary>Optimises the pattern and shows it. A wrapper without a pattern leaves the page as it is.</summary>
    public void SetPattern(PatternWrapper? patternWrapper, bool asFavorite)
    {
        if (patternWrapper?.Pattern is not { } pattern)
        {
            return;
        }

        Scroll.ScrollToHome();
        // Comes before the reads below, so that the labels and tables show the pattern as this
        // call leaves it.
        pattern.Optimize();
        Pattern = patternWrapper;

        PatternName.Text = Titles.Of(pattern.Name);
        LogoImage.Bytes = pattern.Logo;
        OverheadImage.Bytes = patternWrapper.PatternImage;
        CompositeImage.Bytes = patternWrapper.CompositeImage;
        Distance.Text = $"{pattern.Distance}'";
        Volume.Text = $"{pattern.Volume:N2} mL";
        ForwardVolume.Text = $"{pattern.ForwardVolume:N2} mL";
        ReverseVolume.Text = $"{pattern.ReverseVolume:N2} mL";
        DropBrush.Text = $"{pattern.ReverseDropBrushDistance}'";
        // Without this test a missing ratio would read ":1".
        Ratio.Text = pattern.Ratio is null ? "" : $"{pattern.Ratio}:1";
        Pump.Text = pattern.PumpDescription ?? "";
        Tanks.Text = Titles.Of(pattern.ConditionersUsed);
        ShowFavorite(asFavorite);
        TableForwardScreens.SetLoadScreenInfo(pattern.ForwardLoadscreens, patternWrapper.IsQERNFile);
        TableReverseScreens.SetLoadScreenInfo(pattern.ReverseLoadscreens, patternWrapper.IsQERNFile);
        // Needs both tables filled, since it measures their present cells; the two then share one
        // set of column widths.
        TableListLoadScreen.AlignColumns(TableForwardScreens, TableReverseScreens);
        DownloadFile.Icon = Icon.Named(patternWrapper.IsQERNFile ? "QernFileSprite" : "ZavikLinkFileSprite");
    }

    public void SetAsFavorites() => ShowFavorite(true);

    public void SetAsNotFavorite() => ShowFavorite(false);

    /// <summary>
    /// The icons also hold the state: ToggleFavorite reads the visibility set here to choose the
    /// direction of the next change.
    /// </summary>
    public void ShowFavorite(bool favorite)
    {
        AddToFavoriteIcon.IsVisible = !favorite;
        RemoveFromFavoritesIcon.IsVisible = favorite;
        AutomationProperties.SetName(FavoriteButton, favorite ? "Remove from favorites" : "Add to favorites");
    }

    public void OnClickedAddToFavorites() => ChangeFavorite(true);

    public void OnClickedRemoveFromFavorites() => ChangeFavorite(false);

    public void DownloadPdf() => Download("pdf");

    public void DownloadQernFile() => Download("txt");

    public async void SharePattern()
    {
        var link = $"{Settings.Current.CatalogueWebSite}/pattern/{Shown.Id}";
        // With an empty name the text would begin with the line break; trimming it leaves the link
        // alone.
        await Scene.Current.Platform.CopyToClipboard($"{Shown.Name}\n{link}".TrimStart());
        Scene.Current.Window.Notice.Show("Name and link copied to the clipboard.");
    }

    public void OnClickShow3D()
    {
        // The view has to be visible before InitPattern, which lays it out and gives it the
        // keyboard focus; a hidden control cannot take focus.
        MobilePageManager.Instance.Pattern3D.IsVisible = true;
        Pattern3DManager.Instace.InitPattern(Shown);
        MobilePageManager.Instance.MainCanvas.IsVisible = false;
    }

    public void OnClickHide3D()
    {
        // The pages return first, because Show3DButton can take the focus back only once it is
        // visible again.
        MobilePageManager.Instance.MainCanvas.IsVisible = true;
        MobilePageManager.Instance.Pattern3D.IsVisible = false;
        Show3DButton.Focus();
    }

    public void SendToMachine()
    {
        // The machine page is given the pattern before it is shown.
        MobileMachinePageManager.Instance.SetPattern(Pattern!);
        MobilePageManager.Instance.ShowPage(MobilePageManager.PagesEnum.MachinePage);
    }

    private void Download(string format) => MobileAppManager.Instance.OpenInBrowser(
        $"{GavrinManager.Instance.GetClientBaseUrl()}/v1/patterns/download?id={Shown.Id}&format={format}");

    private void ToggleFavorite()
    {
        // The add icon shows while the pattern is not a favourite, so a click then adds it.
        if (AddToFavoriteIcon.IsVisible)
        {
            OnClickedAddToFavorites();
        }
        else
        {
            OnClickedRemoveFromFavorites();
        }
    }

    private async void ChangeFavorite(bool favorite)
    {
        // By the time of the answer the page may show another pattern, whose heart it says nothing about.
        var id = Shown.Id;
        var changed = await MobileAppManager.Instance.ChangeFavorite(id, favorite, shown =>
        {
            if (Shown.Id == id)
            {
                ShowFavorite(shown);
            }
        });
        // The event carries no id, so it is raised only while the changed pattern is still the one
        // on the page. If the user has moved on, listeners hear nothing of the change.
        if (changed && Shown.Id == id)
        {
            FavoriteStatusChanged?.Invoke(this, favorite);
        }
    }
}
