using Gavrin;
using Varmo.GavrinService;

namespace Assets.Scripts.GVMobile.Models;

public enum SortBy
{
    Popular,
    Latest,
    Name,
    Length,
    Difficulty,
    Volume,
}

public enum SortDirection
{
    Asc,
    Desc,
}

/// <summary>The numbers are what the catalogue's search takes.</summary>
public enum TankSelection
{
    All = 0,
    SingleTank = 1,
    DualTank = 2,
}

public sealed class RangeInfo
{
    public double Min { get; set; }

    public double Max { get; set; }
}

/// <summary>What the catalogue is searched for, and the options there are to choose from. Distances are in feet.</summary>
public sealed class FilterData
{
    /// <summary>The pump or oil option that does not narrow the search.</summary>
    public const string All = "ALL";

    /// <summary>The chosen group, in upper case as the group tree names it.</summary>
    public string? SelectedGroup { get; set; }

    public string? SearchParameter { get; set; }

    /// <summary>The chosen group's categories. Setting them turns every one off.</summary>
    public List<PatternCategory>? AvailableCategories
    {
        get;
        set
        {
            field = value;
            SetSelectedCategories();
        }
    } = [];

    public OrderedDictionary<PatternCategory, bool> SelectedCategories { get; set; } = [];

    public SortBy SortBy { get; set; } = SortBy.Popular;

    public SortDirection SortDirection { get; set; } = SortDirection.Desc;

    public int[] RatioRange { get; set; } = [.. Enumerable.Range(0, 26)];

    public int MinRatioRange { get; set; }

    public int MaxRatioRange { get; set; } = 25;

    public int[] DistanceRange { get; set; } = [.. Enumerable.Range(15, 46)];

    public int MinDistanceRange { get; set; } = 15;

    public int MaxDistanceRange { get; set; } = 60;

    public string[] PumpOptions { get; set; } = [];

    public string? SelectedPumpOption { get; set; }

    public string[] OilOptions { get; set; } = [];

    public string? SelectedOilOption { get; set; }

    public TankSelection TankSelected { get; set; }

    public string[] TankOptions => Enum.GetNames<TankSelection>();

    public bool CanFilter { get; set; }

    public bool IsFilteringRatio => MinRatioRange != RatioRange?.Min() || MaxRatioRange != RatioRange[^1];

    public bool IsFilteringMinDistance => MinDistanceRange != DistanceRange?.Min();

    public bool IsFilteringMaxDistance => MaxDistanceRange != DistanceRange?.Max();

    public bool IsFilteringDistance => IsFilteringMinDistance || IsFilteringMaxDistance;

    public bool IsFilteringPump => SelectedPumpOption?.ToUpperInvariant() != All;

    public bool IsFilteringOil => SelectedOilOption?.ToUpperInvariant() != All;

    public bool IsFilteringGroup => SelectedGroup?.ToUpperInvariant() != GavrinManager.AllPatterns;

    public bool IsFilteringCategories => SelectedCategories?.ContainsValue(false) == true;

    public bool IsFilteringTanks => TankSelected != TankSelection.All;

    public bool IsFiltering => IsFilteringRatio || IsFilteringDistance || IsFilteringPump || IsFilteringOil || IsFilteringTanks;

    public void SetSelectedCategories() => SelectedCategories = WithAll(AvailableCategories ?? [], false);

    public void SetAllSelectedCategoriesValues(bool value) => SelectedCategories = WithAll(SelectedCategories.Keys, value);

    public void SetPumpValues(string?[] values)
    {
        PumpOptions = OptionsFrom(values);
        SelectedPumpOption = PumpOptions.FirstOrDefault();
    }

    /// <summary>The names go back to the catalogue as a filter, so no language's casing rules apply to them.</summary>
    public void SetOilValues(string?[] values)
    {
        OilOptions = OptionsFrom(values.Distinct().Select(name => name?.ToUpperInvariant()));
        SelectedOilOption = OilOptions.FirstOrDefault();
    }

    /// <summary>Resets the filter of that key; any other key resets everything but the group and its categories.</summary>
    public void ResetFilter(string controlType)
    {
        Action reset = controlType switch
        {
            "tank" => ResetTank,
            "distance" => ResetDistance,
            "ratio" => ResetRatios,
            "pump" => ResetPump,
            "oil" => ResetOil,
            "search" => ResetSearch,
            "categories" => ResetCategories,
            "group" => ResetGroups,
            _ => ResetAll,
        };
        reset();
    }

    public void ResetRatios() => (MinRatioRange, MaxRatioRange) = (RatioRange.Min(), RatioRange.Max());

    public void ResetDistance() => (MinDistanceRange, MaxDistanceRange) = (DistanceRange.Min(), DistanceRange.Max());

    public void ResetPump() => SelectedPumpOption = All;

    public void ResetOil() => SelectedOilOption = All;

    public void ResetTank() => TankSelected = TankSelection.All;

    public void ResetSearch() => SearchParameter = "";

    public void ResetCategories() => SetAllSelectedCategoriesValues(true);

    public async void ResetGroups()
    {
        SelectedGroup = GavrinManager.AllPatterns;
        var groups = await GavrinManager.Instance.GetPatternsGroupsAsync(false);
        AvailableCategories = [.. groups.Find(group => group.Name == SelectedGroup)?.Categories ?? []];
        ResetCategories();
    }

    private static OrderedDictionary<PatternCategory, bool> WithAll(IEnumerable<PatternCategory> categories, bool value) =>
        new(categories.Distinct().Select(category => KeyValuePair.Create(category, value)));

    private static string[] OptionsFrom(IEnumerable<string?> values)
    {
        string[] options = [.. values.OfType<string>().Where(value => value.Length > 0).Distinct().Order()];
        return options.Length > 1 ? [All, .. options] : options;
    }

    private void ResetAll()
    {
        ResetRatios();
        ResetDistance();
        ResetOil();
        ResetPump();
        ResetSearch();
        ResetTank();
    }
}
