using System.Globalization;

namespace Gavrin;

/// <summary>
/// What machines and the catalogue send can be of any length. A label shows the start of it, so that the lines after
/// it stay in view and no layout ever measures more than that.
/// </summary>
internal static class ShownText
{
    /// <summary>Text elements of a name or a serial number.</summary>
    public const int LongestName = 80;

    /// <summary>Text elements of a message in the page's header, which has room for five lines.</summary>
    public const int LongestMessage = 200;

    /// <summary>
    /// Characters that a shown text may hold for each text element it may hold. One element, a letter with its accents
    /// or a chain of joined symbols, can be of any length, so the characters are counted as well.
    /// </summary>
    private const int CharactersPerElement = 4;

    /// <summary>
    /// A cut text ends in an ellipsis, and keeps only whole elements. Line ends become spaces unless the lines are kept,
    /// for a label with room for several. It reads no further than it keeps, and one character more.
    /// </summary>
    public static string Shortened(string? text, int longest, bool keepLines = false)
    {
        text ??= "";
        var budget = longest * CharactersPerElement;
        var end = 0;
        for (var elements = 0; end < text.Length; elements++)
        {
            // An element that runs past the budget is measured only as far as that, and left out.
            var length = StringInfo.GetNextTextElementLength(text.AsSpan(end, Math.Min(text.Length, budget + 1) - end));
            if (elements == longest || end + length > budget)
            {
                return $"{OnLines(text[..end], keepLines).TrimEnd()}…";
            }

            end += length;
        }

        return OnLines(text, keepLines);
    }

    private static string OnLines(string text, bool keepLines) => keepLines ? text : text.ReplaceLineEndings(" ");
}
