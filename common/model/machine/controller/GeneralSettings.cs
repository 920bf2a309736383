using Varmo.Quelt.Common.Enums;

namespace Varmo.Quelt.Common.Models;

/// <summary>The controller's everyday settings.</summary>
public class GeneralSettings
{
    public static GeneralSettings Default => new()
    {
        MachineType = MachineTypes.Morvi,
        BatterySize = BatteryModels.Medium,
        SystemDate = TimeSettings.Default,
        AutomaticUpdates = true,
        BackupToVarmoServers = true,
        ControllerUpdateStatus = new(),
        BackupFrequency = BackupFrequency.Weekly,
        MachineNickname = "",
        ControlBoardVersion = ProgramVersion.Parse("0.0.0.0"),
        LedControllerVersion = ProgramVersion.Parse("0.0.0.0"),
    };

    public MachineTypes MachineType { get; set; }
    public BatteryModels BatterySize { get; set; }
    public TimeSettings? SystemDate { get; set; }
    public bool AutomaticUpdates { get; set; }

    /// <summary>The code of the selected language.</summary>
    public short Language { get; set; }

    public List<Language>? AvailableLanguages { get; set; }
    public bool BackupToVarmoServers { get; set; }
    public ControllerUpdateStatus? ControllerUpdateStatus { get; set; }
    public bool ControllerIsInDemoMode { get; set; }
    public bool ControllerIsInQCMode { get; set; }
    public BackupFrequency BackupFrequency { get; set; }
    public string? MachineNickname { get; set; }
    public ProgramVersion? ControlBoardVersion { get; set; }
    public ProgramVersion? LedControllerVersion { get; set; }

    public override string ToString() => Utils.GetStringInCamelNotation(GetType().Name);
}
