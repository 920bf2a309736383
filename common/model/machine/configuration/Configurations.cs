/*
 * Collects the drive, buffer, cleaning, oiling, wiring and power-down settings of a machine, and
 * builds the factory set for each model. GetDefaultForMachineType picks one of three defaults, and
 * each passes its port map and a Pro switch to FactorySettings, which fills in the rest. The
 * walking flag matters only for the Morvi: without it the result is DefaultMorviHandle, with it
 * Default, which also serves the types that have no case of their own.
 */
using Varmo.Quelt.Common.Enums;

namespace Varmo.Quelt.Common.Models;

/// <summary>
/// The hardware configuration of one machine. Control values, distances and timers are in the controller's own units.
/// No two defaults share a sub-record.
/// </summary>
public class Configurations
{
    /// <summary>
    /// Builds a whole new configuration on each read, so a change made directly on
    /// Configurations.Default is lost.
    /// </summary>
    public static Configurations Default => FactorySettings(IOMap.Default, isPro: false);
    public static Configurations DefaultMorviHandle => FactorySettings(IOMap.DefaultMorviHandle, isPro: false);
    public static Configurations DefaultMorviPro => FactorySettings(IOMap.DefaultMorviPro, isPro: true);

    public DriveSpeeds? ForwardDriveSpeedsConfiguration { get; set; }
    /// <summary>
    /// Starts with the same numbers as the forward speeds but in an object of its own, so each
    /// direction can be tuned alone.
    /// </summary>
    public DriveSpeeds? ReverseDriveSpeedsConfiguration { get; set; }
    public BufferSpeeds? BufferSpeedsConfigurations { get; set; }
    public short PrimaryApproachSpeed { get; set; }
    public short SecondaryApproachSpeed { get; set; }
    public CleanerMixingRatios? CleanerMixingRatioConfiguration { get; set; }
    /// <summary>
    /// A separate object, not a reference to a row of CleanerMixingRatioConfiguration. The factory
    /// selection is 5:1 with pump values 2500 and 4800, while the 5:1 row of the list has 2100 and
    /// 3400, so editing the list does not change the selection.
    /// </summary>
    public CleanerMixingRatio? SelectedCleanerMixingRatio { get; set; }
    public CleanerSettings? CleanerSettingsConfiguration { get; set; }
    public OilHeadConfiguration? OilHeadConfiguration { get; set; }
    public CleanerHeadConfiguration? CleanerHeadConfiguration { get; set; }
    public OilPumpConfiguration? OilPump { get; set; }
    public Consumables? Consumables { get; set; }
    public ApproachMoveConfiguration? ApproachConfiguration { get; set; }
    public QCModeConfiguration? QCConfiguration { get; set; }
    /// <summary>
    /// FactorySettings does not set this, so it starts at 0.
    /// </summary>
    public int AbsoluteDistanceAdjustment { get; set; }
    public InputByPassConfiguration? InputByPassConfiguration { get; set; }
    public bool AutomaticSpeedAdjustment { get; set; }
    public List<IOMap>? IOMaps { get; set; }
    /// <summary>
    /// Null means that no value was given, which callers must tell apart from false; the factory
    /// sets give true.
    /// </summary>
    public bool? ParkOnApproach { get; set; }
    public bool? AutomaticBufferSpeedAdjustments { get; set; }
    public int PowerDownTimer { get; set; }
    /// <summary>
    /// Kept apart from PowerDownTimer, so the length survives when the timer is switched off.
    /// </summary>
    public bool? PowerDownTimerEnable { get; set; }
    public bool ReverseAudioEnable { get; set; }

    /// <param name="tessik">The machine is the walking variant of its model.</param>
    public static Configurations GetDefaultForMachineType(MachineTypes machineType, bool tessik) => machineType switch
    {
        MachineTypes.MorviPro => DefaultMorviPro,
        MachineTypes.Morvi when !tessik => DefaultMorviHandle,
        _ => Default,
    };

    /// <summary>
    /// Gives the name of the runtime type, passed through Utils, and none of the settings, so it
    /// cannot serve to compare or log their values.
    /// </summary>
    public override string ToString() => Utils.GetStringInCamelNotation(GetType().Name);

    /// <summary>
    /// The port map and the Pro switch are all that sets the three defaults apart; isPro turns on
    /// AutomaticBufferSpeedAdjustments and ReverseAudioEnable. A value that should differ by model
    /// needs a parameter here.
    /// </summary>
    private static Configurations FactorySettings(List<IOMap> ioMaps, bool isPro) => new()
    {
        ForwardDriveSpeedsConfiguration = DriveSpeeds.DefaultForward,
        ReverseDriveSpeedsConfiguration = DriveSpeeds.DefaultReverse,
        BufferSpeedsConfigurations = BufferSpeeds.Default,
        PrimaryApproachSpeed = 2300,
        SecondaryApproachSpeed = 2300,
        CleanerMixingRatioConfiguration = CleanerMixingRatios.DefaultList(),
        SelectedCleanerMixingRatio = CleanerMixingRatio.Default,
        CleanerSettingsConfiguration = CleanerSettings.Default,
        OilHeadConfiguration = OilHeadConfiguration.Default,
        CleanerHeadConfiguration = CleanerHeadConfiguration.Default,
        OilPump = OilPumpConfiguration.DefaultPump,
        Consumables = Consumables.Default,
        ApproachConfiguration = ApproachMoveConfiguration.Default,
        QCConfiguration = QCModeConfiguration.Default,
        InputByPassConfiguration = InputByPassConfiguration.Default,
        AutomaticSpeedAdjustment = true,
        IOMaps = ioMaps,
        ParkOnApproach = true,
        AutomaticBufferSpeedAdjustments = isPro,
        PowerDownTimer = 15,
        PowerDownTimerEnable = true,
        ReverseAudioEnable = isPro,
    };
}
