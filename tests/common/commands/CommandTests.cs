/*
 * Checks how commands are written, read, shown as text and passed on. The nested connection puts
 * outgoing text in a list instead of on a network, and tests unzip or deserialize that list
 * afterwards. The way in goes through Receive, which zips JSON and encodes it in Base64 before
 * deserializing it, so a test can state plain JSON. xUnit makes a new instance of the class for
 * each test case, so the shared connection starts with an empty list. Replacement has to be set
 * before a send, because BeforeSend reads it then.
 */
using System.Text;
using Varmo.Quelt.Common;
using Varmo.Quelt.Common.Commands;
using Varmo.Quelt.Common.Enums;
using Varmo.Quelt.Common.Models;

namespace Gavrin.Tests.Common;

public sealed class CommandTests
{
    private readonly RecordingConnection _connection = new();

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    public void Commands_travel_as_exactly_these_bytes(string cultureName)
    {
        // A number formatted by the culture would read 24,5 under de-DE and break the JSON, so
        // both cultures must give the same text.
        using var culture = new CultureScope(cultureName);
        var device = new DeviceInformation
        {
            DeviceType = QueltDeviceType.Client,
            ClientSoftware = ClientSoftwareEnum.GavrinApp,
            ClientVersion = "1.0",
            Time = new(2024, 3, 7, 8, 15, 30, DateTimeKind.Utc),
        };

        _connection.SendCommand(CommandTypeEnum.KeepAlive);
        _connection.SendCommand(CommandTypeEnum.SendBatteryVoltageToClients, 24.5);
        _connection.SendCommand(CommandTypeEnum.DeviceAuthentication, device);

        // Whole texts are compared, so the order of members, the nulls and the enum names count
        // too. The last literal is broken only for reading, and ReplaceLineEndings joins it again;
        // a space at a break would end up in the expected text.
        Assert.Equal(
            [
                """{"Payload":null,"From":null,"To":null,"Type":"KeepAlive","Success":true,"ErrorMessage":null}""",
                """
                {"Payload":24.5,"From":null,"To":null,"Type":"SendBatteryVoltageToClients","Success":true,"ErrorMessage":null}
                """,
                """
                {"Payload":{"DeviceType":"Client","UserAgent":null,"ClientSoftware":"GavrinApp","ClientVersion":"1.0",
                "Time":"2024-03-07T08:15:30Z","Signature":null},
                "From":null,"To":null,"Type":"DeviceAuthentication","Success":true,"ErrorMessage":null}
                """.ReplaceLineEndings(""),
            ],
            _connection.Sent.Select(text => Utils.Unzip(Convert.FromBase64String(text))));
    }

    [Fact]
    public void A_received_payload_is_read_tolerantly_under_the_same_envelope()
    {
        // PatternId comes as an object here, and the assertions need the rest of the payload to be
        // read all the same.
        var command = Receive("""
            {"From":"m","To":"c","Type":"Confirmation","Success":false,"ErrorMessage":"full",
             "Payload":{"PatternId":{"z":1},"CommandType":"RequestMachineToSavePattern","Note":"No room"}}
            """);

        var typed = command.As<PatternCommandConfirmation>()!;

        Assert.Equal(("m", "c", "Confirmation (BAD: full)"), (typed.From, typed.To, typed.ToString()));
        Assert.Equal((CommandTypeEnum.RequestMachineToSavePattern, "No room"), (typed.Payload!.CommandType, typed.Payload.Note));
        // A command that already holds the wanted payload type returns itself, while a payload
        // that does not fit the type gives null and no exception.
        Assert.Same(typed, typed.As<PatternCommandConfirmation>());
        Assert.Null(typed.As<string>());
    }

    [Fact]
    public void A_payload_that_looks_like_a_date_stays_text_until_a_date_is_asked_for()
    {
        // Json.NET by default turns such text into a date while parsing, which would lose the
        // offset and the zero milliseconds. The first assertion needs the text back character for
        // character.
        const string text = "2024-03-07T10:15:30.000+02:00";
        var command = Receive($$"""{"Payload":"{{text}}"}""");

        Assert.Equal(text, command.As<string>()!.Payload);
        // 10:15:30 at +02:00 is 08:15:30 in UTC. Converting before comparing keeps the result free
        // of the computer's own time zone.
        Assert.Equal(new DateTime(2024, 3, 7, 8, 15, 30), command.As<DateTime>()!.Payload.ToUniversalTime());
    }

    [Fact]
    public void A_command_that_is_passed_on_keeps_what_it_does_not_know()
    {
        // Hop stands for a member that the envelope lacks, and the date has a single decimal that
        // reformatting would change. Both have to survive reading and writing.
        const string json = """
            {"From":null,"To":null,"Type":"ACK","Success":true,"ErrorMessage":null,"Payload":["2024-03-07T10:15:30.0Z"],"Hop":1}
            """;

        Assert.Equal(json, Encoding.UTF8.GetString(Utils.SerializeToBytes(Receive(json))));
    }

    /// <summary>
    /// Only null counts as none: zero and an empty object are payloads, so a test against default
    /// values would be wrong here.
    /// </summary>
    [Theory]
    [InlineData("""{"Type":"ACK"}""", false)]
    [InlineData("""{"Payload":null}""", false)]
    [InlineData("""{"Payload":0}""", true)]
    [InlineData("""{"Payload":{}}""", true)]
    public void A_null_payload_counts_as_none(string json, bool hasPayload) => Assert.Equal(hasPayload, Receive(json).HasPayload);

    /// <summary>
    /// A missing payload throws, unlike a payload of another type, for which As returns null.
    /// </summary>
    [Fact]
    public void Asking_for_a_payload_that_never_came_is_an_error() =>
        Assert.Throws<InvalidOperationException>(() => Receive("""{"Type":"ACK"}""").As<string>());

    [Fact]
    public void A_command_is_a_success_only_when_it_says_so()
    {
        Assert.Equal("KeepAlive (OK!)", Command.CreateSuccess(CommandTypeEnum.KeepAlive).ToString());
        Assert.Equal("FAIL (BAD: jammed)", Command.CreateFailure(CommandTypeEnum.FAIL, "jammed").ToString());
        Assert.Equal("None (BAD: jammed)", new Command(new IOException("jammed")).ToString());
        // A type and a success value that cannot be read become None and a failure instead of
        // stopping the read, and a missing error message leaves nothing after the colon.
        Assert.Equal("None (BAD: )", Receive("""{"Type":"FromTheFuture","Success":"perhaps"}""").ToString());
    }

    [Fact]
    public void The_vocabulary_has_no_gaps_within_its_ranges()
    {
        (int First, int Last)[] ranges = [(0, 0), (10, 22), (100, 270), (800, 807), (900, 905)];

        // Enum.GetValues returns the values in ascending order and repeats a value that has two
        // names, so gaps, strays and duplicates all break the equality. The range 10 to 22 has 13
        // numbers, hence the + 1.
        Assert.Equal(
            ranges.SelectMany(range => Enumerable.Range(range.First, range.Last - range.First + 1)),
            Enum.GetValues<CommandTypeEnum>().Select(type => (int)type));
    }

    [Fact]
    public void A_connection_may_replace_a_command_or_a_file_command_before_it_is_sent()
    {
        _connection.Replacement = Command.CreateSuccess(CommandTypeEnum.Disconnect);

        _connection.SendCommand(CommandTypeEnum.KeepAlive);
        _connection.SendFileCommand(CommandTypeEnum.RequestControllerToUpdateProgram, [1], "update.bin", "1.1");

        Assert.Equal(
            [CommandTypeEnum.Disconnect, CommandTypeEnum.Disconnect],
            _connection.Sent.Select(text => Utils.Deserialize<Command>(text)!.Type));
    }

    /// <summary>
    /// What decides is whether AuthenticatedUser is null: an empty user still counts as logged in
    /// and is shown as an empty name, and only the null user falls back to the address.
    /// </summary>
    [Theory]
    [InlineData("ada", "u1", "ada", true)]
    [InlineData(null, "", "", true)]
    [InlineData(null, null, "127.0.0.1", false)]
    public void A_connection_is_named_after_its_user_or_its_address(string? name, string? user, string shown, bool isLoggedIn)
    {
        _connection.RemoteAddress = "127.0.0.1";
        _connection.Context = new() { UserName = name, AuthenticatedUser = user };

        Assert.Equal((shown, isLoggedIn), (_connection.ConnectionDisplayName, _connection.IsLoggedIn));
    }

    private static Command Receive(string json) => Utils.Deserialize<Command>(Convert.ToBase64String(Utils.Zip(json)))!;

    private sealed class RecordingConnection : ConnectionBase
    {
        public RecordingConnection()
        {
            // Both ways of sending end in Sent. For a file only the third argument, the command's
            // text, is kept.
            Send = Record;
            SendFile = (_, _, text) => Record(text);
        }

        public List<string> Sent { get; } = [];
        public Command? Replacement { get; set; }
        public override QueltDeviceType DeviceType => QueltDeviceType.Client;

        /// <summary>
        /// Without a Replacement the command goes out as it came.
        /// </summary>
        public override void BeforeSend(ref Command command) => command = Replacement ?? command;
        public override void DeviceConnected() { }
        public override void CommandReceived(Command command) { }
        public override void ConnectionClosed() { }

        private bool Record(string text)
        {
            Sent.Add(text);
            return true;
        }
    }
}
