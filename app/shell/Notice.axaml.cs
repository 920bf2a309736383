using Avalonia;
using Avalonia.Controls;

namespace Gavrin;

/// <summary>
/// A line near the bottom of the window, clear of the shown page's controls. A brief one goes away by itself; a
/// standing one stays until it is withdrawn, and shows again whenever a brief one has gone.
/// </summary>
public sealed partial class Notice : UserControl, ISceneObject
{
    private TimeSpan _left;
    private string? _standing;

    public Notice() => InitializeComponent();

    public void Show(string message) => Present(message, TimeSpan.FromSeconds(3.5));

    /// <param name="message">Null withdraws the standing line.</param>
    public void Keep(string? message)
    {
        _standing = message;
        if (_left <= TimeSpan.Zero)
        {
            Present(_standing, TimeSpan.Zero);
        }
    }

    /// <summary>Ends a brief line at once.</summary>
    public void Dismiss() => Present(_standing, TimeSpan.Zero);

    public void OnFrame(TimeSpan frameTime)
    {
        if (_left > TimeSpan.Zero)
        {
            _left -= frameTime;
            if (_left <= TimeSpan.Zero)
            {
                Present(_standing, TimeSpan.Zero);
            }
        }

        KeepClear();
    }

    private void Present(string? message, TimeSpan lasting)
    {
        (Message.Text, _left, IsVisible) = (message, lasting, message is not null);
        KeepClear();
    }

    private void KeepClear()
    {
        if (IsVisible && MobilePageManager.Instance.ShownPage is { } page)
        {
            Margin = new Thickness(Margin.Left, 0, Margin.Right, page.NoticeClearance);
        }
    }
}
