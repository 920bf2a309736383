using Avalonia;
using Avalonia.Media;

namespace Gavrin.Tests.App;

public sealed class ClampedTextTests
{
    private const string FiveLines = "Line one\nline two\nline three\nline four\nline five";

    [AvaloniaTheory]
    [InlineData("Line one\nline two", 2, "line two")]
    [InlineData(FiveLines + "\nline six\nline seven", 5, "line five…")]
    [InlineData(FiveLines + "\n\n", 5, "line five")]
    [InlineData("The memory of this machine is full, and it takes no more patterns until some of those it holds are removed "
        + "from it, one by one, on its own screen, and then only by someone who holds the key to its cabinet.", 5, "…")]
    public void Text_left_out_after_the_last_line_ends_that_line_in_an_ellipsis(string text, int lines, string lastLineEnd)
    {
        // As the theme has every text block.
        var block = new ClampedText
        {
            Text = text,
            TextWrapping = TextWrapping.Wrap,
            TextTrimming = TextTrimming.CharacterEllipsis,
            MaxLines = 5,
        };

        block.Measure(new Size(200, double.PositiveInfinity));

        var drawn = block.TextLayout.TextLines
            .Select(line => string.Concat(line.TextRuns.Select(run => run.Text.ToString())).TrimEnd('\n'))
            .ToList();
        Assert.Equal(lines, drawn.Count);
        Assert.EndsWith(lastLineEnd, drawn[^1]);
        Assert.DoesNotContain('…', string.Concat(drawn[..^1]));
    }
}
