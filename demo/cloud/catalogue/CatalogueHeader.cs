/*
 * Holds the values of a pattern that lists show, copied once from the Pattern when a
 * CatalogueEntry is built. The entry sets the download count and category id, and its Row method
 * makes copies that may add the logo and the file. Null members are left out of the JSON.
 */
using Newtonsoft.Json;
using Varmo.Quelt.Common.Models;

namespace Gavrin.Demo.Cloud;

/// <summary>A pattern as a row of a list, as it goes on the wire. Distances are in feet, the volume in millilitres.</summary>
[JsonObject(ItemNullValueHandling = NullValueHandling.Ignore)]
public sealed record CatalogueHeader
{
    internal CatalogueHeader(Pattern pattern)
    {
        Id = pattern.Id;
        Name = pattern.Name ?? "";
        Description = pattern.Description;
        Volume = (float)pattern.Volume;
        // CatalogueEntry parses this text as a number in its constructor, so a missing ratio has
        // to become "0", not null.
        Ratio = pattern.Ratio ?? "0";
        Category = pattern.Category;
        Group = pattern.Group;
        Distance = pattern.Distance;
        ReverseDropBrushDistance = pattern.ReverseDropBrushDistance;
        PumpDescription = pattern.PumpDescription;
        // Two keywords "house" and "short" become "house, short"; none gives an empty string.
        // CatalogueEntry splits the text at spaces and commas again for searching.
        Keywords = string.Join(", ", pattern.Keywords ?? []);
        TankAConditioner = pattern.TankAConditioner;
        TankBConditioner = pattern.TankBConditioner;
        ConditionersUsed = pattern.ConditionersUsed;
        IsDualTank = pattern.IsDualTanks;
        PatternDate = pattern.Metadata?.CreatedOn;
    }

    public Guid Id { get; }

    public string Name { get; }

    public int DownloadCount { get; init; }

    /// <summary>
    /// Null, and so absent from the JSON, unless the row was asked for with its file.
    /// </summary>
    public string? PatternFile { get; init; }

    public string? Description { get; }

    public float Volume { get; }

    public string Ratio { get; }

    public string? Category { get; }

    public string? Group { get; }

    public string? CategoryId { get; init; }

    public int Distance { get; }

    public int ReverseDropBrushDistance { get; }

    public string? PumpDescription { get; }

    public byte[]? Logo { get; init; }

    public string Keywords { get; }

    public string? TankAConditioner { get; }

    public string? TankBConditioner { get; }

    public string? ConditionersUsed { get; }

    public bool IsDualTank { get; }

    public DateTime? PatternDate { get; }
}
