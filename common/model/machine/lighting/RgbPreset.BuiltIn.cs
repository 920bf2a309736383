/*
 * Builds the ready-made lighting presets and picks out those that a new machine starts with. The
 * static initialisers work through small helpers: Light makes one setting, Tanks and PlainTanks
 * make the settings of the tanks, and IdleOnly or AlsoOnLane wraps them in a preset.
 * PresetsOfModel later joins entries of both static lists. The colour lists are properties and not
 * fields, so the initialisers can use them although they are declared further down.
 */
using Varmo.Quelt.Common.Enums;
using static Varmo.Quelt.Common.Enums.RgbColorEnum;
using static Varmo.Quelt.Common.Enums.RgbEffectEnum;
using static Varmo.Quelt.Common.Enums.RgbMachineAreaEnum;

namespace Varmo.Quelt.Common.Models;

// The presets are built once and handed out without copying: a change to one is seen by the whole process.
// The colour lists are new on every read.
public partial class RgbPreset
{
    /// <summary>
    /// The Models prefix is needed because RgbSettings alone means the list property of this class
    /// here, not the type. The value is 8, which RgbSettings.Speed shows as 11 - 8 = 3.
    /// </summary>
    private const int DefaultDuration = Models.RgbSettings.DefaultDuration;

    /// <summary>
    /// BuiltIn searches this list by type and takes the first match. It must therefore keep an
    /// entry for Morvi, MorviPro and Off, and a second entry of such a type further down would not
    /// be found.
    /// </summary>
    public static readonly List<RgbPreset> PresetList =
    [
        AlsoOnLane("DEFAULT", RgbPresetEnum.Default, () =>
        [
            Light(MorviBackTopIndicator, Solid, DefaultMorviColorList),
            Light(MorviProBackBottomIndicator, Solid, DefaultMorviColorList),
            .. Tanks(),
        ]),
        AlsoOnLane("OFF", RgbPresetEnum.Off, () =>
        [
            Light(MorviBackTopIndicator, Off, DefaultMorviColorList),
            Light(MorviProBackBottomIndicator, Off, DefaultMorviColorList),
            .. PlainTanks(Off),
        ]),
        IdleOnly("MORVI", RgbPresetEnum.Morvi,
        [
            Light(MorviBackTopIndicator, Solid, DefaultMorviColorList),
        ]),
        AlsoOnLane("MORVIPRO", RgbPresetEnum.MorviPro, () =>
        [
            Light(MorviProBackBottomIndicator, Solid, DefaultMorviColorList),
            Light(MorviBackTopIndicator, Solid, DefaultMorviColorList),
            .. PlainTanks(Solid),
        ]),
    ];

    /// <summary>
    /// The order matters: PresetsOfModel takes the first three entries, so one inserted at the top
    /// would push "Varmo 3" out of a new machine's presets. MorviPro occurs three times, so the
    /// type does not identify an entry here. A duration of 2 reads as speed 11 - 2 = 9.
    /// </summary>
    public static readonly List<RgbPreset> FactoryPresetList =
    [
        AlsoOnLane("Varmo 1", RgbPresetEnum.MorviPro, () =>
        [
            Light(MorviBackTopIndicator, Breathing, DefaultBreathingColorList, duration: 2),
            Light(MorviProBackBottomIndicator, Sollvane, DefaultLedColorList, duration: 3),
            .. Tanks(),
        ]),
        AlsoOnLane("Varmo 2", RgbPresetEnum.MorviPro, () =>
        [
            Light(MorviBackTopIndicator, Warp, DefaultMorviColorList, duration: 4),
            Light(MorviProBackBottomIndicator, Battery, DefaultMorviColorList),
            .. Tanks(),
        ]),
        AlsoOnLane("Varmo 3", RgbPresetEnum.MorviPro, () =>
        [
            Light(MorviBackTopIndicator, Chase, DefaultHarnoxColorList, duration: 2),
            Light(MorviProBackBottomIndicator, Chase, DefaultHarnoxColorList, duration: 2),
            .. Tanks(),
        ]),
        AlsoOnLane("Custom 1", RgbPresetEnum.Custom, () =>
        [
            Light(MorviBackTopIndicator, OilHeadTracking, DefaultHeadTrackingColorList),
            Light(MorviProBackBottomIndicator, OilHeadTracking, DefaultHeadTrackingColorList),
            .. Tanks(),
        ]),
        AlsoOnLane("Custom 2", RgbPresetEnum.Custom, () =>
        [
            Light(MorviBackTopIndicator, Solid, DefaultBreathingColorList),
            Light(MorviProBackBottomIndicator, Fire, DefaultFireColorList),
            .. Tanks(tankA: DefaultLedColorList, tankB: DefaultMirelsColorList),
        ]),
    ];

    /// <summary>
    /// Belongs to neither list, so BuiltIn cannot return it. Its on-lane settings stay null, which
    /// EnsureColorList and EnsureEffectColors allow for.
    /// </summary>
    public static readonly RgbPreset ErrorPreset = IdleOnly("ERROR", RgbPresetEnum.Custom,
    [
        Light(MorviProBackBottomIndicator, Solid, DefaultLedColorList),
        Light(MorviBackTopIndicator, Solid, DefaultLedColorList),
    ]);

    /// <summary>
    /// The colour is named twice because EnsureColorList pads a shorter list with white: Red alone
    /// would become Red and White, while Red, Red stays as it is.
    /// </summary>
    public static List<RgbColor> DefaultLedColorList => Colors(Red, Red);
    /// <summary>
    /// EnsureColorList leaves the three colours alone, as it only fills up to two. Under the Fire
    /// effect EnsureEffectColors empties the list, because that effect takes no colours.
    /// </summary>
    public static List<RgbColor> DefaultFireColorList => Colors(Red, Orange, Yellow);
    public static List<RgbColor> DefaultPoliceColorList => Colors(Blue, Red);
    public static List<RgbColor> DefaultXmasColorList => Colors(Red, White);
    public static List<RgbColor> DefaultHeadTrackingColorList => Colors(HotPink, White);
    public static List<RgbColor> DefaultHarnoxColorList => Colors(Yellow, Red);
    public static List<RgbColor> DefaultMirelsColorList => Colors(HotPink, HotPink);
    public static List<RgbColor> DefaultMorviColorList => Colors(Orange, Orange);
    public static List<RgbColor> DefaultBreathingColorList => Colors(Orange, Orange);
    public static List<RgbColor> ChaseDefaultColorlist => Colors(Green, Lime);
    public static List<RgbColor> DefaultBlueColorList => Colors(Blue, NavyBlue);
    public static List<RgbColor> DefaultWaterColorList => Colors(White, White);
    public static List<RgbColor> DefaultCleanerColorList => Colors(SkyBlue, SkyBlue);
    /// <summary>
    /// ConditionerColor stands for the oil: on area MorviProTankA, EnsureEffectColors replaces it
    /// with the colour of the oil in that tank.
    /// </summary>
    public static List<RgbColor> DefaultTankAColorList => Colors(ConditionerColor, ConditionerColor);
    /// <summary>
    /// The content equals that for tank A, since the area of the setting decides which oil is
    /// looked up.
    /// </summary>
    public static List<RgbColor> DefaultTankBColorList => Colors(ConditionerColor, ConditionerColor);

    /// <summary>The presets of a new Morvi. Marks the shared "MORVI" preset as active.</summary>
    public static List<RgbPreset> MorviDefaultPresets() => PresetsOfModel(RgbPresetEnum.Morvi);

    /// <summary>The presets of a new Morvi Pro. Marks the shared "MORVIPRO" preset as active.</summary>
    public static List<RgbPreset> MorviProDefaultPresets() => PresetsOfModel(RgbPresetEnum.MorviPro);

    /// <summary>
    /// For MorviPro the result is "MORVIPRO", "Varmo 1", "Varmo 2", "Varmo 3" and "OFF", in this
    /// order. The list itself is new, so adding or removing entries leaves the static lists alone.
    /// </summary>
    private static List<RgbPreset> PresetsOfModel(RgbPresetEnum model)
    {
        var own = BuiltIn(model);
        own.IsActive = true;
        return [own, .. FactoryPresetList.Take(3), BuiltIn(RgbPresetEnum.Off)];
    }

    /// <summary>
    /// Throws InvalidOperationException if no entry has the type. A search of FactoryPresetList
    /// would give "Varmo 1" for MorviPro.
    /// </summary>
    private static RgbPreset BuiltIn(RgbPresetEnum type) => PresetList.First(preset => preset.PresetType == type);

    /// <summary>
    /// Leaves RgbOnLaneSettings null. A finished list is enough here, while AlsoOnLane needs a
    /// function that it can call twice.
    /// </summary>
    private static RgbPreset IdleOnly(string name, RgbPresetEnum type, List<RgbSettings> settings) =>
        new() { Name = name, PresetType = type, RgbSettings = settings };

    /// <summary>Builds the settings twice, so that the on-lane lighting can be changed on its own.</summary>
    private static RgbPreset AlsoOnLane(string name, RgbPresetEnum type, Func<List<RgbSettings>> settings) =>
        new() { Name = name, PresetType = type, RgbSettings = settings(), RgbOnLaneSettings = settings() };

    /// <summary>Each tank in the colour of what it holds, unless an oil tank is given other colours.</summary>
    private static RgbSettings[] Tanks(List<RgbColor>? tankA = null, List<RgbColor>? tankB = null) =>
    [
        Light(MorviProWaterTank, Solid, DefaultWaterColorList),
        Light(MorviProCleanerTank, Solid, DefaultCleanerColorList),
        Light(MorviProTankA, Solid, tankA ?? DefaultTankAColorList),
        Light(MorviProTankB, Solid, tankB ?? DefaultTankBColorList),
    ];

    /// <summary>All tanks in the machine's own colour.</summary>
    private static IEnumerable<RgbSettings> PlainTanks(RgbEffectEnum effect) =>
        Tanks().Select(tank => Light(tank.EffectArea, effect, DefaultMorviColorList));

    /// <summary>
    /// Stores the given list itself, and the Ensure methods of RgbSettings change it in place.
    /// Settings that must stay independent therefore need a list each, which a fresh read of a
    /// colour property gives.
    /// </summary>
    private static RgbSettings Light(
        RgbMachineAreaEnum area, RgbEffectEnum effect, List<RgbColor> colors, int duration = DefaultDuration) =>
        new() { EffectArea = area, LedEffect = effect, LedColor = colors, Duration = duration };

    private static List<RgbColor> Colors(params RgbColorEnum[] names) => [.. names.Select(RgbColor.Named)];
}
