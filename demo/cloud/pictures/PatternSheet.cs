/*
 * Lays out a printable PDF page from top to bottom at fixed heights: logo and title, a strip of
 * facts, the two lane pictures, then a table for each pass. Pdf opens the page and hands its
 * canvas to the drawing methods, which share nothing but the layout constants. Emblem and
 * LanePictures draw in their own units and are scaled into place. Only the tables vary in height,
 * and their rows shrink to stay above the bottom margin.
 */
using SkiaSharp;
using Varmo.Quelt.Common.Models;

namespace Gavrin.Demo.Cloud;

/// <summary>A pattern on one A4 page, with room for two full passes. Measures are in points.</summary>
internal static class PatternSheet
{
    private const float PageWidth = 595;
    private const float PageHeight = 842;
    private const float Margin = 40;
    private const float BodyWidth = PageWidth - (2 * Margin);
    private const float LogoSide = 64;
    private const float TablesTop = 432;
    private const float TablesHeight = PageHeight - Margin - TablesTop;

    private static readonly SKColor Black = new(0xFF121316);
    private static readonly SKColor Stripe = new(0xFFF2F3F5);
    private static readonly TextStyle Quiet = new(8, new SKColor(0xFF6B717C));

    /// <summary>
    /// Heading and cell share an entry so that they stay in line. DrawRow allots 45 points to each,
    /// with the tenth ending at 547 of the 555 where the body ends, so an eleventh would run past
    /// it.
    /// </summary>
    private static readonly (string Title, Func<LoadScreen, string> Cell)[] Columns =
    [
        ("START", screen => screen.UIStart),
        ("STOP", screen => screen.UIStop),
        ("LOADS", screen => $"{screen.Loads}"),
        ("µL", screen => $"{screen.Microliter}"),
        ("SPEED", screen => $"{screen.SpeedIps}"),
        ("BUFFER", screen => $"{screen.BuffSpeedRPM}"),
        ("TANK", screen => $"{screen.TankDescription}"),
        ("FROM", screen => $"{screen.StartDistance:F2}"),
        ("TO", screen => $"{screen.EndDistance:F2}"),
        ("OIL µL", screen => $"{screen.TotalOil:F0}"),
    ];

    public static byte[] Pdf(Pattern pattern)
    {
        using var output = new MemoryStream();
        using (var document = SKDocument.CreatePdf(output))
        {
            var page = document.BeginPage(PageWidth, PageHeight);
            DrawTitle(page, pattern);
            DrawFacts(page, pattern);
            // At a scale of 515 / 1200 the overhead view is 103 points high and ends at 281, and
            // the composite below it ends near 412, clear of the tables at 432. Changing a
            // picture's height or width means checking these positions.
            page.Place(Margin, 178, BodyWidth / LanePictures.Width, area => LanePictures.DrawOverhead(area, pattern));
            page.Place(Margin, 298, BodyWidth / LanePictures.Width, area => LanePictures.DrawComposite(area, pattern));
            DrawTables(page, Lane.Passes(pattern));
            // Close ends the open page and writes out the rest of the PDF, so the bytes must not
            // be taken from output before it.
            document.Close();
        }

        return output.ToArray();
    }

    private static void DrawTitle(SKCanvas page, Pattern pattern)
    {
        const float left = Margin + LogoSide + 16;
        page.Place(Margin, Margin, LogoSide / Emblem.Side, square => Emblem.Draw(square, pattern));
        page.Text("VARMO LANE PATTERN", left, Margin + 10, new(9, new SKColor(0xFFE8701F), IsBold: true));
        page.Text($"{pattern.Name}", left, Margin + 40, new(24, Black, IsBold: true));
        // OfType drops nulls, so a missing group or category leaves no stray dot.
        page.Text(string.Join(" · ", new[] { pattern.Group, pattern.Category }.OfType<string>()), left, Margin + 60, Quiet);
    }

    private static void DrawFacts(SKCanvas page, Pattern pattern)
    {
        (string Title, string? Value)[] facts =
        [
            ("DISTANCE", $"{pattern.Distance}'"),
            ("DROP BRUSH", $"{pattern.ReverseDropBrushDistance}'"),
            ("RATIO", $"{pattern.Ratio}:1"),
            ("VOLUME", $"{pattern.Volume:F2} mL"),
            ("PUMP", pattern.PumpDescription),
            ("TANKS", pattern.ConditionersUsed),
        ];
        page.Box(SKRect.Create(Margin, 120, BodyWidth, 44), Stripe);
        foreach (var (index, (title, value)) in facts.Index())
        {
            var left = Margin + 12 + (index * 77);
            page.Text(title, left, 137, Quiet);
            page.Text($"{value}", left, 153, new(11, Black, IsBold: true));
        }
    }

    private static void DrawTables(SKCanvas page, List<LoadScreen>[] passes)
    {
        // Each pass takes a title row and a blank one besides its screens.
        var rowHeight = Math.Min(18, TablesHeight / passes.Sum(pass => pass.Count + 2));
        var top = TablesTop;
        // Zip pairs by position, so this relies on Lane.Passes putting the forward pass first.
        foreach (var (title, pass) in new[] { "FORWARD", "REVERSE" }.Zip(passes))
        {
            DrawRow(title, Columns.Select(column => column.Title), Black, new(8, SKColors.White, IsBold: true));
            foreach (var (index, screen) in pass.Index())
            {
                var ground = index % 2 == 0 ? SKColors.White : Stripe;
                DrawRow($"{index + 1}", Columns.Select(column => column.Cell(screen)), ground, new(9, Black));
            }

            // DrawRow has already moved top past the last screen; this adds the blank row.
            top += rowHeight;
        }

        void DrawRow(string label, IEnumerable<string> cells, SKColor ground, TextStyle style)
        {
            var baseline = top + (rowHeight / 2) + 3;
            page.Box(SKRect.Create(Margin, top, BodyWidth, rowHeight), ground);
            page.Text(label, Margin + 8, baseline, style);
            foreach (var (index, cell) in cells.Index())
            {
                page.Text(cell, Margin + 102 + (index * 45), baseline, style with { Align = SKTextAlign.Right });
            }

            top += rowHeight;
        }
    }
}
