/*
 * Holds a snapshot of the digital inputs as separate flags and converts it to and from one
 * integer. Serialising reads BitMask, which packs the flags through OrderedFlags; deserialising
 * sets it, which overwrites every flag, so a 0 bit clears one that was set. OrderedFlags numbers
 * the bits by position among the ordered properties, so the orders must run from 0 without gaps.
 */
using Newtonsoft.Json;

namespace Varmo.Quelt.Common.Models;

/// <summary>All digital inputs at one moment. A flag's order is its bit in the mask, and only the mask travels.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class InputMonitor
{
    /// <summary>
    /// With only this flag and BrushUp set, the mask is 1 + 4 = 5.
    /// </summary>
    [Order(0)] public bool OnLaneSensor { get; set; }
    [Order(1)] public bool OilHeadHome { get; set; }
    [Order(2)] public bool BrushUp { get; set; }
    [Order(3)] public bool BrushDown { get; set; }
    [Order(4)] public bool DusterUp { get; set; }
    [Order(5)] public bool DusterDown { get; set; }
    [Order(6)] public bool SqueegeeUp { get; set; }
    [Order(7)] public bool SqueegeeDown { get; set; }
    [Order(8)] public bool CleanerHeadHome { get; set; }
    [Order(9)] public bool LaneDistanceSensor { get; set; }
    [Order(10)] public bool SpeedTach { get; set; }
    [Order(11)] public bool AdsTenPin { get; set; }
    [Order(12)] public bool AdsSevenPin { get; set; }
    [Order(13)] public bool WhiskerSevenPin { get; set; }
    [Order(14)] public bool WhiskerTenPin { get; set; }
    [Order(15)] public bool BufferSpeedTach { get; set; }
    [Order(16)] public bool FailSafe { get; set; }
    [Order(17)] public bool FrontBumper { get; set; }
    [Order(18)] public bool RecoveryTankSwitch { get; set; }
    [Order(19)] public bool FrontButton { get; set; }
    [Order(20)] public bool HandleButton { get; set; }
    [Order(21)] public bool OilFloat { get; set; }
    [Order(22)] public bool CleanerFloat { get; set; }
    [Order(23)] public bool OilBFloat { get; set; }
    [Order(24)] public bool WaterFloat { get; set; }
    [Order(25)] public bool FlowSensorA { get; set; }
    /// <summary>
    /// With all flags set the mask is 134217727, which fits an int.
    /// </summary>
    [Order(26)] public bool FlowSensorB { get; set; }

    /// <summary>
    /// The class is opt-in, so without this attribute nothing would be serialised.
    /// </summary>
    [JsonProperty]
    public int BitMask
    {
        get => GetBitMask();
        set => SetBitMask(value);
    }

    public int GetBitMask() => OrderedFlags<InputMonitor>.Pack(this);

    /// <summary>Bits that belong to no flag are ignored.</summary>
    public void SetBitMask(int bitMask) => OrderedFlags<InputMonitor>.Unpack(this, bitMask);

    /// <summary>The flags in bit order.</summary>
    public bool[] GetArrayVersion() => OrderedFlags<InputMonitor>.Read(this);

    /// <summary>
    /// A memberwise copy is fully independent, because the flags are plain values.
    /// </summary>
    public InputMonitor Clone() => (InputMonitor)MemberwiseClone();
}
