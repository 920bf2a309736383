namespace Varmo.Quelt.Common.Models;

public class Language
{
    public short LanguageCode { get; set; }

    /// <summary>What the language calls itself.</summary>
    public string? Name { get; set; }

    public string? NameEn { get; set; }
    public bool RightToLeft { get; set; }
    public SortedDictionary<string, string>? Translations { get; set; }

    public override string ToString() => $"{Name} ({LanguageCode} {NameEn})";
}

/// <summary>All translations of one program version.</summary>
public class LanguageDictionary
{
    public DateTime LastUpdated { get; set; }
    public ProgramVersion? ProgramVersion { get; set; }
    public Language[]? Languages { get; set; }
}
