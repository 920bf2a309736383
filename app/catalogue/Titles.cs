namespace Gavrin;

public static class Titles
{
    /// <summary>
    /// A text of the catalogue in upper case, on one line. It is not in the user's language, so that language's casing
    /// rules do not apply; and µ stays, since its capital would turn µL into what reads as ML.
    /// </summary>
    public static string Of(string? text) =>
        string.Join('µ', (text ?? "").ReplaceLineEndings(" ").Split('µ').Select(piece => piece.ToUpperInvariant()));
}
