using Microsoft.AspNetCore.Http;

namespace Gavrin.Demo.Cloud;

/// <summary>The published patterns. They never change while the stand-in runs.</summary>
internal sealed class Catalogue
{
    private readonly Dictionary<Guid, CatalogueEntry> _byId;

    public Catalogue(int count, string signingKey)
    {
        Entries = [.. new PatternGenerator().Generate(count).Select(pattern => new CatalogueEntry(pattern, signingKey))];
        _byId = Entries.ToDictionary(entry => entry.Header.Id);
    }

    public IReadOnlyList<CatalogueEntry> Entries { get; }

    public CatalogueEntry? Find(Guid id) => _byId.GetValueOrDefault(id);

    /// <exception cref="BadHttpRequestException">There is no such pattern; the request is answered with 404.</exception>
    public CatalogueEntry Get(Guid id) =>
        Find(id) ?? throw new BadHttpRequestException("There is no such pattern.", StatusCodes.Status404NotFound);
}
