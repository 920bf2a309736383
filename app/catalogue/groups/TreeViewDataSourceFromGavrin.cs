using Varmo.GavrinService;

namespace Gavrin;

/// <summary>One row of the group tree: a group at depth 0, or a category of the group above it at depth 1.</summary>
/// <param name="Name">The title, in upper case.</param>
/// <param name="Tag">The name as the catalogue gives it.</param>
public sealed record TreeItem(int Depth, string Name, string? Tag);

/// <summary>Turns the catalogue's groups into the rows of the group tree.</summary>
public sealed class TreeViewDataSourceFromGavrin : ISceneObject
{
    private const string StartingGroup = "VARMO PATTERNS";

    public static TreeViewDataSourceFromGavrin Instance { get; private set; } = null!;

    public List<TreeItem> Data { get; private set; } = [];

    public void BeforeFirstFrame() => Instance = this;

    /// <summary>Fills the tree and selects its starting group, which starts the first search.</summary>
    public async void SetTreeView(List<PatternGroup>? data)
    {
        var dropDown = MultiLevelDropdownHandler.Instance;
        Data = await ConvertGroupsIntoDataSourceItemList(data);
        dropDown.Fill(Data);
        dropDown.SetSelectedNode((Data.Find(item => item is { Depth: 0, Name: StartingGroup }) ?? Data[0]).Name);
    }

    /// <param name="group">Not used: the caller may not have the groups yet, so they are taken from the manager.</param>
    public async Task<List<TreeItem>> ConvertGroupsIntoDataSourceItemList(List<PatternGroup>? group)
    {
        List<TreeItem> items = [];
        foreach (var known in await GavrinManager.Instance.GetPatternsGroupsAsync(false))
        {
            items.Add(new TreeItem(0, Titles.Of(known.Name), known.Name));
            if (known is { Name: not GavrinManager.AllPatterns, Categories: { } categories })
            {
                items.AddRange(categories.Select(category => new TreeItem(1, Titles.Of(category.Name), category.Name)));
            }
        }

        return items;
    }
}
