/*
 * Pins the factory defaults of the model in three ways, with each default known by a text key in
 * Defaults. The sharing test builds a default twice and walks both object graphs with Reached;
 * they may meet only in BuiltOnce. The member test compares a nested record with the default that
 * Parts names for it. The value test compares the lines printed by Flat with a text table that
 * Table has split into cases. Flat leaves out the members listed in Parts, so a table does not
 * repeat the values of a nested default.
 */
using System.Collections;
using System.Reflection;
using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Varmo.Quelt.Common;
using Varmo.Quelt.Common.Models;

namespace Gavrin.Tests.Common;

/// <summary>The tables that a machine takes as they are when it has no settings of its own.</summary>
public sealed class DefaultTests
{
    /// <summary>Members that hold the time or the time zone of the call.</summary>
    private static readonly string[] OfTheMoment =
        ["LastCalibration", "InstallDate", "QcDate", "BatteryInstallDate", "TimeZoneId"];

    /// <summary>
    /// Maps the key used by Parts, the tables and the test cases to a delegate, because the sharing
    /// test needs two separate calls and a stored object would be the same one both times.
    /// CleanerMixingRatios.DefaultList and Microliters.Default are given as delegates themselves,
    /// the others as lambdas. A new entry enters the sharing test through Names; its values are
    /// compared with a table only once a table names it.
    /// </summary>
    private static readonly Dictionary<string, Func<object>> Defaults = new()
    {
        ["Configurations.Default"] = () => Configurations.Default,
        ["Configurations.DefaultMorviHandle"] = () => Configurations.DefaultMorviHandle,
        ["Configurations.DefaultMorviPro"] = () => Configurations.DefaultMorviPro,
        ["DriveSpeeds.DefaultForward"] = () => DriveSpeeds.DefaultForward,
        ["DriveSpeeds.DefaultReverse"] = () => DriveSpeeds.DefaultReverse,
        ["BufferSpeeds.Default"] = () => BufferSpeeds.Default,
        ["InputByPassConfiguration.Default"] = () => InputByPassConfiguration.Default,
        ["IOMap.Default"] = () => IOMap.Default,
        ["IOMap.DefaultMorviHandle"] = () => IOMap.DefaultMorviHandle,
        ["IOMap.DefaultMorviPro"] = () => IOMap.DefaultMorviPro,
        ["Machine.Default"] = () => Machine.Default,
        ["new ControllerStatus"] = () => new ControllerStatus(),
        ["RgbPreset.PresetList[0]"] = () => RgbPreset.PresetList[0],
        ["MachineFeatures.Morvi"] = () => MachineFeatures.Morvi,
        ["MachineFeatures.MorviTessik"] = () => MachineFeatures.MorviTessik,
        ["MachineFeatures.MorviPro"] = () => MachineFeatures.MorviPro,
        ["MachineHistory.Default"] = () => MachineHistory.Default,
        ["Onboard.Default"] = () => Onboard.Default,
        ["Cleaner.Default"] = () => Cleaner.Default,
        ["Cleaner.DefaultList"] = () => Cleaner.DefaultList,
        ["CleanerMixingRatio.Default"] = () => CleanerMixingRatio.Default,
        ["CleanerMixingRatios.DefaultList"] = CleanerMixingRatios.DefaultList,
        ["CleanerSettings.Default"] = () => CleanerSettings.Default,
        ["Cloth.J8Cloth"] = () => Cloth.J8Cloth,
        ["Cloth.J7Cloth"] = () => Cloth.J7Cloth,
        ["Cloth.CustomCloth"] = () => Cloth.CustomCloth,
        ["Oil.Default"] = () => Oil.Default,
        ["Oil.DefaultList"] = () => Oil.DefaultList,
        ["Consumables.Default"] = () => Consumables.Default,
        ["StepperControllerConfiguration.DefaulOilHeadConfiguration"] =
            () => StepperControllerConfiguration.DefaulOilHeadConfiguration,
        ["StepperControllerConfiguration.DefaulCleanerHeadConfiguration"] =
            () => StepperControllerConfiguration.DefaulCleanerHeadConfiguration,
        ["StepperControllerConfiguration.DefaulPumpConfiguration"] =
            () => StepperControllerConfiguration.DefaulPumpConfiguration,
        ["OilHeadConfiguration.Default"] = () => OilHeadConfiguration.Default,
        ["CleanerHeadConfiguration.Default"] = () => CleanerHeadConfiguration.Default,
        ["OilPumpConfiguration.DefaultPump"] = () => OilPumpConfiguration.DefaultPump,
        ["Microliters.Default"] = Microliters.Default,
        ["StepAdjustments.Default"] = () => StepAdjustments.Default,
        ["ApproachMoveConfiguration.Default"] = () => ApproachMoveConfiguration.Default,
        ["QCModeConfiguration.Default"] = () => QCModeConfiguration.Default,
        ["MachineMove.DefaultCappingUp"] = () => MachineMove.DefaultCappingUp,
        ["MachineMove.DefaultDivisonRailUp"] = () => MachineMove.DefaultDivisonRailUp,
        ["MachineMove.DefaultCappingDown"] = () => MachineMove.DefaultCappingDown,
        ["MachineMove.DefaultDivisonRailDown"] = () => MachineMove.DefaultDivisonRailDown,
        ["MachineMove.DefaultCappingUpSmooth"] = () => MachineMove.DefaultCappingUpSmooth,
        ["MachineMove.DefaultCappingUpSmoothBack"] = () => MachineMove.DefaultCappingUpSmoothBack,
        ["BowlingCenter.Default"] = () => BowlingCenter.Default,
        ["AdvanceWalkingSettings.Default"] = () => AdvanceWalkingSettings.Default,
        ["Lane.Generate(1)"] = () => Lane.Generate(1),
        ["Lane.Generate(2)"] = () => Lane.Generate(2),
        ["Lane.Generate(1 to 12)"] = () => Enumerable.Range(1, 12).Select(number => Lane.Generate((short)number)).ToList(),
        ["GeneralSettings.Default"] = () => GeneralSettings.Default,
        ["TimeSettings.Default"] = () => TimeSettings.Default,
        ["ControllerProtectedSettings.Default"] = () => ControllerProtectedSettings.Default,
        ["new ControllerUpdateStatus"] = () => new ControllerUpdateStatus(),
    };

    /// <summary>Members that hold another default; the rest of the record is compared by value.</summary>
    private static readonly Dictionary<string, (string Member, string Default)[]> Parts = new()
    {
        ["Configurations.Default"] = Configuration("IOMap.Default"),
        ["Configurations.DefaultMorviHandle"] = Configuration("IOMap.DefaultMorviHandle"),
        ["Configurations.DefaultMorviPro"] = Configuration("IOMap.DefaultMorviPro"),
        ["Machine.Default"] =
        [
            ("OnboardInfo", "Onboard.Default"), ("GeneralSettings", "GeneralSettings.Default"),
            ("BowlingCenter", "BowlingCenter.Default"), ("ControllerSettings", "ControllerProtectedSettings.Default"),
            ("Statistics", "MachineHistory.Default"), ("MachineConfigurations", "Configurations.Default"),
            ("MachineFeatures", "MachineFeatures.Morvi"), ("ControllerStatus", "new ControllerStatus"),
            ("LedCurrentPreset", "RgbPreset.PresetList[0]"),
        ],
        ["Consumables.Default"] =
        [
            ("CleanerTank", "Cleaner.Default"), ("OilTankA", "Oil.Default"), ("OilTankB", "Oil.Default"),
            ("Cloth", "Cloth.J8Cloth"),
        ],
        ["CleanerSettings.Default"] = [("Cloth", "Cloth.J8Cloth")],
        ["OilHeadConfiguration.Default"] =
            [("StepperConfiguration", "StepperControllerConfiguration.DefaulOilHeadConfiguration")],
        ["CleanerHeadConfiguration.Default"] =
            [("StepperConfiguration", "StepperControllerConfiguration.DefaulCleanerHeadConfiguration")],
        ["OilPumpConfiguration.DefaultPump"] =
        [
            ("MicrolitersConfiguration", "Microliters.Default"),
            ("StepperConfiguration", "StepperControllerConfiguration.DefaulPumpConfiguration"),
        ],
        ["BowlingCenter.Default"] =
            [("Lanes", "Lane.Generate(1 to 12)"), ("AdvanceWalkingSettings", "AdvanceWalkingSettings.Default")],
        ["Lane.Generate(1)"] = [("MoveUp", "MachineMove.DefaultCappingUp"), ("MoveDown", "MachineMove.DefaultDivisonRailDown")],
        ["Lane.Generate(2)"] = [("MoveUp", "MachineMove.DefaultDivisonRailUp"), ("MoveDown", "MachineMove.DefaultCappingDown")],
        ["GeneralSettings.Default"] =
            [("SystemDate", "TimeSettings.Default"), ("ControllerUpdateStatus", "new ControllerUpdateStatus")],
    };

    /// <summary>The objects that every user shares: the walking moves and the LED presets.</summary>
    private static readonly HashSet<object> BuiltOnce = Reached(
        [MachineMove.DefaultCappingUp, MachineMove.DefaultDivisonRailUp, MachineMove.DefaultCappingDown,
            MachineMove.DefaultDivisonRailDown, MachineMove.DefaultCappingUpSmooth, MachineMove.DefaultCappingUpSmoothBack,
            RgbPreset.PresetList, RgbPreset.FactoryPresetList], []);

    /// <summary>
    /// Hands out keys instead of objects, so that each default is a case of its own and is built
    /// inside the test that needs it.
    /// </summary>
    public static TheoryData<string> Names => [.. Defaults.Keys];

    /// <summary>
    /// Flattens Parts into one case per nested member: CleanerSettings.Default has the single pair
    /// Cloth and Cloth.J8Cloth, which becomes the case CleanerSettings.Default, Cloth,
    /// Cloth.J8Cloth. The first and last texts are looked up in Defaults, the middle one as a
    /// property name.
    /// </summary>
    public static TheoryData<string, string, string> Members =>
        [.. Parts.SelectMany(owner => owner.Value.Select(part => (owner.Key, part.Member, part.Default)))];

    /// <summary>
    /// The rows must follow the order in which the members are written to JSON, since the whole
    /// text is compared. Columns belong to the headings above them in turn:
    /// AutomaticBufferSpeedAdjustments is false, false, true, so only
    /// Configurations.DefaultMorviPro has it on. The drive and buffer speeds are missing from the
    /// first block because Parts names them; they have blocks below.
    /// </summary>
    public static TheoryData<string, string> ConfigurationTable => Table("""
        Configurations.Default:
        Configurations.DefaultMorviHandle:
        Configurations.DefaultMorviPro:
          PrimaryApproachSpeed             2300   2300   2300
          SecondaryApproachSpeed           2300   2300   2300
          AbsoluteDistanceAdjustment       0      0      0
          AutomaticSpeedAdjustment         true   true   true
          ParkOnApproach                   true   true   true
          AutomaticBufferSpeedAdjustments  false  false  true
          PowerDownTimer                   15     15     15
          PowerDownTimerEnable             true   true   true
          ReverseAudioEnable               false  false  true
        DriveSpeeds.DefaultForward:
        DriveSpeeds.DefaultReverse:
          Ips10  1400  1400
          Ips14  1880  1880
          Ips18  2380  2380
          Ips22  2900  2900
          Ips26  3420  3420
          Ips30  3800  3800
        BufferSpeeds.Default:
          SpeedOne      0
          SpeedTwo      0
          SpeedThree    0
          SpeedFour     0
          SpeedsRPM[0]  [50,400]
          SpeedsRPM[1]  [100,780]
          SpeedsRPM[2]  [150,1200]
          SpeedsRPM[3]  [200,1600]
          SpeedsRPM[4]  [250,2400]
          SpeedsRPM[5]  [300,2410]
          SpeedsRPM[6]  [350,2800]
          SpeedsRPM[7]  [400,3200]
          SpeedsRPM[8]  [450,3600]
          SpeedsRPM[9]  [500,3950]
        InputByPassConfiguration.Default:
          LdsByPass                false
          ErrorNotificationByPass  false
          OilFloatByPass           false
          CleanerFloatByPass       false
          RecoveryTankByPass       false
          FailSafeByPass           false
          TenPinAdsBypass          false
          SevenPinAdsBypass        false
          DriveTachBypass          false
          OlsBypass                false
          BufferTachBypass         false
        """);

    /// <summary>
    /// An empty list prints as [] and a missing value as null, each on a single line, whereas a
    /// list with entries would get one line for each. Nine members of Machine.Default have no row
    /// because Parts names them. Dates such as BrushHours stay in the text form of the JSON, quotes
    /// included.
    /// </summary>
    public static TheoryData<string, string> MachineTable => Table("""
        Machine.Default:
          Patterns                []
          Profiles                []
          LedLastCustomPreset     null
          MachineUsers            []
          BackupsIndexes          []
          DefaultPattern          "00000000-0000-0000-0000-000000000000"
          OilingSchedules         []
          ActivePatterns          []
          FavoritePatterns        []
          PersonalPatterns        []
          VarmoCertifiedPatterns  []
          VersionsInstalled       null
          RgbPresets              []
        MachineFeatures.Morvi:
        MachineFeatures.MorviTessik:
        MachineFeatures.MorviPro:
          Floats                    true   true   true
          DualTanks                 false  false  true
          Walking                   false  true   true
          VariableMics              true   true   true
          VariableBuffer            false  false  true
          CleanerMixer              false  false  true
          IndependentClean          false  false  true
          SlotCount                 30     30     -1
          Lds                       true   true   true
          Ols                       true   true   true
          RecordSteps               false  false  true
          FlowSensor                false  false  true
          ProLeds                   false  false  true
          ZavikCleaning             false  false  false
          RotateScreen              false  false  false
          BufferBeltMotionDetector  false  false  true
        MachineHistory.Default:
          LanesOiled                 0
          LdsCount                   0
          MilesTraveled              0.0
          BrushHours                 "0001-01-01T00:00:00"
          MilesOnCushion             0.0
          MilesOnSqueegee            0.0
          DriveHours                 "0001-01-01T00:00:00"
          SevenPinDriveHours         "0001-01-01T00:00:00"
          OilOnly                    0
          CleanOnly                  0
          DustOnly                   0
          CleanAndOil                0
          CleanerPumpHours           "0001-01-01T00:00:00"
          WaterPumpHours             "0001-01-01T00:00:00"
          VacuumMotorHours           "0001-01-01T00:00:00"
          LastOiled                  "0001-01-01T00:00:00"
          Errors                     0
          LastMicroliterTest         "0001-01-01T00:00:00"
          LastVolumeTest             "0001-01-01T00:00:00"
          VolumeTestCount            0
          LastCleanerTest            "0001-01-01T00:00:00"
          CleanerTestCount           0
          CleanerCalibrationOverdue  true
          OilCalibrationOverdue      true
        Onboard.Default:
          OnboardStatus  "Pending"
        """);

    /// <summary>
    /// Cleaner.DefaultList and Oil.DefaultList are lists at the root, so their rows start with a
    /// bare index, while the ratios sit under a Ratios member. An entry carries values without
    /// names, to be read in the order of the single record: in [4,2700,1,6000,"4:1",false] the 2700
    /// is WaterValue and the 6000 is CleanerValue, as the rows of CleanerMixingRatio.Default show.
    /// </summary>
    public static TheoryData<string, string> ConsumableTable => Table("""
        Cleaner.Default:
          Type               "VintrelC"
          Name               "Vintrel-C"
          SuggestedLaneType  "SyntheticAndWood"
          LanesLeft          0
          CurrentLevel       0.0
        Cleaner.DefaultList:
          [0]  ["VintrelC","Vintrel-C","SyntheticAndWood",0,0.0]
          [1]  ["qr7s","QR7S","Synthetic",0,0.0]
          [2]  ["qr7","QR7","Wood",0,0.0]
          [3]  ["Other","Other","SyntheticAndWood",0,0.0]
        CleanerMixingRatio.Default:
          Water                  5
          WaterValue             2500
          Cleaner                1
          CleanerValue           4800
          Ratio                  "5:1"
          isForSuperConcentrate  false
        CleanerMixingRatios.DefaultList:
          Ratios[0]   [4,2700,1,6000,"4:1",false]
          Ratios[1]   [5,2100,1,3400,"5:1",false]
          Ratios[2]   [6,2950,1,4500,"6:1",false]
          Ratios[3]   [7,3000,1,4200,"7:1",false]
          Ratios[4]   [8,3050,1,3900,"8:1",false]
          Ratios[5]   [10,3100,1,3600,"10:1",false]
          Ratios[6]   [19,2950,1,2200,"19:1",true]
          Ratios[7]   [24,2950,1,1800,"24:1",true]
          Ratios[8]   [33,3050,1,1150,"33:1",true]
          Ratios[9]   [36,3100,1,1000,"36:1",true]
          Ratios[10]  [40,3150,1,850,"40:1",true]
          Ratios[11]  [50,3200,1,750,"50:1",true]
        CleanerSettings.Default:
          BackendStripSpeed            26
          CleanerUpgrade               false
          CleanerLastApplied           55
          CleanerMixingDistance        50
          StartCleanerDistance         25
          LowerSqueegeeDistance        20
          SqueegeeWipeOff              true
          SqueegeeForwardWipeDistance  12
          SqueegeeReverseWipeDistance  12
          OilOnlyDust                  false
          LowerDusterDistance          20
          PinDeckStripSpeed            14
        Cloth.J8Cloth:
        Cloth.J7Cloth:
        Cloth.CustomCloth:
          Name                         "J8"  "J7"  "Other"
          Type                         "J8"  "J7"  "Other"
          CurrentUnwindTime            700   800   800
          DefaultUnwindTime            700   800   800
          DefaultNumbersOfLanePerRoll  600   380   380
          LanesLeftOnRoll              600   380   380
        Oil.Default:
          Name          "SALVIKO"
          LanesLeft     0
          CurrentLevel  0.0
        Oil.DefaultList:
          [0]  ["SALVIKO",0,0.0]
          [1]  ["DRUMSEL",0,0.0]
          [2]  ["KOBB",0,0.0]
          [3]  ["ORLK",0,0.0]
          [4]  ["BROVA",0,0.0]
          [5]  ["TOLVERA",0,0.0]
          [6]  ["VELMARKO",0,0.0]
          [7]  ["ARBOLINE",0,0.0]
        """);

    /// <summary>
    /// The stepper numbers in a column agree with each other. Speed equals Steps / StepsPerRev /
    /// HeadTravelTime, so the oil head has 175000 / 20000 / 1.6 = 5.46875, and MovingTimeOut equals
    /// HeadTravelTime times 1150, so 1.6 gives 1840 and 12.8 gives 14720. Long decimals such as
    /// 5.357142925262451 are 9 / 1.68 in single precision, and since text is compared, every digit
    /// counts.
    /// </summary>
    public static TheoryData<string, string> StepTable => Table("""
        StepperControllerConfiguration.DefaulOilHeadConfiguration:
        StepperControllerConfiguration.DefaulCleanerHeadConfiguration:
        StepperControllerConfiguration.DefaulPumpConfiguration:
          Description                                       "Oil Head Driver"   "Cleaner Head Driver"  "Pump A Driver"
          RemoteIpAddress                                   null                null                   null
          RemotePort                                        0                   0                      0
          DeviceType                                        "OilHead"           "CleanerHead"          "PumpA"
          StepperConfiguration.Speed                        5.46875             5.0                    5.357142925262451
          StepperConfiguration.Acceleration                 100                 100                    100
          StepperConfiguration.Deceleration                 100                 100                    100
          StepperConfiguration.Steps                        175000              160000                 180000
          StepperConfiguration.StepsPerRev                  20000               20000                  20000
          StepperConfiguration.HeadTravelTime               1.6                 1.6                    1.68
          StepperConfiguration.Offset                       4500                2500                   0
          StepperConfiguration.MovingTimeOut                1840.0              1840.0                 1932.0
          StepperConfiguration.LeftToRightOffset            1.8                 0.0                    0.0
          StepperConfiguration.RightToLeftOffset            1.8                 0.0                    0.0
          StepperConfiguration.LeftToRightStopOffset        0.8                 0.0                    0.0
          StepperConfiguration.RightToLeftStopOffset        0.8                 0.0                    0.0
          StepperHomingConfiguration.Speed                  2.9166667461395264  0.625                  5.357142925262451
          StepperHomingConfiguration.Acceleration           100                 100                    100
          StepperHomingConfiguration.Deceleration           3000                3000                   100
          StepperHomingConfiguration.Steps                  175000              160000                 180000
          StepperHomingConfiguration.StepsPerRev            20000               20000                  20000
          StepperHomingConfiguration.HeadTravelTime         3.0                 12.8                   1.68
          StepperHomingConfiguration.Offset                 4500                2500                   0
          StepperHomingConfiguration.MovingTimeOut          3450.0              14720.0                1932.0
          StepperHomingConfiguration.LeftToRightOffset      2.3                 0.0                    0.0
          StepperHomingConfiguration.RightToLeftOffset      2.3                 0.0                    0.0
          StepperHomingConfiguration.LeftToRightStopOffset  0.0                 0.0                    0.0
          StepperHomingConfiguration.RightToLeftStopOffset  0.0                 0.0                    0.0
        StepAdjustments.Default:
          Direction  "Forward"
          Count      50
        ApproachMoveConfiguration.Default:
          ForwardMove.Direction           "Forward"
          ForwardMove.Count               55
          ReverseMove.Direction           "Reverse"
          ReverseMove.Count               55
          ClockWiseMove.Direction         "Clockwise"
          ClockWiseMove.Count             30
          CounterClockWiseMove.Direction  "CounterClockwise"
          CounterClockWiseMove.Count      30
        QCModeConfiguration.Default:
          OutOfLaneStep.Direction  "Reverse"
          OutOfLaneStep.Count      50
          RotatingStep.Direction   "Clockwise"
          RotatingStep.Count       130
        MachineMove.DefaultCappingUp:
        MachineMove.DefaultDivisonRailUp:
        MachineMove.DefaultCappingDown:
          Adjustments[0]  ["Reverse",47]           ["Reverse",47]           ["Reverse",47]
          Adjustments[1]  ["Clockwise",29]         ["Clockwise",29]         ["CounterClockwise",29]
          Adjustments[2]  ["Forward",55]           ["Forward",50]           ["Forward",55]
          Adjustments[3]  ["CounterClockwise",29]  ["CounterClockwise",29]  ["Clockwise",29]
        MachineMove.DefaultDivisonRailDown:
        MachineMove.DefaultCappingUpSmooth:
        MachineMove.DefaultCappingUpSmoothBack:
          Adjustments[0]  ["Reverse",47]           ["Reverse",100]      ["Reverse",100]
          Adjustments[1]  ["CounterClockwise",29]  ["ReverseLeft",102]  ["ReverseRight",102]
          Adjustments[2]  ["Forward",50]           ["Forward",95]       ["Reverse",95]
          Adjustments[3]  ["Clockwise",29]         ["Left",102]         ["Right",102]
        """);

    /// <summary>
    /// BowlingCenter.Default has no row for Lanes, which Parts compares with the twelve generated
    /// lanes, in line with NumberOfLanes 12. Lanes 1 and 2 differ here only in Number; their moves
    /// are covered by Parts, where lane 1 goes up with DefaultCappingUp and lane 2 with
    /// DefaultDivisonRailUp. TimeSettings.Default shows two rows because TimeZoneId is dropped as
    /// depending on the moment.
    /// </summary>
    public static TheoryData<string, string> CentreTable => Table("""
        BowlingCenter.Default:
          Country.Name          "Canada"
          Country.Abbreviation  "CA"
          Country.State         "Ontario"
          Country.City          "Varmo Falls"
          BowlingCenterName     "VARMO"
          NumberOfLanes         12
          Latitude              null
          Longitude             null
        AdvanceWalkingSettings.Default:
          SkipLaneCountAdjustment  3
          SkipPairCountAdjustment  6
        Lane.Generate(1):
        Lane.Generate(2):
          Number            1     2
          Lds               728   728
          Rtf               0     0
          CurrentPatternId  null  null
        GeneralSettings.Default:
          MachineType                    "Morvi"
          BatterySize                    "Medium"
          AutomaticUpdates               true
          Language                       0
          AvailableLanguages             null
          BackupToVarmoServers           true
          ControllerIsInDemoMode         false
          ControllerIsInQCMode           false
          BackupFrequency                "Weekly"
          MachineNickname                ""
          ControlBoardVersion.Major      0
          ControlBoardVersion.Minor      0
          ControlBoardVersion.Build      0
          ControlBoardVersion.Revision   0
          LedControllerVersion.Major     0
          LedControllerVersion.Minor     0
          LedControllerVersion.Build     0
          LedControllerVersion.Revision  0
        TimeSettings.Default:
          isMilitary    false
          AutoSyncTime  false
        ControllerProtectedSettings.Default:
          SerialNumber         "ZM-0000"
          Environment          "dev"
          RemoteAccessPort     33859
          BatterySerialNumber  ""
        """);

    /// <summary>
    /// Guards against a default that hands the same object to two callers, where a change made by
    /// one would show up for the other.
    /// </summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void Two_calls_of_a_default_share_nothing_but_what_is_built_once(string name)
    {
        // The delegate is called here and once more for the intersection, so the two graphs come
        // from separate calls. A default that is itself in BuiltOnce gives an empty set at once,
        // as the walk stops at its root.
        var shared = Reached([Defaults[name]()], BuiltOnce);

        // The set made by Reached compares by reference, so only one and the same object survives
        // the intersection; two lanes with equal values do not.
        shared.IntersectWith(Reached([Defaults[name]()], BuiltOnce));

        Assert.Empty(shared);
    }

    [Theory]
    [MemberData(nameof(Members))]
    public void A_default_is_made_of_the_defaults_of_its_members(string name, string member, string part)
    {
        var record = Defaults[name]();

        // Both sides pass through Json, which means equality by value and not by identity, with
        // the time members dropped from both. For an unknown name GetProperty returns null and the
        // test ends in a NullReferenceException, so a renamed property has to be renamed in Parts
        // too.
        Assert.Equal(Json(Defaults[part]()), Json(record.GetType().GetProperty(member)!.GetValue(record)!));
    }

    /// <summary>
    /// The five tables feed one theory as pairs of key and expected text. Because the full text is
    /// compared, a member newly written to the JSON of a tabled default fails its case until it
    /// gets a row, an entry in Parts or a place in OfTheMoment.
    /// </summary>
    [Theory]
    [MemberData(nameof(ConfigurationTable))]
    [MemberData(nameof(MachineTable))]
    [MemberData(nameof(ConsumableTable))]
    [MemberData(nameof(StepTable))]
    [MemberData(nameof(CentreTable))]
    public void A_default_holds_the_factory_values(string name, string values) => Assert.Equal(values, Flat(name));

    /// <summary>
    /// A default as lines of member and JSON value, without what depends on the moment and without the members that hold
    /// another default. Each entry of a list is one line, a record in it written as its values alone.
    /// </summary>
    private static string Flat(string name) =>
        string.Join('\n', Flatten(Tree(Defaults[name](), Parts.GetValueOrDefault(name, [])), ""));

    /// <summary>
    /// Passes no parts, so nested defaults stay in and are compared as well; only members named in
    /// OfTheMoment are missing.
    /// </summary>
    private static string Json(object value) => Tree(value, []).ToString(Formatting.None);

    /// <summary>
    /// Reads a table of defaults: lines that end in a colon name the defaults of the columns, and each line below them
    /// holds a member and, two spaces apart, its JSON value in each of those defaults.
    /// </summary>
    private static TheoryData<string, string> Table(string table)
    {
        var data = new TheoryData<string, string>();
        var names = new List<string>();
        var rows = new List<string[]>();
        // The appended lone colon acts as one more heading and closes the last block, which no
        // real heading follows. The empty name it leaves behind is not used. Trim takes away the
        // indentation and any carriage return left by the split on line feeds.
        foreach (var line in table.Split('\n').Select(line => line.Trim()).Append(":"))
        {
            if (!line.EndsWith(':'))
            {
                // A column gap is two or more spaces, so a value may hold single spaces, as "Oil
                // Head Driver" does, but not two in a row, and a row must not end in a colon.
                // Entry 0 is the member, entry 1 the value for the first heading.
                rows.Add(Regex.Split(line, " {2,}"));
                continue;
            }

            // A heading after rows starts a new block, whereas a heading straight after another
            // one adds a column to the same block.
            if (rows.Count > 0)
            {
                // Builds the text in the form Flat produces, with one space between member and
                // value: the SlotCount row with 30, 30 and -1 gives MachineFeatures.MorviPro the
                // line SlotCount -1. A row with fewer values than headings throws. This has to
                // come before the two lists are replaced, because the lambda reads the variable
                // rows when the query runs.
                data.AddRange(names.Select((name, column) =>
                    (name, string.Join('\n', rows.Select(row => $"{row[0]} {row[column + 1]}")))));
                (names, rows) = ([], []);
            }

            names.Add(line[..^1]);
        }

        return data;
    }

    /// <summary>
    /// Turns a value into a JSON tree and removes what a comparison must not see: the time members
    /// at any depth, then the given parts at the top level only. Json passes no parts, while Flat
    /// passes those of its default.
    /// </summary>
    private static JContainer Tree(object value, (string Member, string Default)[] parts)
    {
        // Without this setting the reader would turn date-like text into date tokens, whose
        // printed form is made anew; as plain strings they print just as the JSON held them.
        using var reader = new JsonTextReader(new StringReader(Wire.Json(value))) { DateParseHandling = DateParseHandling.None };
        // The cast demands a record or a list; a bare number or string would load as a JValue and
        // throw.
        var json = (JContainer)JToken.Load(reader);
        // Descendants is a lazy walk over the tree being changed, so ToList collects the matches
        // before the first removal. The match is by name alone, whichever record holds the member.
        foreach (var member in json.Descendants().OfType<JProperty>().Where(member => OfTheMoment.Contains(member.Name)).ToList())
        {
            member.Remove();
        }

        foreach (var (member, _) in parts)
        {
            // The indexer returns the member's value, whose parent is the property that carries
            // the name. The property is what gets removed, since it does not let its value be
            // taken out alone. A part missing from the JSON ends in a NullReferenceException, so
            // the names in Parts must match the JSON as well as the class.
            json[member]!.Parent!.Remove();
        }

        return json;
    }

    /// <summary>
    /// Recurses into records only, lengthening the path with a dot, as in
    /// StepperConfiguration.Speed; the first level has no dot because path is still empty. A list
    /// with entries gives lines such as Adjustments[0] ["Reverse",47]. Null, plain values and empty
    /// lists fall to the last arm, which prints one line, while a record without members prints
    /// none.
    /// </summary>
    private static IEnumerable<string> Flatten(JToken json, string path) => json switch
    {
        JObject record => record.Properties()
            .SelectMany(member => Flatten(member.Value, path.Length == 0 ? member.Name : $"{path}.{member.Name}")),
        JArray { Count: > 0 } list => list.Select((entry, at) => $"{path}[{at}] {Values(entry).ToString(Formatting.None)}"),
        _ => [$"{path} {json.ToString(Formatting.None)}"],
    };

    /// <summary>
    /// Strips the names at every depth but keeps the order: a record with Direction "Reverse" and
    /// Count 47 becomes ["Reverse",47]. Json.NET copies a token that already has a parent when it
    /// is added to the new array, so the source tree stays whole.
    /// </summary>
    private static JToken Values(JToken json) => json switch
    {
        JObject record => new JArray(record.Properties().Select(member => Values(member.Value))),
        JArray list => new JArray(list.Select(Values)),
        _ => json,
    };

    /// <summary>
    /// The three configuration defaults have thirteen nested defaults in common and differ in
    /// IOMaps, the only pair taken from the argument. If one of them is to get another nested
    /// default of its own, this method needs a further parameter.
    /// </summary>
    private static (string, string)[] Configuration(string map) =>
    [
        ("ForwardDriveSpeedsConfiguration", "DriveSpeeds.DefaultForward"),
        ("ReverseDriveSpeedsConfiguration", "DriveSpeeds.DefaultReverse"),
        ("BufferSpeedsConfigurations", "BufferSpeeds.Default"),
        ("CleanerMixingRatioConfiguration", "CleanerMixingRatios.DefaultList"),
        ("SelectedCleanerMixingRatio", "CleanerMixingRatio.Default"),
        ("CleanerSettingsConfiguration", "CleanerSettings.Default"),
        ("OilHeadConfiguration", "OilHeadConfiguration.Default"),
        ("CleanerHeadConfiguration", "CleanerHeadConfiguration.Default"),
        ("OilPump", "OilPumpConfiguration.DefaultPump"),
        ("Consumables", "Consumables.Default"),
        ("QCConfiguration", "QCModeConfiguration.Default"),
        ("ApproachConfiguration", "ApproachMoveConfiguration.Default"),
        ("InputByPassConfiguration", "InputByPassConfiguration.Default"),
        ("IOMaps", map),
    ];

    /// <summary>Every object of the common model reached from the roots through its properties, except those given.</summary>
    private static HashSet<object> Reached(object[] roots, HashSet<object> left)
    {
        // Comparison by reference is essential, as types that override equality would otherwise
        // make two separate but equal objects count as one. BuiltOnce is made here too, so
        // left.Contains also goes by identity when that set is passed in.
        var reached = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var pending = new Stack<object>(roots);
        // The explicit stack replaces recursion, and the visiting order has no effect on the
        // resulting set.
        while (pending.TryPop(out var value))
        {
            // An empty array cannot be changed, so one may serve everyone.
            if (value is Array { Length: 0 } || left.Contains(value) || !reached.Add(value))
            {
                // A skipped value is not opened either, so nothing is reached through an object in
                // left. BuiltOnce already holds what the walk found below its own roots, which
                // exempts those objects as well. Add returns false for an object met before, and
                // that ends the walk when objects refer back to each other.
                continue;
            }

            // A collection is opened through its entries, any other object through its public
            // instance properties. Properties without a public setter are passed over, and so are
            // indexers, which cannot be read without an argument.
            var inside = value is IEnumerable entries
                ? entries.Cast<object?>()
                : value.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance)
                    .Where(property => property.SetMethod?.IsPublic == true && property.GetIndexParameters().Length == 0)
                    .Select(property => property.GetValue(value));
            foreach (var next in inside)
            {
                // Strings and value types are not followed, and other objects only if they are
                // collections or come from the assembly of Utils. That leaves out framework
                // objects which the runtime may share by itself, such as the TimeZoneInfo in
                // TimeSettings.TimeZone. The filter applies to what is found inside; the roots go
                // in unchecked.
                if (next is not null && !next.GetType().IsValueType &&
                    (next is IEnumerable and not string || next.GetType().Assembly == typeof(Utils).Assembly))
                {
                    pending.Push(next);
                }
            }
        }

        return reached;
    }
}
