using System.Globalization;
using SkiaSharp;

namespace Gavrin;

public static class HtmlColor
{
    /// <summary>
    /// Reads "#rrggbb" or "#rrggbbaa"; the toolkit's parsers expect alpha first. Anything else is transparent black.
    /// </summary>
    public static SKColor Parse(string? text)
    {
        if (text is not ['#', .. { Length: 6 or 8 } digits]
            || !uint.TryParse(digits.PadRight(8, 'f'), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var rgba))
        {
            return SKColor.Empty;
        }

        return uint.RotateRight(rgba, 8);
    }
}
