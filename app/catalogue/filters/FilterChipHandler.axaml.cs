using Avalonia.Automation;
using Avalonia.Controls;

namespace Gavrin;

/// <summary>An active filter. The whole chip is its close control.</summary>
public sealed partial class FilterChipHandler : Button
{
    private string _filterDescription = "";

    public FilterChipHandler()
    {
        InitializeComponent();
        Click += (_, _) => Close();
    }

    /// <summary>Carries the key that resets the filter.</summary>
    public event EventHandler<string>? OnClosedEvent;

    protected override Type StyleKeyOverride => typeof(Button);

    public void SetChip(string description, string filterDescription)
    {
        Description.Text = description;
        _filterDescription = filterDescription;
        AutomationProperties.SetName(this, $"Remove {description}");
    }

    public void Close()
    {
        OnClosedEvent?.Invoke(this, _filterDescription);
        (Parent as Panel)?.Children.Remove(this);
    }
}
