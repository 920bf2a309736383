/*
 * Checks how an Error derives its area, fatality and description from distance and type, how a
 * stop-action report relates to its error, and how a troubleshooting file becomes a dictionary.
 * The JSON cases go through the Wire helper. The file cases go through Troubleshooting, which
 * writes the text into the temporary folder and hands the path to Error.GetDictionaryFromFile.
 * That folder is held in a field and disposed with the test object.
 */
using Varmo.Quelt.Common;
using Varmo.Quelt.Common.Enums;
using Varmo.Quelt.Common.Models;

namespace Gavrin.Tests.Common;

public sealed class ErrorTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The distances pin both ends of the ranges: 15 is still Heads, while 15.01 is already
    /// MidLane. NaN compares false with any number, so the row that expects Approach for it fixes
    /// which branch must catch it.
    /// </summary>
    [Theory]
    [InlineData(LaneAreasEnum.Approach, -1f, 0f, float.NaN)]
    [InlineData(LaneAreasEnum.Heads, 0.01f, 15f)]
    [InlineData(LaneAreasEnum.MidLane, 15.01f, 40f)]
    [InlineData(LaneAreasEnum.Backend, 40.01f, 59.99f)]
    [InlineData(LaneAreasEnum.PinDeck, 60f, 1000f)]
    public void The_distance_decides_the_area(LaneAreasEnum area, params float[] distances) =>
        Assert.All(distances, distance => Assert.Equal(area, new Error { Distance = distance }.Area));

    /// <summary>
    /// The value 99 has no enum member. The error then counts as fatal although Utils.IsErrorFatal
    /// says no, and its description falls back to the number.
    /// </summary>
    [Theory]
    [InlineData(ErrorEnum.OilEmpty, true, true, "OilEmpty")]
    [InlineData(ErrorEnum.LowBatteryVoltage, false, false, "Battery Voltage Low")]
    [InlineData((ErrorEnum)99, true, false, "99")]
    public void The_type_decides_fatality_and_description(ErrorEnum type, bool fatal, bool listedAsFatal, string description)
    {
        var error = new Error { ErrorType = type };

        Assert.Equal((fatal, listedAsFatal, description), (error.IsFatal, Utils.IsErrorFatal(type), error.Description));
    }

    [Fact]
    public void Derived_members_are_written_in_their_place_and_not_believed_on_reading()
    {
        // The received IsFatal, Area and Description contradict the type and the distance. A
        // distance of 20 lies between 15.01 and 40, so MidLane must be written back instead of
        // Heads.
        var error = Wire.Read<Error>(
            """{"ErrorType":"OilEmpty","Distance":20,"IsFatal":false,"Area":"Heads","Description":"x"}""");

        Assert.Contains(""","Lane":0,"IsFatal":true,"Area":"MidLane","Date":""", Wire.Json(error));
        Assert.Contains(""","Description":"OilEmpty","State":""", Wire.Json(error));
    }

    [Fact]
    public void A_failed_action_reports_its_state_but_does_not_copy_it_to_the_error()
    {
        var report = ActionReport.DefaultStopActionError(StateEnum.RunningMachine);

        Assert.Equal((StateEnum.RunningMachine, ActionExitCodeEnum.Failed), (report.State, report.ExitCode));
        // The report carries RunningMachine while its error stays at Idle, so a reader of the
        // error alone does not learn the machine state.
        Assert.True(report.ActionError is { ErrorType: ErrorEnum.StopingAction, State: StateEnum.Idle });
        Assert.Equal(DateTimeKind.Utc, report.ActionError.Date.Kind);
    }

    [Fact]
    public void A_troubleshooting_file_is_read_by_error_type()
    {
        var details = Troubleshooting("""
            { "Errordetails": [
                { "Errortype": "OilEmpty", "Problemandcauses": [{ "Problem": "Dry lane", "Cause": ["Stuck float"] }] },
                { "Errortype": "Whisker", "Details": 7 } ] }
            """);

        Assert.NotNull(details);
        Assert.Equal([ErrorEnum.OilEmpty, ErrorEnum.Whisker], details.Keys);
        Assert.Equal(["Stuck float"], details[ErrorEnum.OilEmpty].Problemandcauses?.Single().Cause);
        Assert.Equal(0, Troubleshooting("""{ "Errordetails": [] }""")?.Count);
    }

    /// <summary>
    /// One bad entry discards the whole file, whether it stands before or after a good one. Unknown
    /// types, repeated types and a number written as text are refused alike, and the caller gets
    /// null instead of a partial dictionary.
    /// </summary>
    [Theory]
    [InlineData("not JSON")]
    [InlineData("{}")]
    [InlineData("""{ "Errordetails": [null] }""")]
    [InlineData("""{ "Errordetails": [null, { "Errortype": "OilEmpty" }] }""")]
    [InlineData("""{ "Errordetails": [{ "Errortype": "OilEmpty" }, null] }""")]
    [InlineData("""{ "Errordetails": [{}] }""")]
    [InlineData("""{ "Errordetails": [{ "Errortype": "OilEmpty" }, { "Errortype": "Gremlins" }] }""")]
    [InlineData("""{ "Errordetails": [{ "Errortype": "OilEmpty" }, { "Errortype": "OilEmpty" }] }""")]
    [InlineData("""{ "Errordetails": [{ "Errortype": "8" }] }""")]
    public void A_faulty_troubleshooting_file_gives_nothing(string content) => Assert.Null(Troubleshooting(content));

    [Fact]
    public void A_missing_troubleshooting_file_gives_nothing() => Assert.Null(Error.GetDictionaryFromFile(_folder.File("none")));

    /// <summary>
    /// Repeated calls within one test overwrite the same file, so a result reflects only the latest
    /// content.
    /// </summary>
    private Dictionary<ErrorEnum, ErrorDetail>? Troubleshooting(string content)
    {
        File.WriteAllText(_folder.File("errors.json"), content);
        return Error.GetDictionaryFromFile(_folder.File("errors.json"));
    }
}
