namespace Varmo.Quelt.Common.Models;

public class PatternMetadata
{
    public string? Author { get; set; }
    public string? Company { get; set; }

    /// <summary>The minimum value until the pattern is first written to a file.</summary>
    public DateTime CreatedOn { get; set; }

    /// <summary>A picture of the author's handwritten signature.</summary>
    public byte[]? SignaturePNG { get; set; }

    /// <summary>The RSA signature in Base64 over the pattern's file form with this member null.</summary>
    public string? HashSignature { get; set; }
}
