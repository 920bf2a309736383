/*
 * Puts the texts of one TableLoadScreenItem into its cells and takes its column widths from
 * TableListLoadScreen, which compares the cells of all rows first.
 */
using Avalonia.Controls;
using Avalonia.Media;

namespace Gavrin;

/// <summary>One row of a load-screen table.</summary>
public sealed partial class TableLoadScreenComponent : UserControl
{
    public TableLoadScreenComponent() => InitializeComponent();

    /// <summary>The ten cells, in column order.</summary>
    public IReadOnlyList<Control> ObjectsToResize => Cells.Children;

    public void SetData(TableLoadScreenItem item)
    {
        // The cast gives the colour with alpha in the top byte, as the brush expects: "#ff000080"
        // becomes 0x80FF0000, half-transparent red. A null colour, as in the header, leaves the
        // cell transparent.
        NumberCell.Background = new SolidColorBrush((uint)HtmlColor.Parse(item.Color));
        NumberAdapter.Text = item.Number;
        StartAdapter.Text = item.Start;
        StopAdapter.Text = item.Stop;
        LoadAdapter.Text = item.Load;
        MicsAdapter.Text = item.Mics;
        SpeedAdapter.Text = item.Speed;
        BufAdapter.Text = item.Buf;
        TankAdapter.Text = item.Tank;
        DistanceAdapter.Text = item.Distance;
        TOilAdapter.Text = item.TOil;
    }

    /// <summary>Shares the row's width among the columns in these proportions.</summary>
    public void SetColumnShares(double[] shares)
    {
        foreach (var (column, share) in Cells.ColumnDefinitions.Zip(shares))
        {
            column.Width = new GridLength(share, GridUnitType.Star);
        }
    }
}
