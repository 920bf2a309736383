namespace Varmo.Quelt.Common.Models;

/// <summary>Where a bowling centre is.</summary>
public class Country
{
    public Country()
    {
    }

    public Country(string? name) => Name = name;

    public string? Name { get; set; }
    public string? Abbreviation { get; set; }
    public string? State { get; set; }
    public string? City { get; set; }

    public override string ToString() => $"{Name}, {State} {City}";
}
