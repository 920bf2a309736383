namespace Gavrin.Tests.App;

public abstract class CatalogueTest : AppTest
{
    /// <summary>Picks a group or a category in the drop-down, and waits for its results.</summary>
    protected async Task Choose(string title)
    {
        await Click(Catalogue.GroupDropDown.OpenButton);
        await Click(Labelled(Catalogue.GroupDropDown.Tree, title));
        await CatalogueShown();
    }
}
