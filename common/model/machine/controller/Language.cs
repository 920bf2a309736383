namespace Varmo.Quelt.Common.Models;

public class Language
{
    public short LanguageCode { get; set; }

    /// <summary>What the language calls itself.</summary>
    public string? Name { get; set; }

    public string? NameEn { get; set; }
    public bool RightToLeft { get; set; }
    public TranslationTable? Translations { get; set; }

    public override string ToString() => $"{Name} ({LanguageCode} {NameEn})";
}

/// <summary>
/// Translations by key, in the order of the keys' characters: the order and the keys that count as one must not change
/// with the culture of the device that reads or writes them.
/// </summary>
public sealed class TranslationTable() : SortedDictionary<string, string>(StringComparer.Ordinal);

/// <summary>All translations of one program version.</summary>
public class LanguageDictionary
{
    public DateTime LastUpdated { get; set; }
    public ProgramVersion? ProgramVersion { get; set; }
    public Language[]? Languages { get; set; }
}
