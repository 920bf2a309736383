using Avalonia.Controls;

namespace Gavrin;

/// <summary>Changes to the interface that are carried out at the dispatcher's next drain.</summary>
public sealed class ZavikUtilities : ISceneObject
{
    public static ZavikUtilities Instance { get; private set; } = null!;

    public void BeforeFirstFrame() => Instance = this;

    public void ShowHide(Control control, bool show) => ZavikDispatcher.Instance.AddAction(() => control.IsVisible = show);

    /// <summary>Removes the children that the list has now; those added after the call stay.</summary>
    public void ClearList(Panel list)
    {
        foreach (var child in list.Children)
        {
            // Hidden at once, so that no frame shows the old children beside the new ones.
            child.IsVisible = false;
            ZavikDispatcher.Instance.AddAction(() => list.Children.Remove(child));
        }
    }

    public List<T> GetAllComponentsOfTypeInList<T>(Panel list) => [.. list.Children.OfType<T>()];
}
