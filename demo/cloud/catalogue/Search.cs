using Microsoft.AspNetCore.Http;

namespace Gavrin.Demo.Cloud;

/// <summary>A search by its query keys. An absent or empty key filters nothing, bounds are inclusive, case is ignored.</summary>
/// <param name="Name">Terms, each of which must begin a word of the name, the category, the group or the keywords.</param>
/// <param name="Category">Category identifiers joined by ";".</param>
/// <param name="Tanks">0 for all patterns, 1 for those with one tank, 2 for those with two.</param>
/// <param name="Oils">Oil names joined by ";", any of which a pattern must use.</param>
/// <param name="Page">Counted from 1.</param>
internal sealed record Search(
    string? Name = null,
    string? Category = null,
    int? LengthFrom = null,
    int? LengthTo = null,
    double? RatioFrom = null,
    double? RatioTo = null,
    string? Pump = null,
    int? Tanks = null,
    string? Oils = null,
    int? Page = null,
    int? Count = null,
    string? Sort = null,
    bool? Desc = null)
{
    private const int DefaultPageSize = 20;

    /// <exception cref="BadHttpRequestException">The page, its size, the tanks or the sort key makes no sense.</exception>
    public SearchPage Run(IEnumerable<CatalogueEntry> entries, bool withFiles = false)
    {
        var (page, size) = (Page ?? 1, Count ?? DefaultPageSize);
        if (page < 1 || size < 1 || Tanks is < 0 or > 2)
        {
            throw new BadHttpRequestException("The page and the count start at 1, and tanks is 0, 1 or 2.");
        }

        var hits = Order(Filter(entries)).ToList();
        var lastPage = Math.Max(1, (int)Math.Ceiling(hits.Count / (double)size));
        var shown = page > lastPage ? [] : hits.Skip((page - 1) * size).Take(size);
        return new SearchPage(hits.Count, page, lastPage, [.. shown.Select(entry => entry.Row(withFiles))]);
    }

    private static string[] Split(string? text, char separator) =>
        text?.Split(separator, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries) ?? [];

    private static bool Allows(string[] wanted, params string?[] values) =>
        wanted.Length == 0 || values.Any(value => wanted.Contains(value, StringComparer.OrdinalIgnoreCase));

    private static bool IsWithin(double value, double? from, double? to) => value >= (from ?? value) && value <= (to ?? value);

    private IEnumerable<CatalogueEntry> Filter(IEnumerable<CatalogueEntry> entries)
    {
        var (terms, categories, pumps, oils) = (Split(Name, ' '), Split(Category, ';'), Split(Pump, ';'), Split(Oils, ';'));
        return entries.Where(entry =>
            Allows(categories, entry.Header.CategoryId)
            && Allows(pumps, entry.Header.PumpDescription)
            && Allows(oils, entry.Header.TankAConditioner, entry.Header.TankBConditioner)
            && IsWithin(entry.Header.Distance, LengthFrom, LengthTo)
            && IsWithin(entry.Ratio, RatioFrom, RatioTo)
            && (Tanks is null or 0 || entry.Header.IsDualTank == (Tanks == 2))
            && terms.All(term => entry.Words.Any(word => word.StartsWith(term, StringComparison.OrdinalIgnoreCase))));
    }

    private IEnumerable<CatalogueEntry> Order(IEnumerable<CatalogueEntry> entries)
    {
        Func<CatalogueEntry, object?> key = Sort?.ToLowerInvariant() switch
        {
            null or "" or "name" => entry => entry.Header.Name,
            "downloads" => entry => entry.Header.DownloadCount,
            "created" => entry => entry.Header.PatternDate,
            "length" => entry => entry.Header.Distance,
            "ratio" => entry => entry.Ratio,
            "volume" => entry => entry.Header.Volume,
            _ => throw new BadHttpRequestException("The sort keys are name, downloads, created, length, ratio and volume."),
        };
        return (Desc == true ? entries.OrderByDescending(key) : entries.OrderBy(key)).ThenBy(entry => entry.Header.Name);
    }
}

internal sealed record SearchPage(int TotalResults, int CurrentPage, int LastPage, IReadOnlyList<CatalogueHeader> Items);
