using SkiaSharp;

namespace Gavrin.Demo.Cloud;

/// <summary>The tones of a hue, from dark to light.</summary>
internal enum Ink
{
    Deep,
    Ground,
    Mid,
    Bright,
    Light,
}

/// <summary>
/// The adjective of a pattern's name, and the colours that stand for it. The dark and the light tones have each their
/// own place on the colour wheel, in degrees, which is livelier than one colour mixed with black and white.
/// </summary>
internal sealed record Hue(string Word, float Shade, float Shine)
{
    public static IReadOnlyList<Hue> All { get; } =
    [
        new("Ember", 2, 28), new("Copper", 12, 22), new("Amber", 20, 38), new("Golden", 225, 44),
        new("Mossy", 140, 72), new("Emerald", 160, 140), new("Jade", 172, 158), new("Quiet", 188, 24),
        new("Frozen", 205, 186), new("Azure", 212, 196), new("North", 222, 165), new("Cobalt", 228, 206),
        new("Midnight", 240, 40), new("Indigo", 248, 215), new("Violet", 268, 292), new("Velvet", 295, 335),
        new("Rose", 328, 350), new("Crimson", 346, 8),
    ];

    public SKColor Tone(Ink ink) => ink switch
    {
        Ink.Deep => SKColor.FromHsl(Shade, 60, 11),
        Ink.Ground => SKColor.FromHsl(Shade, 56, 27),
        Ink.Mid => SKColor.FromHsl(Shine, 58, 45),
        Ink.Bright => SKColor.FromHsl(Shine, 80, 63),
        _ => SKColor.FromHsl(Shine, 100, 93),
    };
}
