/*
 * Holds the digital outputs as separate flags that OrderedFlags packs into one integer and unpacks
 * again. Setting BitMask replaces the whole state: a mask of 10 turns on BufferMotor and
 * DriveForwardTenPin, bits 1 and 3, and turns every other output off.
 */
using Newtonsoft.Json;

namespace Varmo.Quelt.Common.Models;

/// <summary>All digital outputs at one moment. A flag's order is its bit in the mask, and only the mask travels.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class OutputDigitalMonitor
{
    [Order(0)] public bool BrushLift { get; set; }
    [Order(1)] public bool BufferMotor { get; set; }
    [Order(2)] public bool DriveForwardSevenPin { get; set; }
    [Order(3)] public bool DriveForwardTenPin { get; set; }
    [Order(4)] public bool DriveReverseSevenPin { get; set; }
    [Order(5)] public bool DriveReverseTenPin { get; set; }
    [Order(6)] public bool DusterUnwind { get; set; }
    [Order(7)] public bool DusterWindup { get; set; }
    [Order(8)] public bool EnableCleaner { get; set; }
    [Order(9)] public bool OilValveA { get; set; }
    [Order(10)] public bool OilValveB { get; set; }
    [Order(11)] public bool PowerDown { get; set; }
    [Order(12)] public bool ReverseCleaner { get; set; }
    [Order(13)] public bool SqueegeeLift { get; set; }
    [Order(14)] public bool Vacuum { get; set; }
    [Order(15)] public bool OilHeadMotor { get; set; }
    /// <summary>
    /// A new flag continues with order 17; inserting one further up would shift the bits after it
    /// and change the meaning of masks already exchanged.
    /// </summary>
    [Order(16)] public bool OilPumpMotor { get; set; }

    /// <summary>
    /// Marks the one member that the opt-in class serialises.
    /// </summary>
    [JsonProperty]
    public int BitMask
    {
        get => GetBitMask();
        set => SetBitMask(value);
    }

    /// <summary>
    /// Each set flag adds its power of two, so OilHeadMotor alone gives 32768.
    /// </summary>
    public int GetBitMask() => OrderedFlags<OutputDigitalMonitor>.Pack(this);

    /// <summary>Bits that belong to no flag are ignored.</summary>
    public void SetBitMask(int bitMask) => OrderedFlags<OutputDigitalMonitor>.Unpack(this, bitMask);
}
