using Avalonia.Controls;
using Avalonia.Controls.Templates;

namespace Gavrin;

/// <summary>
/// A virtualising list that reuses each <see cref="PatternCard"/> whole, where an item template would be built anew.
/// </summary>
public sealed class PatternCardList : ItemsControl
{
    public PatternCardList() => ItemsPanel = new FuncTemplate<Panel?>(() => new VirtualizingStackPanel());

    protected override Type StyleKeyOverride => typeof(ItemsControl);

    protected override Control CreateContainerForItemOverride(object? item, int index, object? recycleKey) => new PatternCard();

    protected override bool NeedsContainerOverride(object? item, int index, out object? recycleKey) =>
        NeedsContainer<PatternCard>(item, out recycleKey);
}
