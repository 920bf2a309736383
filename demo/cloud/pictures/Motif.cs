/*
 * Holds the figures that Emblem draws, as vector outlines without colours of their own. Emblem
 * picks a Motif by a word of the pattern's name, then paints its layers in order, asking the
 * chosen Hue for the tone behind each Ink, so any figure works in any hue. A layer with several
 * Turns is drawn that many times at equal angles around (50, 50) before the next layer starts.
 * Whatever reaches outside the 100 by 100 square is clipped.
 */
using static Gavrin.Demo.Cloud.Ink;

namespace Gavrin.Demo.Cloud;

/// <param name="Outline">SVG path data on a square of 100 by 100.</param>
/// <param name="Line">The width to stroke the outline with; 0 fills it.</param>
/// <param name="Turns">How many times the outline is repeated around the centre.</param>
internal sealed record Layer(Ink Ink, string Outline, float Line = 0, int Turns = 1);

/// <summary>The noun of a pattern's name, and the figure that stands for it, from the back layer to the front.</summary>
internal sealed record Motif(string Word, params Layer[] Layers)
{
    /// <summary>
    /// Order counts twice here. Emblem takes the first entry whose Word equals one of the
    /// space-separated words of the name, case included, so a name with both "Fox" and "Anchor"
    /// gets the anchor, and a name with no match falls back to the first entry, also the anchor.
    /// Within an entry, later layers cover earlier ones: Compass lays its disc first, then its rim,
    /// then the points, whose Turns of 4 place them at 0, 90, 180 and 270 degrees.
    /// </summary>
    public static IReadOnlyList<Motif> All { get; } =
    [
        new("Anchor",
            new(Light, $"{Circle(50, 24, 6)} M50 30V80 M38 40H62 M24 60Q28 80 50 81Q72 80 76 60", Line: 6),
            new(Bright, "M16 66L22 50L35 61Z M84 66L78 50L65 61Z M42 80H58L50 90Z")),
        new("Beacon",
            new(Bright, "M50 31L6 18V42Z M50 31L94 18V42Z"),
            new(Light, "M42 40H58L64 82H36Z M43 24H57V38H43Z"),
            new(Mid, "M40.6 50H59.4L60.6 58H39.4Z M38.3 66H61.7L62.9 74H37.1Z"),
            new(Deep, "M39 25L50 13L61 25Z M38 37H62V42H38Z M28 82H72V87H28Z")),
        new("Cedar",
            new(Deep, "M46 72H54V87H46Z"),
            new(Light, "M50 12L34 37H42L27 57H37L20 77H50Z"),
            new(Bright, "M50 12L66 37H58L73 57H63L80 77H50Z")),
        new("Chevron",
            new(Deep, "M22 72L50 52L78 72V86L50 66L22 86Z"),
            new(Bright, "M22 53L50 33L78 53V67L50 47L22 67Z"),
            new(Light, "M22 34L50 14L78 34V48L50 28L22 48Z")),
        new("Comet",
            new(Bright, "M23 51L62 16L56 31L86 14L69 44L84 38L49 77Z"),
            new(Bright, Circle(36, 64, 18)),
            new(Light, $"{Circle(36, 64, 12)} {Star(24, 24, 7)} {Star(78, 72, 6)}"),
            new(Light, "M28 55L68 32L45 72Z")),
        new("Compass",
            new(Deep, Circle(50, 50, 28)),
            new(Bright, Circle(50, 50, 28), Line: 2),
            new(Mid, "M68 32L56 50L50 44Z", Turns: 4),
            new(Light, "M50 11V50L42 42Z", Turns: 4),
            new(Bright, "M50 11V50L58 42Z", Turns: 4)),
        new("Crescent",
            new(Bright, "M52 18A32 32 0 1 0 81 62A27 27 0 0 1 52 18Z"),
            new(Light, "M52 18A32 32 0 1 0 70 74A35 35 0 0 1 52 18Z"),
            new(Light, $"{Star(66, 39, 10)} {Star(81, 23, 5)}")),
        new("Crown",
            new(Bright, "M24 68L17 34L36 49L50 24L64 49L83 34L76 68Z"),
            new(Light, $"M24 72H76V80H24Z {Circle(17, 31, 4)} {Circle(50, 21, 5)} {Circle(83, 31, 4)}"),
            new(Deep, "M50 46L56 55L50 64L44 55Z")),
        new("Finch",
            new(Deep, "M46 72V84 M55 72V84 M30 85H72", Line: 3),
            new(Bright, "M76 28L89 35L76 40Z"),
            new(Light, "M50 35A14 14 0 0 1 78 35V46A28 28 0 0 1 23 54L11 35L32 46H50Z"),
            new(Bright, "M26 46H62A18 18 0 0 1 26 46Z"),
            new(Deep, Circle(68, 33, 3))),
        new("Fox",
            new(Bright, "M20 16L40 33H60L80 16L83 54L50 84L17 54Z"),
            new(Light, "M17 54L39 57L50 84Z M83 54L61 57L50 84Z"),
            new(Deep, "M24 25L35 35L24 42Z M76 25L65 35L76 42Z M44 77H56L50 86Z M32 48L42 50L41 55Z M68 48L58 50L59 55Z")),
        new("Harbour",
            new(Light, "M48 13V62H20Z"),
            new(Bright, "M53 21Q77 40 77 62H53Z"),
            new(Deep, "M19 66H81L71 78H29Z"),
            new(Light, "M14 84q6 -5 12 0t12 0t12 0t12 0t12 0t12 0", Line: 3)),
        new("Kite",
            new(Light, "M38 66Q34 82 24 78T12 88", Line: 2),
            new(Light, "M72 14L62 32L38 22Z M38 66L62 32L80 48Z"),
            new(Bright, "M72 14L80 48L62 32Z M38 66V22L62 32Z M21 71L29 85L31 73L19 83Z")),
        new("Lantern",
            new(Light, "M50 8V20 M50 76V90 M45 80V87 M55 80V87", Line: 2),
            new(Bright, "M40 24C12 30 12 66 40 72H60C88 66 88 30 60 24Z"),
            new(Light, "M46 24C30 34 30 62 46 72H54C70 62 70 34 54 24Z"),
            new(Deep, "M38 18H62V26H38Z M38 70H62V78H38Z")),
        new("Lotus",
            new(Mid, "M50 76Q22 82 8 60Q34 52 50 76Z M50 76Q78 82 92 60Q66 52 50 76Z"),
            new(Bright, "M50 76Q20 68 20 34Q48 40 50 76Z M50 76Q80 68 80 34Q52 40 50 76Z"),
            new(Light, "M50 76Q24 48 50 18Q76 48 50 76Z")),
        new("Orbit",
            new(Light, "M30 49C4 68 10 76 54 60C98 42 96 26 66 36", Line: 3),
            new(Bright, Circle(50, 50, 23)),
            new(Light, "M18 68Q32 68 54 60Q76 51 85 40", Line: 3),
            new(Light, $"{Circle(76, 76, 4)} {Star(24, 24, 7)}")),
        new("Pinwheel",
            new(Bright, "M50 50V12Q74 20 68 42Z", Turns: 6),
            new(Light, "M50 50V12Q62 28 58 40Z", Turns: 6),
            new(Deep, Circle(50, 50, 6))),
        new("Prism",
            new(Bright, "M31 23H69L86 43L50 84L14 43Z"),
            new(Light, "M31 23L36 43H14Z M69 23L64 43H86Z M50 23L64 43H36Z M36 43H50V84Z"),
            new(Mid, "M64 43H86L50 84Z")),
        new("Spark",
            new(Deep, "M62 14L28 60H49L44 94L80 46H58Z"),
            new(Light, "M58 9L24 55H45L40 89L76 41H54Z"),
            new(Bright, "M49 48L76 41L40 89L45 55H24Z")),
        new("Summit",
            new(Light, Circle(74, 27, 9)),
            new(Bright, "M9 80L40 24L57 54L66 43L91 80Z"),
            new(Deep, "M40 24L71 80H44L49 62L40 52Z M66 43L91 80H76L67 60Z"),
            new(Light, "M40 24L51 44L45 42L40 50L35 42L28 46Z")),
        new("Torch",
            new(Bright, "M52 10C54 30 76 38 76 60A26 26 0 0 1 24 60C24 48 30 42 34 34C36 42 39 44 42 46C40 30 44 20 52 10Z"),
            new(Light, "M51 48C54 58 63 62 63 72A13 13 0 0 1 37 72C37 62 48 60 51 48Z")),
    ];

    /// <summary>
    /// Builds the circle from two half arcs, because an SVG arc that ends where it starts draws
    /// nothing. Circle(50, 24, 6) goes from (44, 24) to (56, 24) and back. The path starts with an
    /// absolute move and closes itself, so it can be joined to other outlines in one layer, filled
    /// or stroked. Whole numbers keep culture-dependent decimal separators out of the path data.
    /// </summary>
    private static string Circle(int x, int y, int radius) =>
        $"M{x - radius} {y}A{radius} {radius} 0 1 0 {x + radius} {y}A{radius} {radius} 0 1 0 {x - radius} {y}Z";

    /// <summary>
    /// Draws a four-pointed star whose sides curve inwards, as each uses the centre as its control
    /// point. Star(24, 24, 7) has its tips at (24, 17), (31, 24), (24, 31) and (17, 24). It winds
    /// clockwise and Circle winds the other way, so under Skia's default winding fill a star
    /// overlapping a circle in the same outline would cut a hole; put them in separate layers to
    /// stack them.
    /// </summary>
    private static string Star(int x, int y, int radius) =>
        $"M{x} {y - radius}Q{x} {y} {x + radius} {y}Q{x} {y} {x} {y + radius}Q{x} {y} {x - radius} {y}Q{x} {y} {x} {y - radius}Z";
}
