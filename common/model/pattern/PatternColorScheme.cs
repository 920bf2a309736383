namespace Varmo.Quelt.Common.Models;

/// <summary>The display colours of one difficulty: "#rrggbbaa" for overlays and "#rrggbb" for the opaque ones.</summary>
public class PatternColorScheme
{
    public static PatternColorScheme Hard => new()
    {
        Name = "Orange1",
        ForwardColor = "#90000066",
        ForwardColorOpaque = "#be6969",
        ForwardBuffColor = "#90000028",
        ForwardBuffColorOpaque = "#eed7d7",
        ReverseColor = "#90000033",
        ReverseColorOpaque = "#cd8c8c",
        ReverseBuffColor = "#90000028",
        ReverseBuffColorOpaque = "#eed7d7",
    };

    public static PatternColorScheme Medium => new()
    {
        Name = "Orange2",
        ForwardColor = "#90000066",
        ForwardColorOpaque = "#e18969",
        ForwardBuffColor = "#ff660028",
        ForwardBuffColorOpaque = "#ffe7d7",
        ReverseColor = "#ff660033",
        ReverseColorOpaque = "#ffbe8c",
        ReverseBuffColor = "#ff660028",
        ReverseBuffColorOpaque = "#ffe7d7",
    };

    public static PatternColorScheme Easy => new()
    {
        Name = "Orange3",
        ForwardColor = "#ff660066",
        ForwardColorOpaque = "#ffbc89",
        ForwardBuffColor = "#ffae0028",
        ForwardBuffColorOpaque = "#fff2d7",
        ReverseColor = "#ffae004c",
        ReverseColorOpaque = "#ffd67b",
        ReverseBuffColor = "#ffae0028",
        ReverseBuffColorOpaque = "#fff2d7",
    };

    public string? Name { get; set; }
    public string? ForwardColor { get; set; }
    public string? ForwardColorOpaque { get; set; }
    public string? ForwardBuffColor { get; set; }
    public string? ForwardBuffColorOpaque { get; set; }
    public string? ReverseColor { get; set; }
    public string? ReverseColorOpaque { get; set; }
    public string? ReverseBuffColor { get; set; }
    public string? ReverseBuffColorOpaque { get; set; }

    public override string? ToString() => Name;
}
