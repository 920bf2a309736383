/*
 * Gathers the settings, patterns, users, schedules and history of one machine into a single
 * object. Machine.Default builds a new object on each read, so keep the result in a variable
 * before changing it. The four pattern groups are not stored: PatternsClassified filters Patterns
 * whenever one of them is read. MachineAllSettingsPayload carries four of the settings parts
 * together, each nullable.
 */
using Varmo.Quelt.Common.Enums;

namespace Varmo.Quelt.Common.Models;

/// <summary>Everything that the machine software keeps about one machine.</summary>
public class Machine
{
    /// <summary>A machine as it leaves the factory. It shares only the built-in LED preset and walking moves.</summary>
    public static Machine Default => new()
    {
        OnboardInfo = Onboard.Default,
        GeneralSettings = GeneralSettings.Default,
        BowlingCenter = BowlingCenter.Default,
        Patterns = [],
        Profiles = [],
        ControllerSettings = ControllerProtectedSettings.Default,
        ControllerStatus = new(),
#pragma warning disable CS0612 // The member still travels, so it still needs its value.
        LedCurrentPreset = RgbPreset.PresetList[0],
#pragma warning restore CS0612
        MachineUsers = [],
        BackupsIndexes = [],
        OilingSchedules = [],
        Statistics = MachineHistory.Default,
        MachineConfigurations = Configurations.Default,
        MachineFeatures = MachineFeatures.Morvi,
        RgbPresets = [],
    };

    public Onboard? OnboardInfo { get; set; }
    public GeneralSettings? GeneralSettings { get; set; }
    public BowlingCenter? BowlingCenter { get; set; }
    /// <summary>
    /// May be null, for instance on a machine made with new() instead of Default; the group
    /// properties below then return empty lists.
    /// </summary>
    public List<Pattern>? Patterns { get; set; }
    public List<Profile>? Profiles { get; set; }
    public ControllerProtectedSettings? ControllerSettings { get; set; }
    public ControllerStatus? ControllerStatus { get; set; }
    /// <summary>
    /// Default puts the first entry of the built-in preset list here, not a copy. Assign another
    /// preset to change it; editing this one in place would alter the built-in list.
    /// </summary>
    [Obsolete] public RgbPreset? LedCurrentPreset { get; set; }
    [Obsolete] public RgbPreset? LedLastCustomPreset { get; set; }
    public List<MachineUser>? MachineUsers { get; set; }
    public List<BackupIndex>? BackupsIndexes { get; set; }
    /// <summary>
    /// Default leaves this at Guid.Empty, and its Patterns list is empty too.
    /// </summary>
    public Guid DefaultPattern { get; set; }
    public List<OilingSchedule>? OilingSchedules { get; set; }
    /// <summary>
    /// A new list on each read, so adding to it or removing from it leaves Patterns as it was. The
    /// Pattern objects inside are the same ones, so edits to them do show there.
    /// </summary>
    public List<Pattern> ActivePatterns => PatternsClassified(PatternClassificationEnum.Active);
    public List<Pattern> FavoritePatterns => PatternsClassified(PatternClassificationEnum.Favorite);
    public List<Pattern> PersonalPatterns => PatternsClassified(PatternClassificationEnum.Personal);
    public List<Pattern> VarmoCertifiedPatterns => PatternsClassified(PatternClassificationEnum.VarmoCertified);
    public MachineHistory? Statistics { get; set; }
    public Configurations? MachineConfigurations { get; set; }
    public MachineFeatures? MachineFeatures { get; set; }
    public List<VersionInstalled>? VersionsInstalled { get; set; }
    public List<RgbPreset>? RgbPresets { get; set; }

    /// <summary>
    /// Keeps the order of Patterns. The comparison with true turns the null that comes from a null
    /// pattern or null Classifications into "no match", and a null Patterns gives an empty list, so
    /// callers never receive null. A pattern classified as both Active and Favorite is returned for
    /// each.
    /// </summary>
    private List<Pattern> PatternsClassified(PatternClassificationEnum classification) =>
        Patterns?.FindAll(pattern => pattern?.Classifications?.Contains(classification) is true) ?? [];
}

/// <summary>How far the first set-up of a machine has come.</summary>
public class Onboard
{
    public static Onboard Default => new();

    public OnboardStatusEnum OnboardStatus { get; set; }
}

/// <summary>All settings of a machine in one command.</summary>
public class MachineAllSettingsPayload
{
    public Configurations? Configurations { get; set; }
    public GeneralSettings? GeneralSettings { get; set; }
    public MachineFeatures? MachineFeatures { get; set; }
    public ControllerProtectedSettings? ControllerProtectedSettings { get; set; }
}
