/*
 * Runs a QueltClient against a ScriptedMachine, a hub on loopback, while a stepped clock decides
 * when its sender makes a pass and when its time limits and retry pauses end. The network runs in
 * real time, so the tests move the clock and then wait for what that brings about. Watched gathers
 * the client's states and received commands for the checks. Most tests begin with ConnectAsync,
 * then use SayAsync for texts from the machine and PassAsync or SentAsync for those from the
 * client.
 */
using System.Collections.Concurrent;
using Microsoft.AspNetCore.SignalR;
using Varmo.Quelt;
using Varmo.Quelt.Client;
using Varmo.Quelt.Common;
using Varmo.Quelt.Common.Commands;
using Varmo.Quelt.Common.Enums;
using Varmo.Quelt.Common.Models;
using static Varmo.Quelt.Common.Commands.CommandTypeEnum;
using static Varmo.Quelt.Common.Enums.ConnectionState;

namespace Gavrin.Tests.Link;

public sealed class QueltClientTests : IAsyncLifetime
{
    private readonly Settings _settings = Loopback.FreeSettings();
    private readonly SteppedClock _clock = new();
    private readonly ScriptedMachine _machine = new();
    private readonly ConcurrentQueue<ConnectionState> _states = new();
    private readonly ConcurrentQueue<Command> _received = new();
    /// <summary>
    /// Some tests put another client here before they connect. Disposal disconnects whichever one
    /// is here at the end.
    /// </summary>
    private QueltClient _client;

    public QueltClientTests() => _client = Watched(NewClient(ScriptedMachine.Address));

    /// <summary>
    /// Read afresh on each use, since a reconnect brings a new connection. A test that needs the
    /// earlier one keeps it in a local.
    /// </summary>
    private ClientConnection Connection => _client.Connection!;

    public async ValueTask InitializeAsync() => await _machine.StartAsync(_settings.HubPort);

    public async ValueTask DisposeAsync()
    {
        // The client goes first; otherwise it would take the machine's end for a lost connection
        // and try again.
        _client.Disconnect();
        await _machine.DisposeAsync();
    }

    [Fact]
    public async Task The_client_introduces_itself_and_is_accepted()
    {
        // Runs behind the subscriber that Watched added, so the states are still recorded. The
        // test goes on to show that the exception does not stop the client.
        _client.ConnectionStateChanged += (_, _) => throw new InvalidOperationException("A subscriber's fault is its own.");
        await ConnectAsync();
        var accepted = new TaskCompletionSource();
        Connection.OnDeviceConnected += (_, _) => accepted.SetResult();

        var device = Assert.Single(_machine.Commands).As<DeviceInformation>()!.Payload!;
        Assert.Matches(@"^Client running GavrinApp v\d+\.\d+\.\d+\.\d+$", device.ToString());
        Assert.Contains($", {Environment.ProcessorCount} cores (", device.UserAgent);
        Assert.Null(device.Signature);
        Assert.False(Connection.Authenticated);

        await _machine.SayAsync(new Command<DeviceInformation>(AuthenticationACK, device));
        await accepted.Task.WaitAsync(Wait.Patience);

        Assert.True(Connection.Authenticated);
        // The client is already in this state, so setting it again must raise no event.
        _client.State = Connected;
        Assert.Equal([Busy, Connected], _states);
    }

    [Fact]
    public async Task Asked_again_the_client_signs_the_time_that_the_machine_names_or_else_its_own()
    {
        var endpoint = new Uri($"HTTP://{ScriptedMachine.Address}:{_settings.HubPort}/QUELT");
        // Convert.ToHexString serves as the signer, so the signature shows the very bytes that
        // were to be signed.
        _client = new(endpoint, QueltDeviceType.Client, ClientSoftwareEnum.ZavikLink, "bench", Convert.ToHexString, _clock);
        Watched(_client);
        await ConnectAsync();
        // The endpoint was given in capitals and without its last part; the client lowers the path
        // and adds "/client".
        Assert.Equal("/quelt/client", _machine.Line.GetHttpContext()!.Request.Path);

        await SayAsync(new Command<DateTime>(AuthenticateNow, new DateTime(0x08DD_0102_0304_0506, DateTimeKind.Utc)));
        var now = _clock.GetUtcNow().UtcDateTime;
        // This request names no time, so the client has to take its own from the clock.
        await SayAsync(Command.CreateSuccess(AuthenticateNow));
        await PassAsync();
        // The introduction on connecting and one answer to each of the two requests make three.
        await Wait.Until(() => _machine.Texts.Count == 3);

        var devices = _machine.Commands.Select(command => command.As<DeviceInformation>()!.Payload!).ToArray();
        // The binary form of a UTC time sets bit 62, which turns the leading 08 of the ticks into
        // 48. The eight bytes are signed lowest first: 06 05 04 03 02 01 DD 48.
        Assert.Equal("060504030201DD48", devices[1].Signature);
        Assert.Equal((now, "bench"), (devices[2].Time, devices[2].UserAgent));
    }

    [Fact]
    public async Task A_command_right_behind_the_hub_handshake_reaches_a_subscriber_who_is_slow_to_subscribe()
    {
        _machine.Greeting = Command.CreateSuccess(SendMachineConnected);
        _client = NewClient(ScriptedMachine.Address);
        // Has to subscribe before Watched does, so that its delay holds up the subscription to
        // received commands while the greeting is already in.
        _client.ConnectionStateChanged += (_, _) => Thread.Sleep(100);
        Watched(_client);

        await ConnectAsync();
        await Wait.Until(() => !_received.IsEmpty);

        Assert.Equal(SendMachineConnected, Assert.Single(_received).Type);
        Assert.Equal([Busy, Connected], _states);
    }

    [Theory]
    [InlineData(Busy)]
    [InlineData(Connected)]
    [InlineData(Disconnected)]
    public async Task A_subscriber_that_blocks_holds_up_no_other_client(ConnectionState blocking)
    {
        using var gate = new ManualResetEventSlim();
        var blocked = new TaskCompletionSource();
        var other = NewClient(ScriptedMachine.Address);
        other.ConnectionStateChanged += (_, state) =>
        {
            if (state == blocking)
            {
                blocked.TrySetResult();
                gate.Wait();
            }
        };
        try
        {
            // Started on another thread, since its subscriber may block the call itself.
            _ = Task.Run(other.ConnectToServerAsync);
            if (blocking == Disconnected)
            {
                // Only a client that has been connected can be made to block on its disconnection
                // here.
                await Wait.Until(() => other.State == Connected);
                _ = Task.Run(other.Disconnect);
            }

            await blocked.Task.WaitAsync(Wait.Patience);
            await Task.Run(_client.ConnectToServerAsync).WaitAsync(Wait.Patience);
            await Wait.Until(() => _states.Contains(Connected));
        }
        finally
        {
            // Opened before the disconnect and even on failure, so that the subscriber is no
            // longer stuck when the other client is ended.
            gate.Set();
            other.Disconnect();
        }
    }

    [Fact]
    public async Task Silence_brings_keep_alives_from_the_fifth_second_and_a_new_connection_at_the_tenth()
    {
        await ConnectAsync();
        // Two passes from ConnectAsync, these 117 and the one that SentAsync makes come to 120.
        // The machine has said nothing so far, and the client has sent only its introduction.
        await PassAsync(times: 117);
        Assert.Equal([DeviceAuthentication], await SentAsync());

        // Silence is checked on every tenth pass, and the 120th has just been made.
        var first = Connection;
        // Marks the start of the silence that is measured from here on; the clock does not move
        // while it is said.
        await SayAsync(Command.CreateSuccess(KeepAlive));
        // With the pass in SentAsync these are 49, or 4.9 seconds, so the checks at passes 10 to
        // 40 find too short a silence.
        await PassAsync(times: 48);
        Assert.DoesNotContain(KeepAlive, await SentAsync());
        await PassAsync(times: 49);
        // The count is now 99 passes. The checks at 50, 60, 70, 80 and 90 have each sent one
        // keep-alive.
        Assert.Equal(5, (await SentAsync()).Count(type => type == KeepAlive));
        Assert.Equal([Busy, Connected], _states);
        // A keep-alive from the machine counts against silence but is not passed on to
        // subscribers.
        Assert.DoesNotContain(_received, command => command.Type == KeepAlive);

        // The hundredth pass completes ten seconds of silence, at which the client gives the
        // connection up.
        await PassAsync();
        await ReconnectedAsync();
        Assert.NotSame(first, Connection);
    }

    public static TheoryData<string, string> FatalTexts => new()
    {
        { Utils.Serialize(Command.CreateSuccess(AuthenticationDenied)), "Authentication Denied" },
        { Utils.Serialize(new Command<object>(AuthenticationACK, null)), "without its payload" },
        { "~ no Base64 ~", nameof(FormatException) },
        { "", "not a command" },
    };

    [Theory]
    [MemberData(nameof(FatalTexts))]
    public async Task A_denial_or_an_unusable_text_is_recorded_and_the_client_starts_over(string text, string recorded)
    {
        await ConnectAsync();

        // Sent without the marker of SayAsync, which might never be heard as the client drops this
        // connection.
        await _machine.SayAsync(text);
        await ReconnectedAsync();

        Assert.Contains(recorded, _client.LastException);
    }

    [Fact]
    public async Task A_connection_that_the_machine_closes_is_made_anew()
    {
        await ConnectAsync();

        // Ends the connection at the hub, unlike the loss of the transport alone, so the client
        // has to start over with a change of state.
        _machine.Line.Abort();

        await ReconnectedAsync();
    }

    [Fact]
    public async Task A_transport_that_the_machine_ends_is_restored_with_no_change_of_state_and_a_new_introduction()
    {
        await ConnectAsync();
        var device = _machine.Commands[0].As<DeviceInformation>()!.Payload!;
        await SayAsync(new Command<DeviceInformation>(AuthenticationACK, device));
        Assert.True(Connection.Authenticated);

        // Cuts the transport only. The connection survives on a second one, so subscribers see no
        // change of state.
        _machine.Line.GetHttpContext()!.Abort();
        await Wait.Until(() => _machine.Connections == 2);
        await Wait.Until(async () =>
        {
            // Keeps the silence short, so that only the restored connection can bring the introduction.
            await _machine.SayAsync(Command.CreateSuccess(KeepAlive));
            await PassAsync();
            return _machine.Commands.Count(command => command.Type == DeviceAuthentication) == 2;
        });
        // The new introduction has to be accepted afresh; the earlier acceptance no longer counts.
        Assert.False(Connection.Authenticated);
        await SayAsync(new Command<DeviceInformation>(AuthenticationACK, device));

        Assert.True(Connection.Authenticated);
        Assert.Equal([Busy, Connected], _states);
    }

    [Fact]
    public async Task A_start_that_is_refused_or_takes_three_seconds_is_tried_again()
    {
        _client = Watched(NewClient(ScriptedTcpPeer.Address));
        // Nothing listens at this address yet, so the first start is refused.
        await _client.ConnectToServerAsync();
        // The client is now in its pause before the next try, which leaves time to open the port.
        await _clock.Awaited(500);
        Assert.Contains("SocketException", _client.LastException);
        Assert.False(_client.LastConnectionTimedOut);

        using var mute = new ScriptedTcpPeer(_settings.HubPort);
        await _clock.Elapse(500);
        // The connection is accepted but never answered, so only the time limit can end this
        // start.
        await mute.AcceptAsync();
        await _clock.Elapse(3000);
        await _clock.Elapse(500);
        await mute.AcceptAsync();

        // Still tells of the second start while the third is under way.
        Assert.True(_client.LastConnectionTimedOut);
        Assert.Contains("Connection Timeout", _client.LastException);
        // The clock has not moved since the third start began, so the times are equal.
        Assert.Equal(_clock.GetUtcNow().UtcDateTime, _client.LastConnectionStart);
        Assert.Equal([Busy, Disconnected, Busy, Disconnected, Busy], _states);
    }

    [Fact]
    public async Task The_queue_refuses_the_112th_text_and_sends_only_the_last_hundred()
    {
        await ConnectAsync();

        // No pass is made between these calls, so nothing leaves the queue while it fills.
        var accepted = Enumerable.Range(1, 112).Select(number => Connection.Send!($"{number}")).ToArray();
        await PassAsync();
        await Wait.Until(() => _machine.Texts.Contains("111"));

        Assert.Equal([.. Enumerable.Repeat(true, 111), false], accepted);
        // Of the 111 texts accepted the oldest 11 are dropped, which leaves 12 to 111. The text
        // skipped is the introduction.
        Assert.Equal(Enumerable.Range(12, 100).Select(number => $"{number}"), _machine.Texts.Skip(1));
        var overrun = $"[QueltClient] Send buffer overrun (http://{ScriptedMachine.Address}:{_settings.HubPort}/quelt/client)";
        await Wait.Until(() => Logger.Buffer.Any(line => line.Message.EndsWith(overrun, StringComparison.Ordinal)));
    }

    [Fact]
    public async Task A_command_is_reported_written_once_it_has_left_and_not_when_the_run_ended_first()
    {
        await ConnectAsync();
        var heard = new ConcurrentQueue<string>();
        var first = Connection;
        first.OnCommandWritten += (_, command) => heard.Enqueue($"wrote {command.As<string>()!.Payload}");
        first.OnCommandReceived += (_, command) => heard.Enqueue($"heard {command.Type}");
        first.OnConnectionClosed += (_, _) => heard.Enqueue("closed");

        // Only queued here. It is written in the pass below, after the two commands that SayAsync
        // brings in.
        first.SendCommandAndReport(RequestMachineAllInfo, "first");
        await SayAsync(Command.CreateSuccess(SendMachineConnected));
        await PassAsync();
        await Wait.Until(() => heard.Count == 3);
        first.SendCommandAndReport(RequestMachineAllInfo, "second");
        // Disconnects before another pass, so the second command never leaves the queue and must
        // not be reported.
        _client.Disconnect();
        await Wait.Until(() => heard.Count == 4);

        Assert.Equal(["heard SendMachineConnected", "heard ACK", "wrote first", "closed"], heard);
        await Wait.Until(() => _machine.Commands.Any(command => command.Type == RequestMachineAllInfo));
        // Single also fails if the second command has reached the machine after all.
        Assert.Equal("first", _machine.Commands.Single(command => command.Type == RequestMachineAllInfo).As<string>()!.Payload);
    }

    [Fact]
    public async Task A_file_travels_as_a_stream_with_its_name_and_command()
    {
        await ConnectAsync();
        var data = new byte[25_000];
        new Random(7).NextBytes(data);

        Connection.SendFileCommand(RequestControllerToUpdateProgram, data, "program.bin", "2.1");
        // The clock is not moved, so the file has to leave without waiting for a pass.
        await Wait.Until(() => !_machine.Files.IsEmpty);

        var (chunks, name, text) = Assert.Single(_machine.Files);
        // Chunks hold at most 10240 bytes, so 25000 bytes split into two full ones and a rest of
        // 4520.
        Assert.Equal([10240, 10240, 4520], chunks.Select(chunk => chunk.Length));
        Assert.Equal(data, chunks.SelectMany(chunk => chunk));
        Assert.Equal(("program.bin", "2.1"), (name, Utils.Deserialize<Command>(text)!.As<string>()!.Payload));
    }

    [Fact]
    public async Task A_text_of_a_hundred_mebibytes_travels_as_a_stream()
    {
        await ConnectAsync();
        // 10240 chunks of 10240 characters are 104,857,600, or a hundred mebibytes. The letter
        // changes from chunk to chunk, so a swap of neighbours would show, and interning keeps
        // only 26 different strings.
        var chunks = Enumerable.Range(0, 10240).Select(index => string.Intern(new((char)('a' + (index % 26)), 10240))).ToArray();

        Connection.Send!(string.Concat(chunks));
        await PassAsync();
        await Wait.Until(() => _machine.TextStreamEnded);

        Assert.True(chunks.SequenceEqual(_machine.TextChunks));
    }

    [Fact]
    public async Task A_second_run_replaces_the_first()
    {
        await ConnectAsync();

        // Awaited only after the clock has moved, because replacing the first run takes time on
        // that clock.
        var second = _client.ConnectToServerAsync();
        await _clock.Elapse(100);
        await _clock.Elapse(200);
        await second;
        await IntroducedAsync(connection: 2);

        Assert.Equal([Busy, Connected, Disconnected, Busy, Connected], _states);
        // The first connection must be closed as well, not just left behind.
        await Wait.Until(() => _machine.OpenConnections == 1);
    }

    [Fact]
    public async Task Disconnect_ends_a_start_that_is_under_way()
    {
        using var mute = new ScriptedTcpPeer(_settings.HubPort);
        _client = Watched(NewClient(ScriptedTcpPeer.Address));
        await _client.ConnectToServerAsync();
        await mute.AcceptAsync();
        // The request is out and stays unanswered, so the start is certainly under way when
        // Disconnect is called.
        Assert.StartsWith("GET /quelt/client ", await mute.ReceiveAsync());

        _client.Disconnect();

        await mute.HungUpAsync();
        await Wait.Until(() => _clock.IsIdle);
        Assert.Equal([Busy, Disconnected], _states);
        // A start that was called off is not recorded as a failure.
        Assert.Null(_client.LastException);
    }

    [Fact]
    public async Task Disconnect_calls_off_a_reconnect()
    {
        await ConnectAsync();
        await _machine.SayAsync(Command.CreateSuccess(AuthenticationDenied));
        // Makes sure that the pause before the reconnect has begun, so that there is something to
        // call off.
        await _clock.Awaited(500);

        _client.Disconnect();
        // Far more than the pause of 500 ms, so a reconnect that was still due would happen now.
        _clock.Advance(TimeSpan.FromMinutes(1));

        await Wait.Until(() => _clock.IsIdle);
        // The denial already brought Disconnected, and the call to Disconnect does not announce it
        // again.
        Assert.Equal([Busy, Connected, Disconnected], _states);
    }

    [Fact]
    public async Task Whenever_a_client_is_disconnected_it_stays_so_and_nothing_of_it_remains()
    {
        var clients = await Task.WhenAll(Enumerable.Range(0, 60).Select(DisconnectAfterAsync));

        await Wait.Until(() => _clock.IsIdle && _machine.OpenConnections == 0);
        await Wait.Until(() =>
        {
            // Collection is repeated until it succeeds, since background work may hold a client a
            // little longer.
            GC.Collect();
            return clients.All(client => !client.Reference.IsAlive);
        });

        // Once Disconnect has returned nothing changes, so no start that was under way turns a client Connected.
        Assert.All(clients, client => Assert.Equal((client.Heard, Disconnected), (client.States.Count, client.States.Last())));
    }

    private async Task<(WeakReference Reference, ConcurrentQueue<ConnectionState> States, int Heard)> DisconnectAfterAsync(
        int milliseconds)
    {
        var client = NewClient(ScriptedMachine.Address);
        var states = new ConcurrentQueue<ConnectionState>();
        client.ConnectionStateChanged += (_, state) => states.Enqueue(state);
        await client.ConnectToServerAsync();

        // Spreads the disconnects over every stage of a start.
        await Task.Delay(milliseconds * milliseconds / 10);
        client.Disconnect();
        // Hands out only a weak reference, so that the result does not itself keep the client
        // alive. The count is taken as soon as Disconnect has returned, for comparison with the
        // count at the end.
        return (new WeakReference(client), states, states.Count);
    }

    private QueltClient NewClient(string address) =>
        new(address, ClientSoftwareEnum.GavrinApp, settings: _settings, time: _clock);

    private QueltClient Watched(QueltClient client)
    {
        client.ConnectionStateChanged += (_, state) =>
        {
            // Does nothing while there is no connection. It comes before the state is recorded, so
            // whoever has seen Connected in the queue can rely on commands being gathered.
            client.Connection?.OnCommandReceived += (_, command) => _received.Enqueue(command);
            _states.Enqueue(state);
        };
        return client;
    }

    /// <summary>Leaves the sender after its second pass.</summary>
    private async Task ConnectAsync()
    {
        await _client.ConnectToServerAsync();
        await IntroducedAsync(connection: 1);
    }

    /// <summary>
    /// Expects exactly one earlier run, made by ConnectAsync. The 500 ms are the client's pause
    /// before it tries again.
    /// </summary>
    private async Task ReconnectedAsync()
    {
        await _clock.Elapse(500);
        await IntroducedAsync(connection: 2);
        Assert.Equal([Busy, Connected, Disconnected, Busy, Connected], _states);
    }

    /// <summary>
    /// The number counts from the start of the test: the second connection is there once Connected
    /// and the introduction have each been seen twice.
    /// </summary>
    private async Task IntroducedAsync(int connection)
    {
        // The time limit of the start is released once the introduction is queued.
        await Wait.Until(() => _states.Count(state => state == Connected) == connection && !_clock.IsRunning(3000));
        // The introduction is only queued until a pass sends it.
        await PassAsync();
        await Wait.Until(() => _machine.Commands.Count(command => command.Type == DeviceAuthentication) == connection);
    }

    private async Task PassAsync(int times = 1)
    {
        await _clock.Elapse(100, times);
        // The sender is waiting for its next pass again, so it has finished the work of the last
        // one.
        await _clock.Awaited(100);
    }

    /// <summary>Has the machine send a command, then a marker whose arrival shows that the client has dealt with it.</summary>
    private async Task SayAsync(Command command)
    {
        var before = _received.Count;
        await _machine.SayAsync(command);
        await _machine.SayAsync(Command.CreateSuccess(ACK));
        // Some commands, such as KeepAlive, do not reach subscribers, so the count may grow
        // through the marker alone.
        await Wait.Until(() => _received.Count > before);
    }

    /// <summary>All that the client has sent. It takes one pass, for a marker whose arrival shows that no more is due.</summary>
    private async Task<CommandTypeEnum[]> SentAsync()
    {
        // Markers of earlier calls are still in the list, so only one more than before proves that
        // this one has arrived.
        var before = _machine.Commands.Count(command => command.Type == ACK);
        Connection.SendCommand(ACK);
        await PassAsync();
        await Wait.Until(() => _machine.Commands.Count(command => command.Type == ACK) > before);
        // Leaves the markers out, so the result shows what the client sent without being asked to
        // by this method.
        return [.. _machine.Commands.Select(command => command.Type).Where(type => type != ACK)];
    }
}
