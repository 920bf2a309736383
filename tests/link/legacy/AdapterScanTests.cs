/*
 * Tests how LegacyClient scans for adapters and reads the serial number of one that answers. A
 * scripted UDP peer takes the broadcasts and answers them, a scripted TCP peer plays the
 * controller behind the adapter, and the client runs on a clock that the tests step. Many tests
 * call AnswerScanAsync to get an adapter listed, script the controller's part, and finish in
 * ListedAsync. The scan and the read run side by side, so several tests set the end of one against
 * the state of the other.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Gavrin.Demo;
using Gavrin.Demo.Machines;
using Varmo.Quelt;
using Varmo.Quelt.Common;
using static Varmo.Quelt.LegacyClient;

namespace Gavrin.Tests.Link;

public sealed class AdapterScanTests : IDisposable
{
    private const string Address = ScriptedScanPeer.Address;
    /// <summary>
    /// Twelve words (000C) are asked for from 3EEE here and from 2B16 in the second read; the two
    /// digits before the star are a check over the frame, so they change with the address.
    /// </summary>
    private const string FirstRead = "@00FA0800002000000000000000101823EEE00000C72*\r\n";
    private const string SecondRead = "@00FA0800002000000000000000101822B1600000C73*\r\n";

    private readonly Settings _settings = Loopback.FreeSettings();
    private readonly SteppedClock _clock = new();
    private readonly ScriptedScanPeer _adapter;
    private readonly ScriptedTcpPeer _controller;
    private readonly LegacyClient _client;

    public AdapterScanTests()
    {
        _adapter = new ScriptedScanPeer(_settings.AdapterDiscoveryPort);
        _controller = new ScriptedTcpPeer(_settings.AdapterPort);
        _client = new LegacyClient(_settings, _clock);
    }

    /// <summary>
    /// Some tests dispose of the client or a peer themselves, so a call here may be the second for
    /// that object.
    /// </summary>
    public void Dispose()
    {
        _client.Dispose();
        _adapter.Dispose();
        _controller.Dispose();
    }

    [Fact]
    public async Task A_scan_that_nobody_answers_is_ten_broadcasts_and_keeps_uploads_out()
    {
        _client.ScanForAdapters();
        // The client sends from the port two below the one it scans, so the peer can check the
        // sender.
        var from = new IPEndPoint(IPAddress.Loopback, _settings.AdapterDiscoveryPort - 2);

        for (var pass = 0; pass < 10; pass++)
        {
            Assert.False(_client.UploadPattern(Address, ["line"]));
            Assert.Equal((StatusEnum.Scanning, true), (_client.Status, _client.IsScanning));
            Assert.Equal(("ASIXXISA\x0E", from), await _adapter.ReceiveAsync());
            // Each broadcast is followed by half a second of clock time, so ten passes make a scan
            // of five seconds.
            await _clock.Elapse(500);
        }

        await Wait.Until(() => !_client.IsScanning);
        Assert.Equal((StatusEnum.Idle, _clock.GetUtcNow().UtcDateTime), (_client.Status, _client.LastScanCompletedOn));
        Assert.False(_adapter.HasScan);
    }

    /// <summary>
    /// Each row holds a label, the controller's replies, the frame expected before each reply, and
    /// the serial number listed. The rows fit a rule of reply length less 64 as the count of hex
    /// digits, used in whole pairs: a normal reply has 87 characters, so 23 digits give 11
    /// characters, and a line feed after the CR makes it 24 and 12. Text that is no legal number
    /// moves on to the second read, while digits that do not decode end the try, so the next frame
    /// is the first read again. Three tries of two reads end in UNKNOWN.
    /// </summary>
    public static TheoryData<string, string[], string[], string> Conversations => new()
    {
        { "at the first place", [Words("\0 NT-77 ")], [FirstRead], "NT-77" },
        { "eleven characters at most", [Words("VD-1234567890")], [FirstRead], "VD-12345678" },
        { "twelve when the reply ends in CR LF", [Words("VD-1234567890") + '\n'], [FirstRead], "VD-123456789" },
        { "no dash", [Words("NU1180"), Words("VO-5")], [FirstRead, SecondRead], "VO-5" },
        { "another prefix", [Words("XY-1"), Words("NU-5")], [FirstRead, SecondRead], "NU-5" },
        { "too short", ["@00FA1355*\r", Words("NU-5")], [FirstRead, SecondRead], "NU-5" },
        { "not hex: the try ends", [new string('~', 86) + '\r', Words("NU-5")], [FirstRead, FirstRead], "NU-5" },
        { "65 characters: one digit, unpaired", [new string('~', 64) + '\r', Words("NU-5")], [FirstRead, SecondRead], "NU-5" },
        { "66 characters: one pair", [new string('~', 65) + '\r', Words("NU-5")], [FirstRead, FirstRead], "NU-5" },
        { "a line feed left over", [Words(""), '\n' + Words("NU-5")], [FirstRead, SecondRead], "NU-5" },
        {
            "three tries", [.. Enumerable.Repeat(Words(""), 6)],
            [FirstRead, SecondRead, FirstRead, SecondRead, FirstRead, SecondRead], "UNKNOWN"
        },
    };

    [Theory]
    [MemberData(nameof(Conversations))]
    public async Task The_serial_number_is_the_first_legal_one_read(string why, string[] replies, string[] frames, string serial)
    {
        await AnswerScanAsync();
        await _controller.AcceptAsync();

        foreach (var (frame, reply) in frames.Zip(replies))
        {
            Assert.Equal((why, frame), (why, await _controller.ReceiveAsync()));
            await _controller.SendAsync(reply);
        }

        await ListedAsync(serial);
        await _controller.HungUpAsync();
        // The clock has not been stepped, so the scan is still running though the read is done.
        Assert.Equal(StatusEnum.Scanning, _client.Status);
    }

    [Fact]
    public async Task A_reply_in_pieces_is_read_to_its_end()
    {
        await AskedForSerialNumberAsync();
        var reply = Words("VT-12345678");

        // Only the third piece holds the CR; the first, of 20 characters, stops short of the data,
        // which starts after 35.
        await _controller.SendAsync(reply[..20], reply[20..72], reply[72..]);

        await ListedAsync("VT-12345678");
    }

    [Fact]
    public async Task A_reply_without_a_CR_is_used_when_the_time_is_up()
    {
        await AskedForSerialNumberAsync();

        await _controller.SendAsync(Words("VT-20417").TrimEnd('\r'));
        // With no CR to end the reply, only a wait that runs out lets the client use what it has.
        await _clock.ExpireUntil(() => _client.DiscoveredAdapters[0].SerialNumber is not null);

        await ListedAsync("VT-20417");
    }

    [Fact]
    public async Task An_adapter_that_takes_no_connection_is_listed_as_unknown_and_is_no_error()
    {
        await _controller.IgnoreConnectionsAsync();
        await AnswerScanAsync();

        await _clock.Elapse(1000);

        await ListedAsync("UNKNOWN");
        Assert.Null(_client.ErrorMessage);
    }

    [Fact]
    public async Task A_refused_connection_is_an_error_that_lets_nothing_else_start_before_the_scan_has_ended()
    {
        _controller.Dispose();
        await AnswerScanAsync();
        await ListedAsync("UNKNOWN");

        // Both calls come while the scan is still running, so neither may clear the error or start
        // work.
        _client.ScanForAdapters();
        Assert.False(_client.UploadPattern(Address, ["line"]));
        Assert.Equal((StatusEnum.Error, true, null), (_client.Status, _client.IsScanning, _client.LastScanCompletedOn));

        await _clock.Elapse(500, times: 10);
        await _clock.Elapse(1500);
        await Wait.Until(() => !_client.IsScanning);
        Assert.Equal(StatusEnum.Error, _client.Status);
        Assert.StartsWith($"Failed to connect to {Address}. ", _client.ErrorMessage);
        await ListedAsync("UNKNOWN");
    }

    [Fact]
    public async Task A_read_that_fails_after_its_scan_leaves_the_outcome_of_an_upload_alone()
    {
        await _controller.IgnoreConnectionsAsync();
        await AnswerScanAsync();
        await _clock.Awaited(1000);
        // The waits other than the connection's one second may run out, so the scan ends while the
        // connection is still pending.
        await _clock.ExpireUntil(() => !_client.IsScanning, sparing: 1000);
        _adapter.Dispose();
        await using var other = new OlderMachine("NU-1", IPAddress.Parse("127.0.0.23"), _settings, _ => { });
        await other.StartAsync();
        Assert.True(_client.UploadPattern(other.IpAddress, ["line"]));
        await Wait.Until(() => _client.Status != StatusEnum.Uploading);

        // The system tries the waiting connection again by itself, and is now refused.
        _controller.Dispose();
        await ListedAsync("UNKNOWN");

        Assert.Equal((StatusEnum.Idle, null), (_client.Status, _client.ErrorMessage));
    }

    [Fact]
    public async Task A_taken_port_fails_the_scan()
    {
        using var squatter = new UdpClient(new IPEndPoint(IPAddress.Loopback, _settings.AdapterDiscoveryPort - 2));

        _client.ScanForAdapters();
        await Wait.Until(() => !_client.IsScanning);

        Assert.Equal(StatusEnum.Error, _client.Status);
        Assert.StartsWith("Scan failed, System.Net.Sockets.SocketException", _client.ErrorMessage);
        Assert.NotNull(_client.LastScanCompletedOn);
    }

    [Fact]
    public async Task Disposal_stops_a_scan_and_its_reads_for_good()
    {
        await AskedForSerialNumberAsync();

        _client.Dispose();

        await _controller.HungUpAsync();
        await Wait.Until(() => !_client.IsScanning && _clock.IsIdle);
        using var portIsFree = new UdpClient(new IPEndPoint(IPAddress.Loopback, _settings.AdapterDiscoveryPort - 2));
        Assert.False(_client.UploadPattern(Address, ["line"]));
        Assert.Equal(StatusEnum.Idle, _client.Status);
    }

    /// <summary>A controller's reply to the read of twelve words that hold this text.</summary>
    private static string Words(string text)
    {
        // Padding to 24 characters gives the 48 hex digits of twelve words; PadRight does not cut,
        // so the text must not be longer.
        var data = Convert.ToHexString(Encoding.ASCII.GetBytes(text.PadRight(24, '\0')));
        return HostLink.Frame($"@00FA00C000020000000000000001010000{data}") + '\r';
    }

    private async Task AnswerScanAsync()
    {
        _client.ScanForAdapters();
        await _adapter.ReceiveAsync();
        // Two answers from one address must give one entry, which ListedAsync checks by matching a
        // list of exactly one.
        _adapter.Reply("here");
        _adapter.Reply("here again");
        await Wait.Until(() => _client.DiscoveredAdapters.Length > 0);
    }

    private async Task AskedForSerialNumberAsync()
    {
        await AnswerScanAsync();
        await _controller.AcceptAsync();
        await _controller.ReceiveAsync();
        // The entry is there before its serial number is read, still at its default value, which
        // is why ListedAsync waits for the number and not for the entry.
        Assert.Equal(default, Assert.Single(_client.DiscoveredAdapters));
    }

    private async Task ListedAsync(string serialNumber)
    {
        await Wait.Until(() => _client.DiscoveredAdapters is [{ SerialNumber: not null }]);
        var adapter = _client.DiscoveredAdapters[0];
        Assert.Equal((Address, serialNumber), (adapter.IpAddress, adapter.SerialNumber));
    }
}
