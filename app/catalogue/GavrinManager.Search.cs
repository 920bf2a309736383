using Assets.Scripts.GVMobile.Models;
using Varmo.GavrinService;

namespace Gavrin;

public sealed partial class GavrinManager
{
    private const int MaxResults = 5000;

    private bool _firstAllRequest = true;
    private int _latestSearch;

    /// <summary>A search that was asked to refresh the option lists has not done so yet.</summary>
    private bool _refreshOwed;

    public event EventHandler? BeforeFetchingDataEvent;

    public event EventHandler<FilterData>? FiltersChangedEvent;

    public event EventHandler<List<PatternHeader>>? FilteringResultsEvent;

    /// <summary>The one filter state, which the catalogue page, the group tree and the filter sheet all work on.</summary>
    public FilterData FilterArgs { get; } = new();

    /// <summary>Whether the latest results are empty because the service did not give any.</summary>
    public bool LastSearchFailed { get; private set; }

    public bool IsShowingFavorites => FilterArgs.SelectedGroup == MyFavorites;

    public void NotifyFiltersChanges() => FiltersChangedEvent?.Invoke(this, FilterArgs);

    /// <summary>Searches with the filter state. Only the latest search raises results or changes a filter.</summary>
    /// <param name="refreshFilters">Ignore the chosen pump, oil and tank, and rebuild their options from the results.</param>
    public async void FetchPatternsWithCriteria(bool refreshFilters)
    {
        var search = ++_latestSearch;
        _refreshOwed |= refreshFilters;
        BeforeFetchingDataEvent?.Invoke(this, EventArgs.Empty);
        if (IsShowingFavorites && !string.IsNullOrEmpty(FilterArgs.SearchParameter))
        {
            MultiLevelDropdownHandler.Instance.SetSelectedNode(AllPatterns);
            return;
        }

        var favorites = IsShowingFavorites;
        var found = await (favorites ? TryGetFavoritesPatternsAsync() : LightSearch());
        if (search != _latestSearch)
        {
            return;
        }

        LastSearchFailed = found is null;
        found ??= [];
        if (favorites)
        {
            ResetFilters("ratio", "distance", "oil", "pump", "tank");
            NotifyFiltersChanges();
        }
        else if (_firstAllRequest || _refreshOwed)
        {
            RebuildOptions(found);
        }

        FilteringResultsEvent?.Invoke(this, found);
    }

    /// <summary>Takes names in upper case, as the tree shows them; a name that matches nothing changes nothing.</summary>
    /// <param name="category">"ALL" when the group itself was chosen.</param>
    public void OnSelectionChanged(string group, string category)
    {
        var categories = _patternGroups?.Find(known => Titles.Of(known.Name) == group)?.Categories;
        var wholeGroup = group == AllPatterns || category == FilterData.All;
        var chosen = categories?.FirstOrDefault(known => Titles.Of(known.Name) == category);
        if (categories is null || (!wholeGroup && chosen is null))
        {
            return;
        }

        if (group == MyFavorites)
        {
            FilterArgs.ResetSearch();
        }

        FilterArgs.SelectedGroup = group;
        FilterArgs.AvailableCategories = [.. categories];
        if (wholeGroup)
        {
            FilterArgs.ResetCategories();
        }
        else
        {
            FilterArgs.SelectedCategories[chosen!] = true;
        }

        FetchPatternsWithCriteria(true);
    }

    public void OnSortChanged(SortBy value)
    {
        FilterArgs.SortBy = value;
        if (Enum.IsDefined(value))
        {
            FilterArgs.SortDirection = value is SortBy.Name or SortBy.Length ? SortDirection.Asc : SortDirection.Desc;
        }

        FetchPatternsWithCriteria(false);
    }

    public void SwapSortDirection()
    {
        FilterArgs.SortDirection = FilterArgs.SortDirection == SortDirection.Asc ? SortDirection.Desc : SortDirection.Asc;
        FetchPatternsWithCriteria(false);
    }

    /// <returns>From each active filter's chip text to the key that resets it, in the order the chips are shown.</returns>
    public OrderedDictionary<string, string> GetFilterChipsInfo()
    {
        var filter = FilterArgs;
        var tanks = filter.TankSelected == TankSelection.SingleTank ? "SINGLE TANK" : "DUAL TANK";
        (bool Active, string Text, string Key)[] candidates =
        [
            (!string.IsNullOrEmpty(filter.SearchParameter), Titles.Of(filter.SearchParameter), "search"),
            (filter.IsFilteringDistance, $"DISTANCE: {filter.MinDistanceRange}' - {filter.MaxDistanceRange}'", "distance"),
            (filter.IsFilteringRatio, $"RATIO: 1:{filter.MinRatioRange} - 1:{filter.MaxRatioRange}", "ratio"),
            (filter.IsFilteringOil, $"OIL: {filter.SelectedOilOption}", "oil"),
            (filter.IsFilteringTanks, $"TANK: {tanks}", "tank"),
            (filter.IsFilteringPump, $"PUMP: {filter.SelectedPumpOption}", "pump"),
        ];
        OrderedDictionary<string, string> chips = [];
        foreach (var (_, text, key) in candidates.Where(chip => chip.Active))
        {
            if (!chips.TryAdd(text, key))
            {
                break;
            }
        }

        return chips;
    }

    private static string SortKey(SortBy sortBy) => sortBy switch
    {
        SortBy.Popular => "downloads",
        SortBy.Latest => "created",
        SortBy.Length => "length",
        SortBy.Difficulty => "ratio",
        SortBy.Volume => "volume",
        _ => "",
    };

    private async Task<List<PatternHeader>?> LightSearch()
    {
        // Read here, on the UI thread: the request starts on a worker while the user goes on editing.
        var filter = FilterArgs;
        var (name, sort, descending) = (filter.SearchParameter, SortKey(filter.SortBy), filter.SortDirection == SortDirection.Desc);
        var category = string.Join(';', filter.SelectedCategories.Where(entry => entry.Value).Select(entry => entry.Key.Id));
        var (lengthFrom, lengthTo) = (filter.MinDistanceRange, filter.MaxDistanceRange);
        var (ratioFrom, ratioTo) = (filter.MinRatioRange, filter.MaxRatioRange);
        var (pump, oils) = (Narrowing(filter.SelectedPumpOption), Narrowing(filter.SelectedOilOption));
        var tanks = _refreshOwed ? 0 : (int)filter.TankSelected;
        if (!_firstAllRequest)
        {
            NotifyFiltersChanges();
        }

        var results = await Try("search", () => _apiClient.LightSearchAsync(
            name, category, lengthFrom, lengthTo, ratioFrom, ratioTo, pump, tanks, oils, page: null, MaxResults, sort, descending));
        return results is null ? null : WithoutNulls(results.Items);

        string? Narrowing(string? option) => _refreshOwed || option == FilterData.All ? "" : option;
    }

    private void RebuildOptions(List<PatternHeader> found)
    {
        FilterArgs.SetPumpValues([.. found.Select(header => header.PumpDescription)]);
        FilterArgs.SetOilValues(
            [.. found.Select(header => header.TankAConditioner), .. found.Select(header => header.TankBConditioner)]);
        if (_firstAllRequest)
        {
            ResetFilters("ratio", "distance");
        }

        if (_refreshOwed)
        {
            ResetFilters("oil", "pump", "tank");
        }

        _firstAllRequest = _refreshOwed = false;
        NotifyFiltersChanges();
    }

    private void ResetFilters(params string[] keys) => Array.ForEach(keys, FilterArgs.ResetFilter);
}
