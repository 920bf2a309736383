/*
 * Opens patterns from the catalogue and checks the page that shows them: figures, screen tables,
 * downloads, sharing and pictures. Serve replaces the reply for one catalogue card, and it has to
 * run before that card is opened, because a fetched pattern is not requested again. OpenPattern
 * then brings up the page, and the tests read its labels, the browser visits and clipboard of the
 * platform, or the recorded requests.
 */
using Avalonia;
using Avalonia.Controls;
using Avalonia.Media;
using Avalonia.VisualTree;
using Newtonsoft.Json;
using Varmo.Quelt.Common.Models;

namespace Gavrin.Tests.App;

public sealed class PatternPageTests : AppTest
{
    private MobilePatternPageManager Page => Window.PatternPage;

    /// <summary>
    /// The two rows differ in culture, which sets the decimal sign, and in the kind of file, which
    /// decides the buffer figure and the download icon.
    /// </summary>
    [AvaloniaTheory]
    [InlineData("en-US", "{}", "16.00 mL", "500", "5.88→13.72")]
    [InlineData("de-DE", "older kind", "16,00 mL", "3", "5,88→13,72")]
    public async Task The_page_shows_the_optimised_figures_and_one_row_per_used_screen(
        string culture, string file, string volume, string buffer, string distances)
    {
        UseCulture(culture);
        var pattern = Pattern.GetQcPattern(40, true, false);
        pattern.TankAConditioner = "kobb";
        var forward = pattern.ForwardLoadscreens!;
        forward[1].BuffSpeed = 3;
        forward.RemoveRange(2, 13);
        // The default screen is unused and gets neither a row nor a number, so the screen after it
        // is row 2.
        forward.Insert(1, LoadScreen.Default);
        // The page still shows 16 mL, so the volume cannot come from this field.
        pattern.Volume = 0;
        Serve(0, JsonConvert.SerializeObject(new PatternWrapper { Pattern = pattern, PatternFile = file }));
        await StartSignedIn();

        await OpenPattern(0);

        Assert.Equal(
            ["QC 40 MICS", "38'", "38'", volume, "2:1", "40µL", "KOBB"],
            new[] { Page.PatternName, Page.Distance, Page.DropBrush, Page.Volume, Page.Ratio, Page.Pump, Page.Tanks }
                .Select(label => label.Text));
        // Twenty texts come before row 2, and it has ten of its own. Its last figure is 4 loads of
        // 40 over the 13 boards from 14L to 14R, which makes 2080.
        Assert.Equal(
            ["2", "14L", "14R", "4", "40", "14", buffer, "A", distances, "2080"], TextsIn(Page.TableForwardScreens)[20..30]);
        Assert.Equal(["1", "2", "3"], Page.TableForwardScreens.Items.Select(row => row.Number));
        // Digits of equal width keep the columns aligned, so every text in the table must carry
        // this font feature.
        Assert.All(
            Page.TableForwardScreens.GetVisualDescendants().OfType<TextBlock>(),
            figure => Assert.Equal([new FontFeature { Tag = "tnum" }], figure.FontFeatures!));
        Assert.EndsWith("→0", Page.TableReverseScreens.Items[^1].Distance);
        Assert.Same(Icon.Named(buffer == "3" ? "QernFileSprite" : "ZavikLinkFileSprite"), Page.DownloadFile.Icon);
    }

    [AvaloniaFact]
    public async Task Downloads_open_in_the_browser_and_sharing_copies_a_link()
    {
        await StartSignedIn();
        await OpenPattern(0);
        var header = Cloud.Patterns[0].Header;

        await Click(Page.PdfButton);
        await Click(Page.FileButton);
        await Click(Page.ShareButton);

        var download = $"{Cloud.Origin}/api/v1/patterns/download?id={header.Id}&format=";
        Assert.Equal([download + "pdf", download + "txt"], Platform.Browsed.Select(address => address.OriginalString));
        Assert.Equal($"{header.Name}\n{Cloud.Origin}/pattern/{header.Id}", Platform.Clipboard);
        Assert.True(Window.Notice.IsVisible);
        // The notice has to go away by itself as time passes.
        await HurryUntil(() => !Window.Notice.IsVisible);
    }

    [AvaloniaFact]
    public async Task A_pattern_that_cannot_be_fetched_leaves_the_catalogue_usable_and_one_that_can_is_fetched_once()
    {
        await StartSignedIn();
        var id = $"{Cloud.Patterns[0].Header.Id}";
        Drop(id);

        // The card is clicked directly because this attempt must end on the main page with a
        // notice.
        await Click((await Card(0)).OpenButton);
        await Until(() => Window.Notice.IsVisible && !IsLoading);
        Assert.Equal(PagesEnum.MainPage, CurrentPage);

        Restore(id);
        await OpenPattern(0);
        // Counted after the successful fetch, so an equal count at the end means that reopening
        // used the pattern already held.
        var requests = Requests(id).Count;
        // The page is left scrolled down, so that an offset of 0 at the end proves it was reset on
        // reopening.
        Page.Scroll.Offset = new Vector(0, 60);
        await Click(Page.BackButton);
        await Click((await Card(0)).OpenButton, times: 2);
        await Until(() => Page.IsHitTestVisible && !IsLoading);
        Assert.Equal((requests, 0), (Requests(id).Count, Page.Scroll.Offset.Y));
    }

    /// <summary>
    /// The rows cover an empty pattern, null lists and screens with a negative distance, values far
    /// outside the lane, and an end distance that is not a number.
    /// </summary>
    [AvaloniaTheory]
    [InlineData("""{"Pattern":{}}""")]
    [InlineData("""
        {"Pattern":{"Distance":-5,"ForwardLoadscreens":null,
         "ReverseLoadscreens":[null],"Logo":"AAAA"},"PatternImage":""}
        """)]
    [InlineData("""
        {"Pattern":{"Name":"대회 نمط","Distance":32767,
         "ForwardLoadscreens":[{"Start":-3,"Stop":90,"Loads":900,"SpeedIps":14,"Microliter":32000}]}}
        """)]
    [InlineData("""
        {"Pattern":{"Distance":40,"ReverseDropBrushDistance":40,
         "ReverseLoadscreens":[{"SpeedIps":14,"EndDistance":"NaN"},{"Start":2,"Stop":9,"Loads":2}]}}
        """)]
    public async Task A_mangled_pattern_opens_with_placeholders_in_place_of_the_last_pictures_and_turns_in_3D(string json)
    {
        Serve(1, json);
        await StartSignedIn();
        Picture[] pictures = [Page.LogoImage, Page.OverheadImage, Page.CompositeImage];
        // A sound pattern comes first so that real pictures are on the page. Otherwise the
        // placeholders could simply be those it started with.
        await OpenPattern(0);
        Assert.DoesNotContain(pictures, picture => picture.ShowsPlaceholder);
        await Click(Page.BackButton);

        await OpenPattern(1);
        Assert.All(pictures, picture => Assert.True(picture.ShowsPlaceholder));

        // The relief is built from the same mangled values, so opening and closing it shows that
        // they do not break the 3D view either.
        await Click(Page.Show3DButton);
        await Click(Window.Pattern3D.CloseButton);
        Assert.True(Page.IsEffectivelyVisible);
    }

    private void Serve(int card, string json) => Answer($"{Cloud.Patterns[card].Header.Id}", 200, json);
}
