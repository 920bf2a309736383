/*
 * Plays the far end of a discovery scan against a real ZavikUdpHelper over loopback UDP. A
 * ScriptedScanPeer receives the scan's datagrams and answers them, while a SteppedClock that the
 * test moves decides when the helper repeats its text and when its window ends. Each test starts a
 * scan, receives at least one datagram so that the peer knows whom to answer, replies if need be,
 * and then checks the helper's status, error message and list of machines.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Varmo.Quelt.Client;
using Varmo.Quelt.Common;
using static Varmo.Quelt.LegacyClient;

namespace Gavrin.Tests.Link;

public sealed class ZavikUdpHelperTests : IDisposable
{
    private readonly Settings _settings = Loopback.FreeSettings();
    private readonly SteppedClock _clock = new();
    private readonly ScriptedScanPeer _machine;
    private readonly ZavikUdpHelper _helper;

    public ZavikUdpHelperTests()
    {
        _machine = new ScriptedScanPeer(_settings.DiscoveryPort);
        _helper = new ZavikUdpHelper(_settings, _clock);
    }

    public void Dispose()
    {
        _helper.Dispose();
        _machine.Dispose();
    }

    [Theory]
    [InlineData("pairing", "", "\"VARMO.Zavik.OS.Machine.Discovery\"")]
    [InlineData("upload", "", "\"VARMO.Zavik.OS.Machine.Pattern.Upload\"")]
    [InlineData("signed", "127.0.0.9", "\"VARMO.Zavik.OS.Machine.Discovery|signed 127.0.0.9\"")]
    public async Task A_scan_repeats_its_text_until_the_window_ends(string kind, string localIP, string datagram)
    {
        // Has to be set before the scan starts, since the datagram is expected to come from this
        // address, or from loopback when it is empty.
        _helper.LocalIP = localIP;
        var scan = kind switch
        {
            "pairing" => _helper.ScanForZavikMachines(),
            "upload" => _helper.ScanForZavikMachinesForPatternUpload(),
            _ => _helper.ScanForZavikMachinesSigned(bytes => $"signed {Encoding.UTF8.GetString(bytes)}"),
        };
        var from = new IPEndPoint(localIP == "" ? IPAddress.Loopback : IPAddress.Parse(localIP), _settings.DiscoveryPort + 2);

        // Ten passes of 500 ms make up the window of 5000 ms. Each pass receives its datagram
        // before the clock moves on, so a missing repeat fails here.
        for (var pass = 0; pass < 10; pass++)
        {
            Assert.True(_helper.IsScanning);
            Assert.Equal((datagram, from), await _machine.ReceiveAsync());
            await _clock.Elapse(500);
        }

        await scan.WaitAsync(Wait.Patience);
        Assert.Equal((StatusEnum.Idle, false, null), (_helper.Status, _helper.IsScanning, _helper.ErrorMessage));
        Assert.Equal(_clock.GetUtcNow().UtcDateTime, _helper.LastScanCompletedOn);
    }

    [Fact]
    public async Task The_first_reply_of_a_machine_is_kept_unless_a_later_one_drops_the_challenge()
    {
        var announced = new ConcurrentQueue<string?>();
        _helper.MachineDiscoveredEvent = (_, machine) => announced.Enqueue(machine.BowlingCenterName);
        _ = _helper.ScanForZavikMachines();
        // Until a scan has been received the peer has no address to reply to.
        await _machine.ReceiveAsync();

        Reply("A", "first", challenge: true);
        Reply("A", "challenge again", challenge: true);
        Reply("A", "open");
        Reply("A", "open again");
        Reply("A", "challenge after all", challenge: true);
        Reply("B", "other");
        // This reply was sent last, so its announcement shows that the five before it have been
        // dealt with.
        await Wait.Until(() => announced.Contains("other"));

        // "challenge again" brings nothing new, "open" replaces "first" because it needs no
        // challenge, and neither of the two replies after it can displace it.
        Assert.Equal(["first", "open", "other"], announced);
        Assert.Equal(["open", "other"], _helper.DiscoveredZavikMachines.Select(machine => machine.BowlingCenterName).Order());
        // The replies name another address in their body; the one kept is that from which they
        // were sent.
        Assert.All(_helper.DiscoveredZavikMachines, machine => Assert.Equal(ScriptedScanPeer.Address, machine.IpAddress));
    }

    [Theory]
    [InlineData("null")]
    [InlineData("~ no JSON ~")]
    [InlineData("""{ "MachineType": "MORVI" }""")]
    public async Task A_bad_reply_is_an_error_that_neither_ends_the_scan_nor_lets_a_second_one_in(string reply)
    {
        var scan = _helper.ScanForZavikMachines();
        await _machine.ReceiveAsync();
        _machine.Reply(reply);
        Reply("A", "found all the same");
        await Wait.Until(() => _helper.DiscoveredZavikMachines.Length == 1);

        // The second call completes at once, although the first scan still has its whole window to
        // run.
        Assert.True(_helper.ScanForZavikMachines().IsCompleted);
        Assert.Equal((StatusEnum.Error, true), (_helper.Status, _helper.IsScanning));

        await _clock.Elapse(5000);
        await scan.WaitAsync(Wait.Patience);
        // The end of the window clears the error status but leaves the message to be read.
        Assert.Equal(StatusEnum.Idle, _helper.Status);
        Assert.StartsWith("Failed to communicate. ", _helper.ErrorMessage);
        Assert.Single(_helper.DiscoveredZavikMachines);
    }

    [Fact]
    public async Task Disposal_ends_a_scan_and_frees_its_port_and_a_taken_port_ends_the_next_with_a_message()
    {
        var scan = _helper.ScanForZavikMachines();
        var (_, port) = await _machine.ReceiveAsync();
        Reply("A", "of the first scan");
        await Wait.Until(() => _helper.DiscoveredZavikMachines.Length == 1);

        _helper.Dispose();
        await scan.WaitAsync(Wait.Patience);
        // Binds the very endpoint the scan used, which works only if disposal has released it.
        using var squatter = new UdpClient(port);
        await _helper.ScanForZavikMachines().WaitAsync(Wait.Patience);

        Assert.Equal(new SocketException((int)SocketError.AddressAlreadyInUse).Message, _helper.ErrorMessage);
        Assert.Equal((StatusEnum.Idle, false), (_helper.Status, _helper.IsScanning));
        // The second scan dropped the machine found by the first, even though it could not open
        // its port.
        Assert.Empty(_helper.DiscoveredZavikMachines);
    }

    private void Reply(string serial, string centre, bool challenge = false) => _machine.Reply($$"""
        { "SerialNumber": "{{serial}}", "BowlingCenterName": "{{centre}}", "IpAddress": "192.0.2.1",
          "ChallengeCodeRequired": {{(challenge ? "true" : "false")}} }
        """);
}
