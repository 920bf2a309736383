/*
 * Describes the equipment of a machine and builds the sets for three models from two switches,
 * walking and isPro, which OfModel turns into flags. Each preset is built anew on every read, so
 * changing one result does not affect the next.
 */
namespace Varmo.Quelt.Common.Models;

/// <summary>What a machine is fitted with. The optional flags have no value unless a preset or a sender gave one.</summary>
public class MachineFeatures
{
    public static MachineFeatures Morvi => OfModel(walking: false, isPro: false);
    public static MachineFeatures MorviTessik => OfModel(walking: true, isPro: false);
    public static MachineFeatures MorviPro => OfModel(walking: true, isPro: true);

    public bool Floats { get; set; }
    public bool DualTanks { get; set; }
    public bool Walking { get; set; }
    public bool VariableMics { get; set; }
    public bool VariableBuffer { get; set; }
    public bool CleanerMixer { get; set; }
    public bool IndependentClean { get; set; }
    /// <summary>
    /// The presets give 30, or -1 for the Pro, so check the sign before using it as a size or a
    /// loop limit.
    /// </summary>
    public int SlotCount { get; set; }
    public bool Lds { get; set; }
    public bool Ols { get; set; }
    /// <summary>
    /// The presets set this to true or false; null arises only in objects built another way, and
    /// differs from false.
    /// </summary>
    public bool? RecordSteps { get; set; }
    public bool? FlowSensor { get; set; }
    public bool? ProLeds { get; set; }
    public bool ZavikCleaning { get; set; }
    public bool RotateScreen { get; set; }
    public bool BufferBeltMotionDetector { get; set; }

    /// <summary>
    /// ZavikCleaning and RotateScreen are not set here and stay false for each model. Morvi and
    /// MorviTessik differ only in Walking.
    /// </summary>
    private static MachineFeatures OfModel(bool walking, bool isPro) => new()
    {
        Floats = true,
        DualTanks = isPro,
        Walking = walking,
        VariableMics = true,
        VariableBuffer = isPro,
        CleanerMixer = isPro,
        IndependentClean = isPro,
        SlotCount = isPro ? -1 : 30,
        Lds = true,
        Ols = true,
        RecordSteps = isPro,
        FlowSensor = isPro,
        ProLeds = isPro,
        BufferBeltMotionDetector = isPro,
    };
}
