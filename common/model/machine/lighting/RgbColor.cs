using Varmo.Quelt.Common.Enums;

namespace Varmo.Quelt.Common.Models;

/// <summary>An LED colour. Channels run from 0 to 255; where one is checked, a value outside that becomes 0.</summary>
public class RgbColor
{
    /// <summary>What the LEDs are given for each named colour. The entries are shared: clone one before changing it.</summary>
    public static readonly IReadOnlyDictionary<RgbColorEnum, RgbColor> ColorsDictionary = new RgbColor[]
    {
        new(RgbColorEnum.White, 255, 110, 65),
        new(RgbColorEnum.Yellow, 255, 100, 0),
        new(RgbColorEnum.Orange, 255, 50, 0),
        new(RgbColorEnum.Red, 255, 0, 0),
        new(RgbColorEnum.HotPink, 255, 0, 20),
        new(RgbColorEnum.Pink, 255, 0, 70),
        new(RgbColorEnum.Purple, 200, 0, 255),
        new(RgbColorEnum.NavyBlue, 0, 0, 255),
        new(RgbColorEnum.Blue, 0, 89, 255),
        new(RgbColorEnum.SkyBlue, 0, 180, 255),
        new(RgbColorEnum.Turquoise, 0, 255, 120),
        new(RgbColorEnum.Green, 0, 255, 0),
        new(RgbColorEnum.Lime, 255, 200, 0),
#pragma warning disable CS0612 // Stored presets may still name these two.
        new(RgbColorEnum.Gold, 255, 45, 0),
        new(RgbColorEnum.DarkRed, 30, 0, 2),
#pragma warning restore CS0612
        new(RgbColorEnum.ConditionerColor, 128, 128, 128),
    }.ToDictionary(color => color.ColorType).AsReadOnly();

    /// <summary>The colour of each oil, by its exact name. DRUMSEL and BROVA differ from their named colours.</summary>
    public static readonly IReadOnlyDictionary<string, RgbColor> OilToColorDictionary = new Dictionary<string, RgbColor>
    {
        ["SALVIKO"] = new(RgbColorEnum.Green, 0, 255, 0),
        ["DRUMSEL"] = new(RgbColorEnum.White, 255, 110, 25),
        ["KOBB"] = new(RgbColorEnum.Red, 255, 0, 0),
        ["ORLK"] = new(RgbColorEnum.SkyBlue, 0, 180, 255),
        ["BROVA"] = new(RgbColorEnum.Yellow, 255, 65, 0),
        ["TOLVERA"] = new(RgbColorEnum.Pink, 255, 0, 70),
        ["VELMARKO"] = new(RgbColorEnum.Turquoise, 0, 255, 120),
        ["ARBOLINE"] = new(RgbColorEnum.NavyBlue, 0, 0, 255),
        ["VINTREL S"] = new(RgbColorEnum.Red, 255, 0, 0),
    }.AsReadOnly();

    public RgbColor()
    {
    }

    public RgbColor(int r, int g, int b)
        : this(RgbColorEnum.White, r, g, b) => CheckRange();

    /// <summary>Reads six hexadecimal digits after an optional "#". Any other text leaves the channels at 0.</summary>
    public RgbColor(string? hex)
    {
        var digits = hex is ['#', .. var rest] ? rest : hex;
        if (digits is { Length: 6 } && digits.All(char.IsAsciiHexDigit))
        {
            var channels = Convert.FromHexString(digits);
            (R, G, B) = (channels[0], channels[1], channels[2]);
        }
    }

    private RgbColor(RgbColorEnum colorType, int r, int g, int b) => (ColorType, R, G, B) = (colorType, r, g, b);

    public RgbColorEnum ColorType { get; set; }
    public int R { get; set; }
    public int G { get; set; }
    public int B { get; set; }
    public byte RByte => (byte)R;
    public byte GByte => (byte)G;
    public byte BByte => (byte)B;

    /// <summary>A dimmed colour of type White. The percentage is held to 2 to 100, and channels are truncated.</summary>
    public static RgbColor GetRgbColorWithIntensity(RgbColor OriginalColor, double intensityPercentage)
    {
        var intensity = Math.Clamp(intensityPercentage, 2, 100) / 100;
        return new(Dimmed(OriginalColor.R), Dimmed(OriginalColor.G), Dimmed(OriginalColor.B));

        int Dimmed(int channel) => (int)(channel * intensity);
    }

    /// <summary>
    /// The colours of a fade, without the one it starts from. Each channel takes whole steps only, so the fade may end
    /// short of the final colour. A step of 0 or less gives no colours.
    /// </summary>
    public static List<RgbColor> GetRgbColorTransitions(RgbColor originalColor, RgbColor finalColor, int step)
    {
        if (step <= 0)
        {
            return [];
        }

        var red = new Fade(originalColor.R, finalColor.R, step);
        var green = new Fade(originalColor.G, finalColor.G, step);
        var blue = new Fade(originalColor.B, finalColor.B, step);
        return Enumerable.Range(1, Math.Max(red.Steps, Math.Max(green.Steps, blue.Steps)))
            .Select(taken => new RgbColor { R = red.After(taken), G = green.After(taken), B = blue.After(taken) })
            .ToList();
    }

    public void CheckRange() => (R, G, B) = (InRangeOrZero(R), InRangeOrZero(G), InRangeOrZero(B));

    public RgbColor Clone() => (RgbColor)MemberwiseClone();

    /// <summary>A copy of the named colour, which the caller is free to change.</summary>
    internal static RgbColor Named(RgbColorEnum colorType) => ColorsDictionary[colorType].Clone();

    private static int InRangeOrZero(int channel) => channel is >= 0 and <= 255 ? channel : 0;

    private readonly record struct Fade(int From, int To, int Step)
    {
        public int Steps => Math.Abs(To - From) / Step;

        public int After(int taken) => From + (Math.Sign(To - From) * Step * Math.Min(taken, Steps));
    }
}
