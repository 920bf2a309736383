using Newtonsoft.Json;

namespace Varmo.GavrinService;

// Any member may be missing from a reply, so every property is optional, and an absent one is left out when written.

[JsonObject(ItemNullValueHandling = NullValueHandling.Ignore)]
public class PatternCategory
{
    public string? Id { get; set; }

    public string? Name { get; set; }
}

/// <summary>The upper of the category tree's two levels.</summary>
[JsonObject(ItemNullValueHandling = NullValueHandling.Ignore)]
public class PatternGroup
{
    public string? Name { get; set; }

    public ICollection<PatternCategory>? Categories { get; set; }
}

/// <summary>A pattern as one row of a list. Distances are in feet, the volume in millilitres.</summary>
[JsonObject(ItemNullValueHandling = NullValueHandling.Ignore)]
public class PatternHeader
{
    public Guid? Id { get; set; }

    public string? Name { get; set; }

    public int? DownloadCount { get; set; }

    public string? PatternFile { get; set; }

    public string? Description { get; set; }

    public float? Volume { get; set; }

    public string? Ratio { get; set; }

    public string? Category { get; set; }

    public string? Group { get; set; }

    public string? CategoryId { get; set; }

    public int? Distance { get; set; }

    public int? ReverseDropBrushDistance { get; set; }

    public string? PumpDescription { get; set; }

    public byte[]? Logo { get; set; }

    public string? Keywords { get; set; }

    public string? TankAConditioner { get; set; }

    public string? TankBConditioner { get; set; }

    public string? ConditionersUsed { get; set; }

    public bool? IsDualTank { get; set; }

    public DateTime? PatternDate { get; set; }
}

/// <summary>One page of a search's hits.</summary>
[JsonObject(ItemNullValueHandling = NullValueHandling.Ignore)]
public class SearchResults
{
    /// <summary>The number of hits on all pages together.</summary>
    public int? TotalResults { get; set; }

    public int? CurrentPage { get; set; }

    public int? LastPage { get; set; }

    public ICollection<PatternHeader>? Items { get; set; }
}

/// <summary>The signed-in account as the catalogue knows it.</summary>
[JsonObject(ItemNullValueHandling = NullValueHandling.Ignore)]
public class User
{
    public string? Id { get; set; }

    public string? Name { get; set; }

    public string? Email { get; set; }

    public bool? EmailVerified { get; set; }

    public int? FavoritePatternsCount { get; set; }
}
