using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Gavrin.Demo;
using Gavrin.Demo.Machines;
using Varmo.Quelt.Common;
using Varmo.Quelt.Common.Commands;
using Varmo.Quelt.Common.Models;

namespace Gavrin.Tests.Link;

public sealed class StandInMachinesTests : IAsyncLifetime
{
    private readonly Settings _settings = Loopback.FreeSettings();
    private readonly ConcurrentQueue<string> _reports = new();
    private readonly Pattern _pattern = Pattern.Default();
    private StandInMachines _machines = null!;

    private Mechanic Mechanic => new(_settings);

    private CurrentMachine Morvi => _machines.Morvi;

    private OlderMachine Nusk => _machines.Nusk;

    public async ValueTask InitializeAsync() => _machines = await StandInMachines.StartAsync(_settings, _reports.Enqueue);

    public ValueTask DisposeAsync() => _machines.DisposeAsync();

    [Fact]
    public async Task All_four_are_found()
    {
        // One older machine answers in pieces, so the scan must put its reply together to find the
        // number.
        _machines.VondTessik.Misbehaviour = OlderMisbehaviour.Pieces;

        Assert.Equal(
            ["127.0.0.11 ZM-0107", "127.0.0.12 ZM-0212", "127.0.0.13 VT-20417", "127.0.0.14 NU-1180"],
            await Mechanic.FindAsync(ofEachKind: 2));
    }

    [Fact]
    public async Task A_pattern_arrives_intact_and_is_confirmed()
    {
        (_pattern.Name, _pattern.Logo) = ("Tidewater 40µ", new byte[200_000]);
        new Random(7).NextBytes(_pattern.Logo);

        var confirmation = ConfirmationIn(await Mechanic.SendAsync(Morvi.IpAddress, _pattern));

        Assert.Equal((true, _pattern.Id), (confirmation.IsSuccessful, confirmation.PatternId));
        var (pattern, session) = Assert.Single(Morvi.Received);
        Assert.Equal(Utils.SerializeToBytes(_pattern), Utils.SerializeToBytes(pattern));
        // Mechanic's session names no machine; ZM-0107 was filled in on the way.
        Assert.Equal(("u-41", "ZM-0107"), (session.AuthenticatedUser, session.AuthenticatedMachine));
        Assert.Equal(["ZM-0107 received \"Tidewater 40µ\" (41 ft) from Odile."], _reports);
    }

    [Fact]
    public async Task An_invalid_pattern_and_one_from_nobody_are_refused()
    {
        // The pattern is still untouched here, so only the empty session can cause the refusal.
        // The nameless pattern then goes with a full session and is refused in a confirmation
        // instead.
        var anonymous = await new Mechanic(_settings) { Session = new() }.SendAsync(Morvi.IpAddress, _pattern);
        _pattern.Name = "";
        var unnamed = ConfirmationIn(await Mechanic.SendAsync(Morvi.IpAddress, _pattern));

        Assert.Equal(CommandTypeEnum.UnAuthorized, anonymous.Type);
        Assert.Equal((false, "Pattern Must Have a Name"), (unnamed.IsSuccessful, unnamed.Note));
        Assert.Empty(Morvi.Received);
    }

    /// <summary>
    /// The same text comes back in two places: as the payload of an UnAuthorized command, and as
    /// the note of a failed confirmation. With no text set, both must be null.
    /// </summary>
    [Theory]
    [InlineData("Not today.")]
    [InlineData(null)]
    public async Task A_current_machine_can_be_made_to_refuse(string? text)
    {
        (Morvi.Misbehaviour, Morvi.RefusalText) = (CurrentMisbehaviour.Unauthorized, text);
        var refusal = await Mechanic.SendAsync(Morvi.IpAddress, _pattern);
        Morvi.Misbehaviour = CurrentMisbehaviour.RejectPattern;
        var rejection = ConfirmationIn(await Mechanic.SendAsync(Morvi.IpAddress, _pattern));

        Assert.Equal((CommandTypeEnum.UnAuthorized, text), (refusal.Type, refusal.As<string>()!.Payload));
        Assert.Equal((false, text), (rejection.IsSuccessful, rejection.Note));
        Assert.Empty(Morvi.Received);
    }

    [Theory]
    [InlineData(CurrentMisbehaviour.DenyDevice, "Authentication Denied")]
    [InlineData(CurrentMisbehaviour.Garbage, nameof(FormatException))]
    public async Task A_pattern_gets_through_once_the_machine_behaves_again(CurrentMisbehaviour misbehaviour, string failure)
    {
        Morvi.Misbehaviour = misbehaviour;
        // The client has to outlive the first failure and go on trying by itself; SendAsync would
        // disconnect it on the first answer.
        var client = Mechanic.BeginSending(Morvi.IpAddress, _pattern, _ => { });
        try
        {
            await Wait.Until(() => client.LastException?.Contains(failure) == true);
            Assert.Empty(Morvi.Received);

            Morvi.Misbehaviour = CurrentMisbehaviour.None;
            await Wait.Until(() => Morvi.Received.Count > 0);
        }
        finally
        {
            client.Disconnect();
        }
    }

    [Fact]
    public async Task After_a_dropped_line_the_handshake_is_repeated_and_the_pattern_gets_through()
    {
        Morvi.Misbehaviour = CurrentMisbehaviour.DropLine;
        // The send stays pending through the drop, which brings no answer; the client reconnects,
        // sends session and pattern again, and this same task completes.
        var sending = Mechanic.SendAsync(Morvi.IpAddress, _pattern);
        await Wait.Until(() => _reports.Contains("ZM-0107 dropped the line."));
        Assert.Empty(Morvi.Received);

        Morvi.Misbehaviour = CurrentMisbehaviour.None;

        Assert.True(ConfirmationIn(await sending).IsSuccessful);
    }

    [Theory]
    [InlineData(OlderMisbehaviour.None)]
    [InlineData(OlderMisbehaviour.Pieces)]
    public async Task An_older_machine_keeps_the_last_upload_to_each_slot(OlderMisbehaviour misbehaviour)
    {
        Nusk.Misbehaviour = misbehaviour;
        // Slots are 0x100 words long and slot 15 runs from 0x1E00 to 0x1EFF, so one word at its
        // last address still fits. The second upload replaces the single line of the first.
        string[] lines = [Mechanic.WriteLine(0x1E00, "00290002"), Mechanic.WriteLine(0x1EFF, "BEEF")];

        Assert.Null(await Mechanic.UploadAsync(Nusk.IpAddress, Mechanic.WriteLine(0x1E00, "0001")));
        Assert.Null(await Mechanic.UploadAsync(Nusk.IpAddress, lines));

        Assert.Equal([15], Nusk.Slots.Keys);
        Assert.Equal(lines, Nusk.Slots[15]);
        await Wait.Until(() => _reports.Contains("NU-1180 received 2 controller lines for slot 15."));
    }

    /// <summary>
    /// Garbage gives no failure on the client's side, yet the machine stores nothing, so only the
    /// empty slots show that the line was lost.
    /// </summary>
    [Theory]
    [InlineData(OlderMisbehaviour.RefuseConnection, "Failed to connect to 127.0.0.14. Connection refused")]
    [InlineData(OlderMisbehaviour.DropLine, "The remote device at 127.0.0.14 did not respond.")]
    [InlineData(OlderMisbehaviour.Garbage, null)] // The client does not examine what an answer says.
    public async Task An_older_machine_can_misbehave_and_recover(OlderMisbehaviour misbehaviour, string? failure)
    {
        var line = Mechanic.WriteLine(HostLink.SlotStart(1), "0001");
        Nusk.Misbehaviour = misbehaviour;
        Assert.Equal(failure, await Mechanic.UploadAsync(Nusk.IpAddress, line));
        Assert.Empty(Nusk.Slots);

        Nusk.Misbehaviour = OlderMisbehaviour.None;
        Assert.Null(await Mechanic.UploadAsync(Nusk.IpAddress, line));
        Assert.Single(Nusk.Slots);
    }

    /// <summary>
    /// The frames share one connection and keep their order, as the last depends on the first. A
    /// good write is confirmed; changed data with the old check digits is refused as 13; two words
    /// at 0x10FF run over the slot's end; slot 16 is none of its slots; and a count of two does not
    /// match one word of data. The final read of two words gives CAFE and 0000, so the altered CAFF
    /// was never written.
    /// </summary>
    [Fact]
    public async Task A_controller_writes_only_sound_frames_that_lie_within_one_of_its_slots()
    {
        const string header = "@00FA00C0000200000000000000";
        (string Frame, string Reply)[] conversation =
        [
            (Mechanic.WriteLine(0x1000, "CAFE"), $"{header}01020000"),
            (Mechanic.WriteLine(0x1000, "CAFE").Replace("CAFE", "CAFF"), "@00FA13"),
            (Mechanic.WriteLine(0x10FF, "00010002"), $"{header}01021103"),
            (Mechanic.WriteLine(HostLink.SlotStart(16), "0001"), $"{header}01021103"),
            (HostLink.Frame("@00FA0800002000000000000000102821000000002FFFF"), $"{header}01021003"),
            (HostLink.Frame("@00FA0800002000000000000000101821000000002"), $"{header}01010000CAFE0000"),
        ];
        using var client = new TcpClient(Nusk.IpAddress, _settings.AdapterPort);

        foreach (var (frame, reply) in conversation)
        {
            await client.GetStream().WriteAsync(Encoding.ASCII.GetBytes(frame + "\r\n"));
            var received = new byte[reply.Length + "XX*\r".Length];
            await client.GetStream().ReadExactlyAsync(received).AsTask().WaitAsync(Wait.Patience);
            Assert.Equal(HostLink.Frame(reply) + '\r', Encoding.ASCII.GetString(received));
        }

        Assert.Single(Assert.Single(Nusk.Slots).Value);
    }

    [Theory]
    [InlineData("127.0.0.12", "ZM-0212")]
    [InlineData("127.0.0.13", "VT-20417")]
    public async Task A_port_in_use_is_told_in_one_line_and_leaves_nothing_running(string address, string serialNumber)
    {
        // This set needs its own ports, as the machines from InitializeAsync already listen on
        // those of _settings.
        var settings = Loopback.FreeSettings();
        var port = serialNumber.StartsWith('Z') ? settings.HubPort : settings.AdapterPort;
        // The block frees the port before the second start, which succeeds only if the failed
        // start let go of the ports it had taken.
        using (var squatter = new TcpListener(IPAddress.Parse(address), port))
        {
            squatter.Start();
            var error = await Assert.ThrowsAsync<IOException>(() => StandInMachines.StartAsync(settings, _ => { }));
            Assert.Equal($"The stand-in {serialNumber} cannot listen on {address}:{port}: Address already in use", error.Message);
        }

        await using var again = await StandInMachines.StartAsync(settings, _ => { });
    }

    private static PatternCommandConfirmation ConfirmationIn(Command answer)
    {
        Assert.Equal(CommandTypeEnum.Confirmation, answer.Type);
        return answer.As<PatternCommandConfirmation>()!.Payload!;
    }
}
