using Assets.Scripts.GVMobile.Models;
using Avalonia;
using Avalonia.Controls;
using Avalonia.Controls.Primitives;
using Avalonia.Input;
using Avalonia.Interactivity;
using Avalonia.VisualTree;

namespace Gavrin;

/// <summary>The drop-down around the group tree. Arrow keys only move through the tree; a click or Enter chooses.</summary>
public sealed partial class MultiLevelDropdownHandler : UserControl, ISceneObject
{
    /// <summary>The height of what stands above the open list, and a margin below it.</summary>
    private const double RoomAroundList = 190;

    private readonly List<TreeNode> _topLevel = [];
    private TreeNode? _chosen;

    public MultiLevelDropdownHandler()
    {
        InitializeComponent();
        OpenButton.Click += (_, _) => SwitchOpenClose();
        Tree.Tapped += OnTreeTapped;
        Tree.AddHandler(KeyDownEvent, OnTreeKeyDown, RoutingStrategies.Tunnel);
    }

    public static MultiLevelDropdownHandler Instance { get; private set; } = null!;

    public void BeforeFirstFrame() => Instance = this;

    /// <summary>Builds the nodes, once: later calls do nothing.</summary>
    public void Fill(List<TreeItem> items)
    {
        if (_topLevel.Count > 0)
        {
            return;
        }

        foreach (var item in items)
        {
            var parent = item.Depth == 0 ? null : _topLevel[^1];
            (parent?.Children ?? _topLevel).Add(new TreeNode(item.Name, parent));
        }

        Tree.ItemsSource = _topLevel;
    }

    public void OpenItemsContainer()
    {
        TreeFrame.Width = OpenButton.Bounds.Width;
        TreeFrame.MaxHeight = Scene.Current.Window.ClientSize.Height - RoomAroundList;
        Tree.SelectedItem = _chosen;
        ItemsContainer.IsOpen = true;
        if (_chosen is not null)
        {
            Tree.UpdateLayout();
            Tree.TreeContainerFromItem(_chosen)?.Focus();
        }
    }

    public void CloseItemsContainer() => ItemsContainer.IsOpen = false;

    public void SwitchOpenClose()
    {
        if (ItemsContainer.IsOpen)
        {
            CloseItemsContainer();
        }
        else
        {
            OpenItemsContainer();
        }
    }

    /// <summary>Chooses the group with that title as a click would; any other title does nothing.</summary>
    public void SetSelectedNode(string title)
    {
        if (_topLevel.Find(node => node.Title == title) is { } group)
        {
            OnDropdownSelectionChanged(group);
        }
    }

    public void OnDropdownSelectionChanged(TreeNode node)
    {
        MobileAppManager.Instance.RefreshUserFavoritePatterns();
        _chosen = node;
        SelectedValue.Text = node.Title;
        GavrinManager.Instance.OnSelectionChanged((node.Parent ?? node).Title, node.Parent is null ? FilterData.All : node.Title);
        CloseItemsContainer();
    }

    private void OnTreeTapped(object? sender, TappedEventArgs tap)
    {
        if (tap.Source is Visual { DataContext: TreeNode node } source && source.FindAncestorOfType<ToggleButton>(true) is null)
        {
            OnDropdownSelectionChanged(node);
        }
    }

    private void OnTreeKeyDown(object? sender, KeyEventArgs key)
    {
        if (key is { Key: Key.Enter or Key.Space, Source: TreeViewItem { DataContext: TreeNode node } })
        {
            key.Handled = true;
            OnDropdownSelectionChanged(node);
        }
    }
}
