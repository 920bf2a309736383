/*
 * Drives the catalogue's tree, search box, filter sheet, sort box and card list, and checks both
 * what is asked of the cloud and what is then shown. Most steps act, wait with CatalogueShown,
 * then read the last lightsearch address or call AssertShows, which works out the expected cards
 * from the cloud's own patterns. Reading before that wait could find the previous results. A few
 * tests call GavrinManager directly, where the order of overlapping searches matters, and the last
 * one tests FilterData without the window.
 */
using Assets.Scripts.GVMobile.Models;
using Avalonia;
using Avalonia.Controls;
using Avalonia.Headless;
using Avalonia.Input;
using Gavrin.Demo.Cloud;

namespace Gavrin.Tests.App;

public sealed class SearchTests : CatalogueTest
{
    private MobileFilterPopUpManager Sheet => Catalogue.FilterSheet;

    private List<string?> Chips => TextsIn(Catalogue.FilterChipList);

    [AvaloniaFact]
    public async Task The_first_search_runs_behind_the_sign_in_page_without_covering_it()
    {
        // Set before the start, or the first search could slip through.
        var search = Hold("lightsearch");
        await StartApp();
        await Until(() => Requests("lightsearch").Count == 1);

        // Click waits until the pointer can reach the button, so it fails if anything covers the
        // sign-in page while the search is pending.
        await Click(Window.LoginPage.LogInButton);
        search.SetResult();
        await Until(() => Catalogue.Cards.Count == 10);

        // Assert.Single also proves that signing in did not search again. %3B is an encoded
        // semicolon, which joins the four category names.
        Assert.Equal(
            "/api/v1/patterns/lightsearch?category=open-play%3Bstep-up%3Bproving-ground%3Bsignature&lengthFrom=15&lengthTo=60"
            + "&ratioFrom=0&ratioTo=25&pump=&tanks=0&oils=&count=5000&sort=downloads&desc=true",
            Assert.Single(Requests("lightsearch")));
        Assert.Single(Requests("categories"));
    }

    [AvaloniaFact]
    public async Task The_tree_chooses_a_group_or_one_category_and_an_unknown_name_changes_nothing()
    {
        await StartSignedIn();
        AssertShows(header => header.Group == "VARMO PATTERNS");

        await Choose("LEAGUES");
        AssertShows(header => header.Group == "Leagues");

        await Click(Catalogue.GroupDropDown.OpenButton);
        await Press(PhysicalKey.ArrowDown);
        // The arrow only moves within the open tree; the choice is made by Enter.
        Assert.Equal("LEAGUES", Catalogue.GroupDropDown.SelectedValue.Text);
        await Press(PhysicalKey.Enter);
        await CatalogueShown();
        AssertShows(header => header.Category == "Weeknight");

        // First an unknown group, then a known group with an unknown category: both must leave the
        // earlier choice alone.
        GavrinManager.Instance.OnSelectionChanged("NOWHERE", "ALL");
        GavrinManager.Instance.OnSelectionChanged("LEAGUES", "NOTHING");
        AssertShows(header => header.Category == "Weeknight");
        Assert.Equal("WEEKNIGHT", Catalogue.GroupDropDown.SelectedValue.Text);
    }

    [AvaloniaFact]
    public async Task A_search_text_searches_the_whole_catalogue_until_its_chip_is_closed()
    {
        await StartSignedIn();

        await Search("youth");
        Assert.StartsWith("try: ", Catalogue.SearchBox.PlaceholderText);
        Assert.Equal("ALL PATTERNS", Catalogue.GroupDropDown.SelectedValue.Text);
        Assert.Equal(["YOUTH"], Chips);
        AssertShows(header => header.Category == "Youth");

        await Search("zzz");
        Assert.Equal(("0 PATTERNS", true), (Catalogue.txtTotalPatterns.Text, Catalogue.txtNoPatterns.IsVisible));

        await Click(Labelled(Catalogue.FilterChipList, "ZZZ"), times: 2);
        await CatalogueShown();
        Assert.Equal(("", "SEARCH"), (Catalogue.SearchBox.Text, Catalogue.SearchBox.PlaceholderText));
        // Closing the chip leaves the whole catalogue on show, not the group from before the
        // search.
        AssertShows(_ => true);
    }

    [AvaloniaTheory]
    [InlineData("en-US")]
    [InlineData("tr-TR")]
    public async Task The_sheet_narrows_the_search_when_applied_and_each_chip_takes_one_filter_back(string culture)
    {
        UseCulture(culture);
        await StartSignedIn();
        await Choose("ALL PATTERNS");
        var searches = Requests("lightsearch").Count;

        await Click(Catalogue.FilterButton);
        Drag(Sheet.DistanceSlider, Sheet.DistanceSlider.PositionOf(15), Sheet.DistanceSlider.PositionOf(35));
        Drag(Sheet.DistanceSlider, Sheet.DistanceSlider.PositionOf(60), Sheet.DistanceSlider.PositionOf(46));
        // Moves the handle dragged last by one, from 46 to 45, which gives lengthTo=45 below.
        await Press(PhysicalKey.ArrowLeft);
        Drag(Sheet.RatioSlider, Sheet.RatioSlider.PositionOf(0), Sheet.RatioSlider.PositionOf(2));
        await Click(Labelled(Sheet.OilGridList, "KOBB"));
        await Click(Labelled(Sheet.OilGridList, "SALVIKO"));
        await Click(Labelled(Sheet.TankGridList, "SINGLETANK"));
        await Click(Labelled(Sheet.PumpGridList, "50µL"));
        // Oils are a single choice: SALVIKO has replaced KOBB.
        Assert.Equal(["SALVIKO"], Selected(Sheet.OilGridList));
        // Nothing is asked of the cloud until the sheet is applied.
        Assert.Equal(searches, Requests("lightsearch").Count);
        await Click(Sheet.ApplyButton);
        await CatalogueShown();

        const string allButOil = "lengthFrom=35&lengthTo=45&ratioFrom=2&ratioTo=25&pump=50%C2%B5L&tanks=1";
        Assert.Equal(["DISTANCE: 35' - 45'", "RATIO: 1:2 - 1:25", "OIL: SALVIKO", "TANK: SINGLE TANK", "PUMP: 50µL"], Chips);
        Assert.Contains($"{allButOil}&oils=SALVIKO&", Requests("lightsearch")[^1]);

        await Click(Labelled(Catalogue.FilterChipList, "OIL: SALVIKO"));
        await CatalogueShown();
        // Closing one chip empties only its own part of the query; the other filters are sent as
        // before.
        Assert.Contains($"{allButOil}&oils=&", Requests("lightsearch")[^1]);

        await Click(Catalogue.FilterButton);
        Assert.False(Sheet.BtnResetOil.IsVisible);
        await Click(Sheet.BtnResetTank);
        Assert.Equal(["All"], Selected(Sheet.TankGridList));
        await Click(Sheet.ResetButton);
        await Click(Sheet.ApplyButton);
        await CatalogueShown();
        Assert.Empty(Chips);
        AssertShows(_ => true);

        // The cast makes a child of any other type fail the test instead of being passed over.
        static IEnumerable<string> Selected(Panel grid) =>
            grid.Children.Cast<OptionButtonControlHandler>().Where(option => option.IsSelected)
                .Select(option => option.GetOption());
    }

    [AvaloniaFact]
    public async Task Each_sort_key_has_its_own_direction_which_the_arrow_reverses()
    {
        await StartSignedIn();
        (string Key, string Query)[] sorts =
        [
            ("LATEST", "sort=created&desc=true"), ("NAME", "sort=&desc=false"), ("LENGTH", "sort=length&desc=false"),
            ("DIFFICULTY", "sort=ratio&desc=true"), ("VOLUME", "sort=volume&desc=true"),
        ];

        foreach (var (index, (key, query)) in sorts.Index())
        {
            await Click(Catalogue.SortByContainer);
            // Item 0 is not in the table, hence the offset: LATEST, at index 0, is item 1.
            await Click((ComboBoxItem)Catalogue.SortByContainer.Items[index + 1]!, what: key);
            await CatalogueShown();
            Assert.EndsWith(query, Requests("lightsearch")[^1]);
            Assert.Equal(query.EndsWith("false"), Catalogue.SortDirectionASC.IsVisible);
        }

        // However quick the hand, a double click reverses the order once.
        await Click(Catalogue.SortButton, times: 2);
        await CatalogueShown();
        // VOLUME began with desc=true, so one reversal gives false; a second would have brought
        // true back.
        Assert.EndsWith("sort=volume&desc=false", Requests("lightsearch")[^1]);
    }

    [AvaloniaFact]
    public async Task A_slow_search_never_replaces_a_later_one_and_passes_on_the_refresh_it_owed()
    {
        await StartSignedIn();
        var (catalogue, results) = (GavrinManager.Instance, 0);
        catalogue.FilteringResultsEvent += (_, _) => results++;
        catalogue.FilterArgs.OilOptions = ["STALE"];
        var searches = Requests("lightsearch").Count;
        var slow = Hold("lightsearch");

        catalogue.OnSelectionChanged("LEAGUES", "ALL");
        // Hold stops only the first request it meets. The LEAGUES search must have arrived before
        // the sort begins, or the later search would be the one held.
        await Until(() => Requests("lightsearch").Count > searches);
        catalogue.OnSortChanged(SortBy.Name);
        await CatalogueShown();
        var shown = CardNames;
        // The later search only changed the order, yet it must bring the oil options that the
        // overtaken one was to refresh.
        Assert.Contains("KOBB", catalogue.FilterArgs.OilOptions);

        catalogue.FilterArgs.SelectedOilOption = "KOBB";
        slow.SetResult();
        await catalogue.GetTopPatternsAsync(1);
        await NextFrames();
        // Two searches, one results event: the late answer neither shows its results nor resets
        // the oil chosen meanwhile.
        Assert.Equal((1, "KOBB"), (results, catalogue.FilterArgs.SelectedOilOption));
        Assert.Equal(shown.Order(), CardNames);
    }

    [AvaloniaFact]
    public async Task A_failed_search_says_so_and_can_be_tried_again()
    {
        await StartSignedIn();
        Drop("lightsearch");

        await Choose("LEAGUES");
        Assert.Equal(("0 PATTERNS", true), (Catalogue.txtTotalPatterns.Text, Catalogue.SearchFailed.IsVisible));

        Restore("lightsearch");
        // The retry repeats the failed choice, so LEAGUES need not be picked again.
        await Click(Catalogue.RetryButton);
        await CatalogueShown();
        AssertShows(header => header.Group == "Leagues");
        Assert.Contains("KOBB", GavrinManager.Instance.FilterArgs.OilOptions);
    }

    [AvaloniaFact]
    public async Task Without_the_groups_the_tree_starts_on_the_favourites_and_still_offers_everything()
    {
        Answer("categories", 500);
        await StartSignedIn();
        Assert.True(Catalogue.NoFavorites.IsVisible);

        await Choose("ALL PATTERNS");

        AssertShows(_ => true);
    }

    [AvaloniaFact]
    public async Task The_list_grows_by_two_cards_on_request_or_near_its_end_and_builds_only_those_in_view()
    {
        await StartSignedIn();
        await Choose("ALL PATTERNS");
        var list = Catalogue.PatternListScrollView;
        Assert.Equal(10, Catalogue.Cards.Count);

        Catalogue.MoreButton.Focus();
        await NextFrames();
        // Counted after the focus has settled, because scrolling to the button may itself add
        // cards.
        var before = Catalogue.Cards.Count;
        await Press(PhysicalKey.Enter);
        Assert.Equal(before + 2, Catalogue.Cards.Count);

        // The condition also acts: each poll turns the wheel, until no cards are left to add and
        // the button goes.
        await Until(() =>
        {
            Window.MouseWheel(MiddleOf(list), new Vector(0, -20));
            return !Catalogue.MoreButton.IsVisible;
        });
        Assert.Equal(Cloud.Patterns.Select(entry => entry.Header.Name).Order(), CardNames.Order());
        // Every pattern has a card by now, but only those near the view may have a control.
        Assert.InRange(Catalogue.PatternsList.GetRealizedContainers().Count(), 5, 12);
    }

    /// <summary>
    /// Empty and missing names are dropped and case is ignored, so kobb and KOBB make one option
    /// and need no ALL. With nothing found, no option is selected.
    /// </summary>
    [AvaloniaTheory]
    [InlineData(new[] { "B", "A", "B", "", null }, new[] { "ALL", "A", "B" })]
    [InlineData(new[] { "kobb", "KOBB", null }, new[] { "KOBB" })]
    [InlineData(new[] { "" }, new string[0])]
    public void Oil_options_are_distinct_sorted_and_offer_all_only_when_there_is_a_choice(string?[] found, string[] options)
    {
        var filter = new FilterData();

        filter.SetOilValues(found);

        Assert.Equal(options, filter.OilOptions);
        Assert.Equal(options.FirstOrDefault(), filter.SelectedOilOption);
    }

    private async Task Search(string text)
    {
        await Type(Catalogue.SearchBox, text);
        await Press(PhysicalKey.Enter);
        await CatalogueShown();
    }

    /// <summary>
    /// Holds only for the starting order, most downloads first, and before more cards are added:
    /// the total covers every match, the names just the first ten.
    /// </summary>
    private void AssertShows(Func<CatalogueHeader, bool> wanted)
    {
        var expected = Cloud.Patterns.Select(entry => entry.Header).Where(wanted)
            .OrderByDescending(header => header.DownloadCount).ToList();
        Assert.Equal($"{expected.Count} PATTERNS", Catalogue.txtTotalPatterns.Text);
        Assert.Equal(expected.Take(10).Select(header => header.Name), CardNames);
    }
}
