/*
 * Checks the figures a pattern derives from its screens, the layout in which it is serialised, and
 * the rules for validating and correcting it. Most tests build a small pattern, run one operation
 * and compare the derived members. Several expected values depend on order, such as the serialised
 * members and the reported problems.
 */
using Newtonsoft.Json.Linq;
using Varmo.Quelt.Common;
using Varmo.Quelt.Common.Models;
using static Gavrin.Tests.Common.Patterns;

namespace Gavrin.Tests.Common;

public sealed class PatternTests
{
    [Fact]
    public void A_machine_receives_these_members_in_this_order()
    {
        // JObject keeps the members in the order they were serialised, so a member that is moved,
        // added or renamed fails here.
        var json = JObject.FromObject(Pattern.Default());

        Assert.Equal(
            """
            Id Name Description Distance TankAConditioner TankBConditioner ForwardLoadscreens ReverseLoadscreens
            ReverseDropBrushDistance ForwardDropBrushDistance EndOfPatternRaiseBrush Classifications Category Group Logo Keywords
            Metadata PumpDescription Ratio Volume TankDescription ConditionersUsed LoadScreens NoOfForwardLoadscreens
            NoOfReverseLoadscreens ForwardVolume ReverseVolume ForwardBoardsCrossed ReverseBoardsCrossed TotalBoardsCrossed
            ForwardData ReverseData Ratios IsDualTanks IsMultiPump IsForwardDropBrush IsReverseDropBrush IsVariableBuff HasErrors
            TankAVolume TankBVolume ColorScheme
            """.ReplaceLineEndings(" "),
            string.Join(' ', json.Properties().Select(member => member.Name)));
        Assert.Equal(
            """
            {"Start":2,"Stop":38,"Loads":2,"SpeedIps":14,"TankA":true,"TankB":false,"Microliter":50,"BuffSpeed":500,
            "EndDistance":1.96,"IsOdd":true,"Index":1,"Type":"Forward","StartDistance":0.0,"TankDescription":"A",
            "TankFullDescription":"A - ","Crossed":74,"Feet":1.96,"TotalOil":3700.0,"UIStart":"2L","UIStop":"2R",
            "UIisVisible":true,"Color":"#be6969","BuffSpeedRPM":500}
            """.ReplaceLineEndings(""),
            json["ForwardLoadscreens"]![0]!.ToString(Newtonsoft.Json.Formatting.None));
    }

    [Fact]
    public void A_mixed_pattern_names_both_oils_intact_and_shares_a_double_screen_between_the_tanks()
    {
        // One load over boards 11 to 30 at 40 µL lays 20 × 40 = 800 µL from each tank. Tank A also
        // lays the forward 3700, hence 4.5 against 0.8. The differing amounts and buffer speeds
        // set the multi-pump and variable-buff flags.
        var both = Loaded(1, 11, 30, microlitres: 40);
        (both.TankB, both.BuffSpeed) = (true, 4);
        var pattern = Of(41, [Loaded(2)], [both]);
        (pattern.TankAConditioner, pattern.TankBConditioner) = ("Kobb", "Amber");
        (pattern.ForwardDropBrushDistance, pattern.ReverseDropBrushDistance) = (5, 35);

        pattern.Optimize();

        Assert.Equal(("KOBB & AMBER", "MULTI"), (pattern.ConditionersUsed, pattern.PumpDescription));
        Assert.Equal((4.5, 0.8), (pattern.TankAVolume, pattern.TankBVolume));
        Assert.Equal(
            ["IsDualTanks", "IsMultiPump", "IsForwardDropBrush", "IsReverseDropBrush", "IsVariableBuff"],
            ReflectionHelper.ReflectTrueBoolPropertiesToList(pattern));
    }

    [Fact]
    public void A_board_off_the_lane_stops_the_recalculation_after_the_volumes()
    {
        // Three boards, 38 to 40, at 50 µL give a volume of 0.15, but a lane has 39 boards. The
        // recalculation ends there without an exception reaching the caller, so the later Ratio
        // stays null.
        var pattern = Of(41, [Loaded(1, 38, 40)], [Buffing(0)]).Optimized();

        Assert.Equal((0.15, "50µL", null), (pattern.Volume, pattern.PumpDescription, pattern.Ratio));
        // Index 36 is board 37. Boards 38 and 39 already hold their oil from before the stop.
        Assert.Equal([0, 50, 50], pattern.ForwardData![36..]);
    }

    [Fact]
    public void Validation_reports_problems_in_order()
    {
        // The forward message ends with a full stop and the reverse one does not; the texts are
        // compared exactly.
        const string forward = "Forward LoadScreens are Invalid.";

        AssertProblems(new() { ReverseLoadscreens = null }, "Pattern Must Have a Name", "LoadScreens are Incomplete");
        AssertProblems(Of(41, [Buffing(41)], []), "LoadScreens are Incomplete");
        // The forward pass has to end at the full distance and the reverse pass at 0, so 40.99 and
        // 1 both fail.
        AssertProblems(Of(41, [Buffing(40.99)], [Buffing(1)]), forward, "Reverse LoadScreens are Invalid");
        AssertProblems(Of(41, [Buffing(double.NaN)], [LoadScreen.Default]), forward, "LoadScreens are Invalid.");
        // A null screen gives the general message alone; the bad reverse end is not reported as
        // well.
        AssertProblems(Of(41, [Buffing(41), null!], [Buffing(1)]), "LoadScreens are Invalid.");
        // A trailing empty slot is no problem, so no messages are expected.
        AssertProblems(Of(41, [Buffing(41), LoadScreen.Default], [Buffing(0)]));

        static void AssertProblems(Pattern pattern, params string[] problems)
        {
            // The order of the problems counts, and HasErrors must agree with the list.
            Assert.Equal(problems, pattern.Validate());
            Assert.Equal(problems.Length > 0, pattern.HasErrors);
        }
    }

    [Theory]
    [InlineData(19, -1, 50, 3)]
    [InlineData(20, 4, 20, 4)]
    [InlineData(60, 9, 60, 3)]
    [InlineData(60, 49, 60, 500)]
    [InlineData(60, 50, 60, 50)]
    [InlineData(60, 501, 60, 500)]
    public void Correction_repairs_used_screens_only(short microlitres, short buff, short soundMicrolitres, short soundBuff)
    {
        // The used screen has a speed but no tank, and correction gives it tank A. An amount of 19
        // becomes 50 while 20 stays. Buffer values that are neither a known code nor a speed in
        // range are replaced: 9 becomes 3, 49 and 501 become 500. The empty slot must come through
        // unchanged.
        LoadScreen used = new() { SpeedIps = 14, Microliter = microlitres, BuffSpeed = buff }, empty = LoadScreen.Default;

        Of(41, [empty], [used]).CorrectPattern();

        Assert.Equal((soundMicrolitres, soundBuff, true), (used.Microliter, used.BuffSpeed, used.TankA));
        Assert.Equivalent(LoadScreen.Default, empty);
    }

    /// <summary>
    /// Equal neighbours are allowed, as 14, 14, 18 shows, but an empty list is not sequential in
    /// either direction.
    /// </summary>
    [Theory]
    [InlineData(new short[0], false, false)]
    [InlineData(new short[] { 14, 14, 18 }, true, false)]
    [InlineData(new short[] { 18, 14, 0 }, false, true)]
    public void Speeds_rise_going_forward_and_fall_coming_back(short[] speeds, bool forward, bool reverse)
    {
        var screens = speeds.Select(speed => Loaded(1, speed: speed)).ToList();

        Assert.Equal(forward, new Pattern().SpeedsAreSequential(screens, isForward: true));
        Assert.Equal(reverse, new Pattern().SpeedsAreSequential(screens, isForward: false));
    }
}
