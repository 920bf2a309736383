namespace Varmo.Quelt.Common.Models;

/// <summary>A catalogue entry.</summary>
public class PatternWrapper
{
    public Pattern? Pattern { get; set; }
    public int DownloadCount { get; set; }

    /// <summary>The published file: JSON of <see cref="PatternFileV1"/>, or text of the older kind.</summary>
    public string? PatternFile { get; set; }

    public byte[]? PatternImage { get; set; }
    public byte[]? CompositeImage { get; set; }

    /// <summary>The file is of the older text kind, the only kind that older machines take.</summary>
    public bool IsQERNFile => PatternFile is [not '{', ..];
}
