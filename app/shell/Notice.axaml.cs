using Avalonia.Controls;

namespace Gavrin;

/// <summary>A line near the bottom of the window that goes away by itself.</summary>
public sealed partial class Notice : UserControl, ISceneObject
{
    private TimeSpan _left;

    public Notice() => InitializeComponent();

    public void Show(string message)
    {
        Message.Text = message;
        _left = TimeSpan.FromSeconds(3.5);
        IsVisible = true;
    }

    public void OnFrame(TimeSpan frameTime)
    {
        if (IsVisible)
        {
            _left -= frameTime;
            IsVisible = _left > TimeSpan.Zero;
        }
    }
}
