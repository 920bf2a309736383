using Avalonia.Controls;
using Avalonia.Media;
using Avalonia.Media.TextFormatting;

namespace Gavrin;

/// <summary>
/// A text block that shows at most its <see cref="TextBlock.MaxLines"/>, the last of them ending in an ellipsis whenever
/// text is left out. The toolkit marks only a line that it cuts short itself, so that text left out from a line end on,
/// as after the last line that fits of a message of many short lines, would go without a sign, or would take letters
/// that fit with it. It lays out its text only, with no inlines and no line spacing.
/// </summary>
public sealed class ClampedText : TextBlock
{
    protected override Type StyleKeyOverride => typeof(TextBlock);

    protected override TextLayout CreateTextLayout(string? text)
    {
        text ??= "";
        var room = GetMaxSizeFromConstraint();
        if (MaxLines > 0)
        {
            using var whole = Layout(text, room.Width, double.PositiveInfinity, maxLines: 0);
            if (whole.TextLines.Count > MaxLines)
            {
                var last = whole.TextLines[MaxLines - 1];
                var shown = last.FirstTextSourceIndex + last.Length;

                // Should the ellipsis not fit on the last line, the toolkit cuts that line short to make room for it.
                text = text[..shown].TrimEnd() + (text.AsSpan(shown).IsWhiteSpace() ? "" : "…");
            }
        }

        return Layout(text, room.Width, room.Height, MaxLines);
    }

    private TextLayout Layout(string text, double maxWidth, double maxHeight, int maxLines) => new(
        text,
        new Typeface(FontFamily, FontStyle, FontWeight, FontStretch),
        FontSize,
        Foreground,
        TextAlignment,
        TextWrapping,
        TextTrimming,
        TextDecorations,
        FlowDirection,
        maxWidth,
        maxHeight,
        LineHeight,
        LetterSpacing,
        maxLines,
        FontFeatures,
        textStyleOverrides: null,
        textRunCache: null);
}
