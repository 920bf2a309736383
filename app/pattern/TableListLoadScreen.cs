using Avalonia;
using Avalonia.Controls;
using Avalonia.Media;
using Varmo.Quelt.Common.Models;

namespace Gavrin;

/// <summary>The used load screens of one pass. No figure is ever cut off: in too little room the whole table shrinks.</summary>
public sealed class TableListLoadScreen : Viewbox
{
    private const double ColumnGap = 5;

    private readonly StackPanel _rows = new();
    private double _narrowest;

    public TableListLoadScreen()
    {
        StretchDirection = StretchDirection.DownOnly;
        Child = _rows;
        Header.SetData(
            new TableLoadScreenItem(null, "#", "START", "STOP", "LOAD", "MICS", "SPEED", "BUF", "TANK", "DISTANCE", "T.OIL"));
        _rows.Children.Add(Header);
    }

    public TableLoadScreenComponent Header { get; } = new() { Classes = { "header" } };

    public List<TableLoadScreenItem> Items { get; private set; } = [];

    /// <summary>Gives each column a share that matches its widest cell in any of the tables, so that they line up.</summary>
    public static void AlignColumns(params TableListLoadScreen[] tables)
    {
        var rows = tables.SelectMany(table => table._rows.Children).Cast<TableLoadScreenComponent>().ToList();
        var widths = rows[0].ObjectsToResize
            .Select((_, column) => ColumnGap + rows.Max(row => NaturalWidth(row.ObjectsToResize[column])))
            .ToArray();
        rows.ForEach(row => row.SetColumnShares(widths));
        foreach (var table in tables)
        {
            table._narrowest = widths.Sum();
            table.InvalidateMeasure();
        }
    }

    /// <param name="isQERNFile">A file of the older kind keeps its buffer codes; any other shows RPM.</param>
    public void SetLoadScreenInfo(List<LoadScreen> loadScreens, bool isQERNFile)
    {
        Items = [.. loadScreens.Where(screen => screen.UIisVisible).Select((screen, index) => new TableLoadScreenItem(
            Color: screen.Color,
            Number: $"{index + 1}",
            Start: screen.UIStart,
            Stop: screen.UIStop,
            Load: $"{screen.Loads}",
            Mics: $"{screen.Microliter}",
            Speed: $"{screen.SpeedIps}",
            Buf: $"{(isQERNFile ? screen.BuffSpeed : screen.BuffSpeedRPM)}",
            Tank: Titles.Of(screen.TankDescription),
            // Adding zero turns the negative zero that rounding can leave into a plain one.
            Distance: $"{screen.StartDistance + 0.0}→{screen.EndDistance + 0.0}",
            TOil: $"{screen.TotalOil}"))];

        _rows.Children.RemoveRange(1, _rows.Children.Count - 1);
        foreach (var item in Items)
        {
            var row = new TableLoadScreenComponent();
            row.SetData(item);
            _rows.Children.Add(row);
        }
    }

    protected override Size MeasureOverride(Size availableSize)
    {
        _rows.Width = Math.Max(_narrowest, availableSize.Width);
        return base.MeasureOverride(availableSize);
    }

    private static double NaturalWidth(Control cell)
    {
        cell.Measure(Size.Infinity);
        return cell.DesiredSize.Width;
    }
}
