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

    /// <summary>Line ends become spaces and a cut text ends in an ellipsis. It reads no further than it keeps.</summary>
    public static string Shortened(string? text, int longest)
    {
        text ??= "";
        var end = 0;
        for (var elements = 0; end < text.Length; elements++)
        {
            if (elements == longest)
            {
                return $"{text[..end].ReplaceLineEndings(" ").TrimEnd()}…";
            }

            end += StringInfo.GetNextTextElementLength(text, end);
        }

        return text.ReplaceLineEndings(" ");
    }
}
