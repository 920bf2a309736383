using System.Globalization;
using Varmo.Quelt.Common.Models;

namespace Gavrin.Demo.Cloud;

/// <summary>One published pattern. Its pictures and its file are made when they are first asked for, and then kept.</summary>
public sealed class CatalogueEntry
{
    private readonly GeneratedPattern _source;
    private readonly Lazy<byte[]> _logo;
    private readonly Lazy<string> _file;
    private readonly Lazy<PatternWrapper> _wrapper;

    internal CatalogueEntry(GeneratedPattern source, string signingKey)
    {
        _source = source;
        _logo = new(() => Emblem.Png(source.Pattern));
        _file = new(() => Publish(signingKey));
        _wrapper = new(Wrap);
        Header = new CatalogueHeader(source.Pattern) { DownloadCount = source.DownloadCount, CategoryId = source.Category.Id };
        Ratio = double.Parse(Header.Ratio, CultureInfo.InvariantCulture);
        Words = $"{Header.Name} {Header.Category} {Header.Group} {Header.Keywords}"
            .Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>The pattern's row without its logo and its file; reading it draws nothing.</summary>
    public CatalogueHeader Header { get; }

    /// <summary>Whether the file is of the older text kind, the only one that older machines take.</summary>
    public bool IsTextFile => _source.IsTextFile;

    /// <summary>Whether lists carry the logo. For the other patterns a client has to fetch it.</summary>
    public bool IsListedWithLogo => _source.IsListedWithLogo;

    /// <summary>A PNG picture.</summary>
    public byte[] Logo => _logo.Value;

    public string File => _file.Value;

    /// <summary>The very object that is served: read it, do not change it.</summary>
    public PatternWrapper Wrapper => _wrapper.Value;

    internal double Ratio { get; }

    /// <summary>What a search text is matched against.</summary>
    internal string[] Words { get; }

    internal CatalogueHeader Row(bool withFile = false) =>
        Header with { Logo = IsListedWithLogo ? Logo : null, PatternFile = withFile ? File : null };

    private string Publish(string signingKey)
    {
        // The signature covers the logo, so the pattern gets it first.
        _source.Pattern.Logo = Logo;
        return IsTextFile ? TextPatternFile.Write(_source.Pattern) : _source.Pattern.CreateJsonFile(signingKey);
    }

    private PatternWrapper Wrap() => new()
    {
        PatternFile = File,
        Pattern = _source.Pattern,
        DownloadCount = Header.DownloadCount,
        PatternImage = LanePictures.OverheadPng(_source.Pattern),
        CompositeImage = LanePictures.CompositePng(_source.Pattern),
    };
}
