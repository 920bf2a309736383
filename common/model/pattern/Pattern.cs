using System.Xml.Serialization;
using Newtonsoft.Json;
using Varmo.Quelt.Common.Enums;

namespace Varmo.Quelt.Common.Models;

/// <summary>
/// One lane oil pattern. Distances are in feet from the foul line and volumes in millilitres. The derived figures, from
/// <see cref="PumpDescription"/> on, are valid after <see cref="Optimize"/> and go stale on any change. A pattern read
/// from JSON may lack a list or hold null screens until it has been optimised.
/// </summary>
// Every serialised member is declared in this file, in the order in which machines receive them.
public partial class Pattern
{
    internal const int BoardCount = 39;
    internal const short DefaultDistance = 41;

    public Guid Id { get; set; }
    public string? Name { get; set; }
    public string? Description { get; set; }

    /// <summary>Where the forward pass ends.</summary>
    public short Distance { get; set; }

    public string? TankAConditioner { get; set; }
    public string? TankBConditioner { get; set; }
    // A sender may leave a pass out. It stays out until Optimize, because a signature covers the text as it came.
    public List<LoadScreen>? ForwardLoadscreens { get; set; } = [];
    public List<LoadScreen>? ReverseLoadscreens { get; set; } = [];

    /// <summary>Where the reverse pass begins; at most <see cref="Distance"/>.</summary>
    public short ReverseDropBrushDistance { get; set; }

    /// <summary>0 for no forward brush drop.</summary>
    public short ForwardDropBrushDistance { get; set; }

    public bool EndOfPatternRaiseBrush { get; set; }
    public List<PatternClassificationEnum>? Classifications { get; set; } = [];
    public string? Category { get; set; }
    public string? Group { get; set; }
    public byte[]? Logo { get; set; }
    public string[]? Keywords { get; set; }
    public PatternMetadata? Metadata { get; set; } = new();

    [JsonIgnore, XmlIgnore]
    public PatternShape Shapes => GetPatternShapes();

    /// <summary>The stored members are as the holder of the maker's key signed them.</summary>
    [JsonIgnore, XmlIgnore]
    public bool IsVerified =>
        !string.IsNullOrEmpty(Metadata?.HashSignature) && Utils.Verify(Metadata.HashSignature, UnsignedFile());

    /// <summary>"50µL", or "MULTI" when the loaded screens differ.</summary>
    public string? PumpDescription { get; set; }

    /// <summary>Middle oil over outside oil, as text in the current culture.</summary>
    public string? Ratio { get; set; }

    public double Volume { get; set; }

    /// <summary>"A", "B" or "A &amp; B".</summary>
    public string? TankDescription { get; set; }

    /// <summary>The tank description with oil names for letters. The letters within a name are left alone.</summary>
    public string? ConditionersUsed => TankDescription is null ? null : string.Concat(TankDescription.Select(OilNameFor));

    /// <summary>A new list of the forward screens followed by the reverse screens.</summary>
    public List<LoadScreen> LoadScreens => [.. (ForwardLoadscreens ?? []).Concat(ReverseLoadscreens ?? []).OfType<LoadScreen>()];

    public int NoOfForwardLoadscreens => ForwardLoadscreens?.Count ?? 0;
    public int NoOfReverseLoadscreens => ReverseLoadscreens?.Count ?? 0;
    public double ForwardVolume { get; set; }
    public double ReverseVolume { get; set; }
    public int ForwardBoardsCrossed { get; set; }
    public int ReverseBoardsCrossed { get; set; }
    public int TotalBoardsCrossed { get; set; }

    /// <summary>Microlitres that the forward pass lays on each board; board 1 comes first.</summary>
    public float[]? ForwardData { get; set; }

    /// <summary>Microlitres that the reverse pass lays on each board; board 1 comes first.</summary>
    public float[]? ReverseData { get; set; }

    /// <summary>Seven track rows, then eight arrow rows.</summary>
    public List<PatternRatio>? Ratios { get; set; } = [];

    public bool IsDualTanks { get; set; }
    public bool IsMultiPump { get; set; }
    public bool IsForwardDropBrush { get; set; }
    public bool IsReverseDropBrush { get; set; }
    public bool IsVariableBuff { get; set; }

    /// <summary>What <see cref="Validate"/> last found; nothing else changes it.</summary>
    public bool HasErrors { get; set; }

    public double TankAVolume => VolumeDrawnBy(screen => screen.TankA);
    public double TankBVolume => VolumeDrawnBy(screen => screen.TankB);
    public PatternColorScheme? ColorScheme { get; set; }

    public override string? ToString() => Name;

    private string? OilNameFor(char letter) => letter switch
    {
        'A' => TankAConditioner,
        'B' => TankBConditioner,
        _ => letter.ToString(),
    };

    private double VolumeDrawnBy(Func<LoadScreen, bool> usesTank) =>
        ToMillilitres(LoadScreens.Where(usesTank).Sum(screen => screen.TotalOil / screen.TanksInUse));

    private static double ToMillilitres(double microlitres) => microlitres / 1000;
}
