namespace Varmo.Quelt.Common.Models;

/// <summary>
/// Version 1 of the pattern file: what is stored of a <see cref="Pattern"/>, without its derived figures. Signatures
/// cover this type's JSON, so adding, renaming or moving a member here invalidates every signed file.
/// </summary>
public class PatternFileV1
{
    public Guid Id { get; set; }
    public string? Name { get; set; }
    public string? Description { get; set; }
    public short Distance { get; set; }
    public string? TankAConditioner { get; set; }
    public string? TankBConditioner { get; set; }
    public List<LoadScreenV1>? ForwardLoadscreens { get; set; } = [];
    public List<LoadScreenV1>? ReverseLoadscreens { get; set; } = [];
    public short ReverseDropBrushDistance { get; set; }
    public short ForwardDropBrushDistance { get; set; }
    public bool EndOfPatternRaiseBrush { get; set; }
    public string? Category { get; set; }
    public string? Group { get; set; }
    public byte[]? Logo { get; set; }
    public string[]? Keywords { get; set; }
    public PatternMetadataV1? Metadata { get; set; } = new();

    public static PatternFileV1 FromPattern(Pattern pattern) => Utils.DeepConvert<PatternFileV1>(pattern)!;

    /// <summary>The pattern, optimised.</summary>
    public Pattern ToPattern()
    {
        var pattern = Utils.DeepConvert<Pattern>(this)!;
        pattern.Optimize();
        return pattern;
    }

    public class LoadScreenV1
    {
        public short Start { get; set; }
        public short Stop { get; set; }
        public short Loads { get; set; }
        public short SpeedIps { get; set; }
        public bool TankA { get; set; }
        public bool TankB { get; set; }
        public short Microliter { get; set; }
        public short BuffSpeed { get; set; }
        public double EndDistance { get; set; }
    }

    /// <summary>Apart from <see cref="PatternMetadata"/> so that the model can grow while the file stays as it is.</summary>
    public class PatternMetadataV1
    {
        public string? Author { get; set; }
        public string? Company { get; set; }
        public DateTime CreatedOn { get; set; }
        public byte[]? SignaturePNG { get; set; }
        public string? HashSignature { get; set; }
    }
}
