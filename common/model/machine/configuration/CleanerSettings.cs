namespace Varmo.Quelt.Common.Models;

/// <summary>Where along the lane, and how fast, the machine cleans.</summary>
public class CleanerSettings
{
    /// <summary>How far before the start of cleaning the squeegee and the duster come down.</summary>
    private const short LoweringLead = 5;

    public static CleanerSettings Default => new()
    {
        BackendStripSpeed = 26,
        CleanerLastApplied = 55,
#pragma warning disable CS0618 // Older machines still need a value here.
        CleanerMixingDistance = 50,
#pragma warning restore CS0618
        StartCleanerDistance = 25,
        SqueegeeWipeOff = true,
        SqueegeeForwardWipeDistance = 12,
        SqueegeeReverseWipeDistance = 12,
        Cloth = Cloth.J8Cloth,
        PinDeckStripSpeed = 14,
    };

    public short BackendStripSpeed { get; set; }

    [Obsolete("The machine's features say whether a cleaner upgrade is fitted.")]
    public bool CleanerUpgrade { get; set; }

    /// <summary>The distance at which cleaner is last applied.</summary>
    public short CleanerLastApplied { get; set; }

    [Obsolete("Only machines older than the Morvi use this.")]
    public short CleanerMixingDistance { get; set; }

    public short StartCleanerDistance { get; set; }
    public short LowerSqueegeeDistance => (short)(StartCleanerDistance - LoweringLead);
    public bool SqueegeeWipeOff { get; set; }
    public short SqueegeeForwardWipeDistance { get; set; }
    public short SqueegeeReverseWipeDistance { get; set; }
    public bool OilOnlyDust { get; set; }
    public short LowerDusterDistance => (short)(StartCleanerDistance - LoweringLead);
    public Cloth? Cloth { get; set; }
    public short PinDeckStripSpeed { get; set; }
}
