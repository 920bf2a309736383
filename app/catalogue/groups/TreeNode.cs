namespace Gavrin;

/// <summary>A group of the tree, or, when it has a parent, a category.</summary>
public sealed class TreeNode(string title, TreeNode? parent)
{
    public string Title => title;

    public TreeNode? Parent => parent;

    public List<TreeNode> Children { get; } = [];

    public override string ToString() => Title;
}
