using Assets.Scripts.GVMobile.Models;
using Avalonia.Controls;

namespace Gavrin;

/// <summary>The filter sheet. It edits the catalogue's filter state directly, and searches only when applied.</summary>
public sealed partial class MobileFilterPopUpManager : Sheet, ISceneObject
{
    private FilterData _filterData = new();

    public MobileFilterPopUpManager()
    {
        InitializeComponent();
        Dismissed += (_, _) => Close();
        CloseButton.Click += (_, _) => Close();
        ResetButton.Click += (_, _) => Reset();
        ApplyButton.Click += (_, _) => SendFilterToGavrin();
        DistanceSlider.ValuesChanged += (_, range) => OnDistanceValuesChanged(range.Lower, range.Upper);
        RatioSlider.ValuesChanged += (_, range) => OnRatioValuesChanged(range.Lower, range.Upper);
        BtnResetDistance.Click += (_, _) => ResetFilter("distance");
        BtnResetRatio.Click += (_, _) => ResetFilter("ratio");
        BtnResetOil.Click += (_, _) => ResetFilter("oil");
        BtnResetTank.Click += (_, _) => ResetFilter("tank");
        BtnResetPump.Click += (_, _) => ResetFilter("pump");
    }

    public static MobileFilterPopUpManager Instance { get; private set; } = null!;

    /// <summary>The sheet and the catalogue page share one search field.</summary>
    private static TextBox searchInputField => MobileMainPageManager.Instance.SearchBox;

    public void BeforeFirstFrame() => Instance = this;

    public void Show()
    {
        ZavikUtilities.Instance.ShowHide(this, true);
        _filterData = GavrinManager.Instance.FilterArgs;
        UpdateFilters();
    }

    /// <summary>Keeps the edits, which take effect with the next search of any kind.</summary>
    public void Close() => ZavikUtilities.Instance.ShowHide(this, false);

    public void SendFilterToGavrin()
    {
        GavrinManager.Instance.FetchPatternsWithCriteria(false);
        Close();
    }

    public void Reset() => ResetFilter("all");

    public void ResetFilter(string key)
    {
        // A filter's reset button is about to hide, and must not take the keyboard focus with it.
        if (!ResetButton.IsFocused)
        {
            Focus();
        }

        _filterData.ResetFilter(key);
        UpdateFilters();
    }

    public void UpdateFilters()
    {
        var filter = _filterData;
        DistanceSlider.SetLimits(filter.DistanceRange.Min(), filter.DistanceRange.Max());
        DistanceSlider.SetValues(filter.MinDistanceRange, filter.MaxDistanceRange);
        RatioSlider.SetLimits(filter.RatioRange.Min(), filter.RatioRange.Max());
        RatioSlider.SetValues(filter.MinRatioRange, filter.MaxRatioRange);
        BuildOptions(OilGridList, filter.OilOptions, filter.SelectedOilOption, oil => filter.SelectedOilOption = oil);
        BuildOptions(TankGridList, filter.TankOptions, $"{filter.TankSelected}",
            tank => filter.TankSelected = Enum.Parse<TankSelection>(tank));
        BuildOptions(PumpGridList, filter.PumpOptions, filter.SelectedPumpOption, pump => filter.SelectedPumpOption = pump);
        MarkActiveSections();
    }

    public void OnDistanceValuesChanged(int min, int max)
    {
        (_filterData.MinDistanceRange, _filterData.MaxDistanceRange) = (min, max);
        txtDistanceRange.Text = $"{min}' - {max}'";
        MarkActiveSections();
    }

    public void OnRatioValuesChanged(int min, int max)
    {
        (_filterData.MinRatioRange, _filterData.MaxRatioRange) = (min, max);
        txtRatioRange.Text = $"{min} - {max}";
        MarkActiveSections();
    }

    public void SubmitSearch() => OnSearchSubmitted(searchInputField.Text);

    /// <summary>A search text always searches the whole catalogue; an empty one is ignored.</summary>
    public void OnSearchSubmitted(string? value)
    {
        if (string.IsNullOrEmpty(value))
        {
            return;
        }

        var catalogue = GavrinManager.Instance;
        catalogue.FilterArgs.SearchParameter = value;
        if (catalogue.FilterArgs.SelectedGroup == GavrinManager.AllPatterns)
        {
            catalogue.FetchPatternsWithCriteria(false);
        }
        else
        {
            MultiLevelDropdownHandler.Instance.SetSelectedNode(GavrinManager.AllPatterns);
        }
    }

    public void ClearSearchText() => searchInputField.Text = "";

    private static void Mark(TextBlock title, Button reset, bool filtering)
    {
        title.Classes.Set("active", filtering);
        reset.IsVisible = filtering;
    }

    private void MarkActiveSections()
    {
        Mark(txtDistance, BtnResetDistance, _filterData.IsFilteringDistance);
        Mark(txtRatio, BtnResetRatio, _filterData.IsFilteringRatio);
        Mark(txtOil, BtnResetOil, _filterData.IsFilteringOil);
        Mark(txtTank, BtnResetTank, _filterData.IsFilteringTanks);
        Mark(txtPump, BtnResetPump, _filterData.IsFilteringPump);
    }

    private void BuildOptions(Panel grid, string[] options, string? selected, Action<string> choose)
    {
        ZavikUtilities.Instance.ClearList(grid);
        foreach (var option in options)
        {
            var button = new OptionButtonControlHandler();
            button.SetOption(option);
            if (option == selected)
            {
                button.Select();
            }

            button.OnSelectedEvent += OnSelected;
            grid.Children.Add(button);
        }

        void OnSelected(object? sender, string option)
        {
            var buttons = ZavikUtilities.Instance.GetAllComponentsOfTypeInList<OptionButtonControlHandler>(grid);
            buttons.FindAll(other => other.GetOption() != option).ForEach(other => other.Unselect());
            choose(option);
            MarkActiveSections();
        }
    }
}
