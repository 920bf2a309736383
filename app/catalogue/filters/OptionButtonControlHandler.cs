using Avalonia.Automation;
using Avalonia.Controls;

namespace Gavrin;

/// <summary>One option of a filter. It shows its text in upper case and reports it unchanged.</summary>
public sealed class OptionButtonControlHandler : Button
{
    private readonly TextBlock txtOptionLabel = new();
    private string _optionText = "";

    public OptionButtonControlHandler()
    {
        Classes.Add("option");
        Content = txtOptionLabel;
    }

    public event EventHandler<string>? OnSelectedEvent;

    public bool IsSelected => Classes.Contains("selected");

    protected override Type StyleKeyOverride => typeof(Button);

    public void SetOption(string option)
    {
        _optionText = option;
        txtOptionLabel.Text = Titles.Of(option);
        AutomationProperties.SetName(this, option);
    }

    public string GetOption() => _optionText;

    public void Select()
    {
        Classes.Set("selected", true);
        OnSelectedEvent?.Invoke(this, _optionText);
    }

    public void Unselect() => Classes.Set("selected", false);

    protected override void OnClick()
    {
        base.OnClick();
        Select();
    }
}
