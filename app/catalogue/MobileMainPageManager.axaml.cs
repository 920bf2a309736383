/*
 * Connects the catalogue page's controls to the catalogue's searches and shows what they report.
 * PageStart subscribes to three catalogue events. Each search first clears the cards and shows
 * placeholders, then its results replace them; changes of the filter state rebuild the chips.
 * Controls do not filter the cards themselves: they change the shared filter state and start a new
 * search. A search overtaken by a newer one reports no results, so several starts may be followed
 * by a single set of results.
 */
using Assets.Scripts.GVMobile.Models;
using Avalonia.Input;
using Varmo.GavrinService;

namespace Gavrin;

/// <summary>The catalogue page. It runs its first search at start-up, before anyone has signed in.</summary>
public sealed partial class MobileMainPageManager : MobilePageBase
{
    private static readonly string[] SearchHints =
        ["41' easy", "sport long 26ml", "medium 25ml", "orlk challenge", "kobb & orlk", "salviko 39ft", "usbc short"];

    private List<PatternGroup>? _groups;
    /// <summary>
    /// Set at the first update, so that the tree is given the groups only once.
    /// </summary>
    private bool _groupFetchingDone;

    public MobileMainPageManager()
    {
        InitializeComponent();
        PatternsList.ItemsSource = Cards;
        // As many placeholders as the first batch has cards.
        LoadingCards.ItemsSource = Enumerable.Range(0, FirstCards).ToArray();
        SearchBox.GotFocus += (_, _) => OnSearchBoxSelected();
        SearchBox.LostFocus += (_, _) => OnSearchBoxDeselected();
        SearchBox.KeyDown += OnSearchBoxKeyDown;
        FilterButton.Click += (_, _) => FilterSheet.Show();
        SortByContainer.SelectionChanged += (_, _) => OnSortDropDownChanged(SortByContainer.SelectedIndex);
        SortButton.Click += (_, _) => OnSortDirectionChanged();
        MoreButton.Click += (_, _) => OnClickedMoreHandler();
        // While there are no oil options, a retry also rebuilds the option lists. Later it keeps
        // the pump, oil and tank that the user chose.
        RetryButton.Click += (_, _) => Catalogue.FetchPatternsWithCriteria(Catalogue.FilterArgs.OilOptions.Length == 0);
        PatternListScrollView.ScrollChanged += OnScrolled;
    }

    public static MobileMainPageManager Instance { get; private set; } = null!;

    private static GavrinManager Catalogue => GavrinManager.Instance;

    public override async void PageStart()
    {
        Instance = this;
        // Subscribing comes before the await, so that a search started while the groups are being
        // fetched is not missed.
        Catalogue.FiltersChangedEvent += FiltersChangedEventHandler;
        Catalogue.FilteringResultsEvent += SearchResultsEventHandler;
        Catalogue.BeforeFetchingDataEvent += BeforeFetchingDataEventHandler;
        _groups = await Catalogue.GetPatternsGroupsAsync(false);
    }

    public override void PageUpdate()
    {
        if (!_groupFetchingDone)
        {
            _groupFetchingDone = true;
            TreeViewDataSourceFromGavrin.Instance.SetTreeView(_groups);
        }

        FollowStoredFavorites();
    }

    /// <summary>Brings the page up to date for the user who has just signed in.</summary>
    public void InitHomePage()
    {
        MobileTopMenuManager.Instance.SetUsername();
        MobileAppManager.Instance.RefreshUserFavoritePatterns();
        // Before the first results there is nothing to replace, and a search here would overtake
        // one still running. A failed search counts as results too, since it delivers an empty
        // list.
        if (_patterns is not null)
        {
            Catalogue.FetchPatternsWithCriteria(true);
        }
    }

    public void OnSearchBoxSelected() => SearchBox.PlaceholderText = $"try: {SearchHints[Random.Shared.Next(SearchHints.Length)]}";

    public void OnSearchBoxDeselected() => SearchBox.PlaceholderText = "SEARCH";

    /// <summary>
    /// The index is cast to SortBy, so the dropdown's items must stand in the order of the enum's
    /// values. For an index that is no defined value, the catalogue leaves the sort direction as it
    /// is.
    /// </summary>
    public void OnSortDropDownChanged(int value) => Catalogue.OnSortChanged((SortBy)value);

    public void OnSortDirectionChanged() => Catalogue.SwapSortDirection();

    public void BeforeFetchingDataEventHandler(object? sender, EventArgs e)
    {
        // A search that runs behind the sign-in page must not keep anyone from its buttons.
        if (MobilePageManager.Instance.CurrentPage != MobilePageManager.PagesEnum.LoginPage)
        {
            MobileLoadingPopUpManager.Instance.Show();
        }

        LoadingCards.IsVisible = true;
        // Only the cards go; _patterns keeps the old results until new ones arrive.
        Cards.Clear();
        txtNoPatterns.IsVisible = NoFavorites.IsVisible = SearchFailed.IsVisible = MoreButton.IsVisible = false;
    }

    public void FiltersChangedEventHandler(object? sender, FilterData filter)
    {
        SortDirectionASC.IsVisible = filter.SortDirection == SortDirection.Asc;
        SortDirectionDesc.IsVisible = !SortDirectionASC.IsVisible;

        // The chips are rebuilt from the filter state each time, so none can outlive its filter.
        ZavikUtilities.Instance.ClearList(FilterChipList);
        var chips = Catalogue.GetFilterChipsInfo();
        FilterChipsContainer.IsVisible = chips.Count > 0;
        foreach (var (text, key) in chips)
        {
            var chip = new FilterChipHandler();
            chip.SetChip(text, key);
            chip.OnClosedEvent += OnChipClosedEvent;
            FilterChipList.Children.Add(chip);
        }
    }

    /// <summary>
    /// Also called after a failed search, with an empty list; DescribeResults tells the two apart.
    /// </summary>
    public void SearchResultsEventHandler(object? sender, List<PatternHeader> patterns)
    {
        LoadingCards.IsVisible = false;
        // Cards must be empty before ShowPatterns, which takes its starting index from their
        // number. One left over would make it skip the first result.
        Cards.Clear();
        _patterns = patterns;
        ShowPatterns(FirstCards);
        // The filter state decides: once it holds no search text, the text still on screen goes as
        // well.
        if (string.IsNullOrEmpty(Catalogue.FilterArgs.SearchParameter))
        {
            FilterSheet.ClearSearchText();
        }

        DescribeResults(patterns.Count);
        PatternListScrollView.ScrollToHome();
        MobileLoadingPopUpManager.Instance.Hide();
    }

    public void OnChipClosedEvent(object? sender, string key)
    {
        // The chip is about to go, and must not take the keyboard focus with it.
        Focus();
        Catalogue.FilterArgs.ResetFilter(key);
        if (key == "search")
        {
            SearchBox.Text = "";
        }

        // False keeps the other filters' choices, since only the closed chip's filter was to be
        // reset.
        Catalogue.FetchPatternsWithCriteria(false);
    }

    /// <summary>
    /// Shows at most one of the three messages. Zero results from a search that worked give
    /// NoFavorites in the favourites group and txtNoPatterns elsewhere; a failure gives
    /// SearchFailed alone.
    /// </summary>
    private void DescribeResults(int count)
    {
        var favorites = Catalogue.IsShowingFavorites;
        var nothingFound = count == 0 && !Catalogue.LastSearchFailed;
        txtTotalPatterns.Text = count == 1 ? "1 PATTERN" : $"{count} PATTERNS";
        txtNoPatterns.IsVisible = nothingFound && !favorites;
        NoFavorites.IsVisible = nothingFound && favorites;
        SearchFailed.IsVisible = Catalogue.LastSearchFailed;
        // The favourites request takes no filter or sort order, so these controls would have no
        // effect there.
        FilterButton.IsVisible = SortByContainer.IsVisible = SortButton.IsVisible = !favorites;
    }

    private void OnSearchBoxKeyDown(object? sender, KeyEventArgs key)
    {
        if (key.Key == Key.Enter)
        {
            // Keeps Enter from being acted on again further up the page.
            key.Handled = true;
            FilterSheet.SubmitSearch();
        }
    }
}
