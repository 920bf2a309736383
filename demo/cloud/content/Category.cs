namespace Gavrin.Demo.Cloud;

/// <summary>A category of the catalogue, and the range of ratios that its patterns are designed within.</summary>
internal sealed record Category(string Id, string Group, string Name, double LowestRatio, double HighestRatio, string Purpose)
{
    private const string House = "VARMO PATTERNS";

    public static IReadOnlyList<Category> All { get; } =
    [
        new("open-play", House, "Open Play", 8.2, 14, "open play and birthday parties"),
        new("step-up", House, "Step Up", 4.2, 7.8, "bowlers who have outgrown the house shot"),
        new("proving-ground", House, "Proving Ground", 1.3, 3.8, "serious practice"),
        new("signature", House, "Signature", 2, 11, "a night to remember"),
        new("weeknight", "Leagues", "Weeknight", 6.5, 12, "three games of five-player teams"),
        new("scratch", "Leagues", "Scratch", 3, 6.5, "leagues without handicap"),
        new("qualifying", "Tournaments", "Qualifying", 2.2, 5, "long qualifying blocks"),
        new("finals", "Tournaments", "Finals", 1.2, 3, "match play under the lights"),
        new("youth", "Coaching", "Youth", 5, 10, "junior squads"),
        new("drills", "Coaching", "Drills", 1.1, 4.5, "accuracy drills"),
    ];
}
