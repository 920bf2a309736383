/*
 * Tests ClientConnection without a network: its Send or Write delegate stands where the transport
 * would be, and a stepped clock drives its repeats. The tests call what a transport would call,
 * such as DeviceConnected, CommandReceived and ConnectionClosed, and look at the commands sent and
 * the events raised. Events reach subscribers apart from these calls, so the tests wait for them
 * before they check. The last test works a ResponseAwaiter directly.
 */
using System.Collections.Concurrent;
using Varmo.Quelt;
using Varmo.Quelt.Client;
using Varmo.Quelt.Common;
using Varmo.Quelt.Common.Commands;
using Varmo.Quelt.Common.Models;
using static Varmo.Quelt.Common.Commands.CommandTypeEnum;

namespace Gavrin.Tests.Link;

public sealed class ClientConnectionTests
{
    private readonly SteppedClock _clock = new();
    private readonly ConcurrentQueue<Command> _sent = new();
    private readonly ClientConnection _connection;

    /// <summary>
    /// The delegate records each command and reports it as accepted, so the tests that use this
    /// connection never meet a refused text.
    /// </summary>
    public ClientConnectionTests() => _connection = new ClientConnection(_clock)
    {
        Send = text =>
        {
            _sent.Enqueue(Utils.Deserialize<Command>(text)!);
            return true;
        },
    };

    [Fact]
    public async Task A_context_is_announced_every_five_seconds_until_it_is_acknowledged()
    {
        var failures = 0;
        var changed = new TaskCompletionSource<SessionContext>();
        _connection.OnContextChangeFailed += (_, _) => failures++;
        _connection.OnContextChanged += (_, context) => changed.SetResult(context);

        _connection.SetContext("ZM-1");
        // An unrelated command must not pass for the acknowledgement, so the announcements go on
        // after it.
        _connection.CommandReceived(Command.CreateSuccess(Confirmation));
        await _clock.Elapse(5000, times: 2);
        // One announcement from SetContext and one after each of the two intervals make three.
        await Wait.Until(() => _sent.Count == 3);
        var held = new SessionContext { BowlingCenterName = "Pine Gap" };
        _connection.CommandReceived(new Command<SessionContext>(ACKUpdateConnectionInformation, held));

        Assert.Same(held, await changed.Task.WaitAsync(Wait.Patience));
        Assert.Same(held, _connection.Context);
        Assert.All(_sent, command => Assert.Equal(
            (UpdateConnectionInformation, "ZM-1"), (command.Type, command.As<SessionContext>()!.Payload!.AuthenticatedMachine)));
        // Each interval that ran out counts as one failure. Events come in the order of their
        // causes, so both were counted before the change was heard.
        Assert.Equal(2, failures);
        // The acknowledgement has to stop the timer, or a fourth announcement would follow.
        Assert.True(_clock.IsIdle);
    }

    [Fact]
    public async Task Events_reach_subscribers_one_at_a_time_in_the_order_of_their_causes()
    {
        var heard = new ConcurrentQueue<CommandTypeEnum>();
        var (inside, overlapped) = (0, false);
        void Hear(CommandTypeEnum cause)
        {
            // The counter goes above one only if a second subscriber is entered before the first
            // has left.
            overlapped |= Interlocked.Increment(ref inside) > 1;
            if (heard.IsEmpty)
            {
                // A slow first subscriber, which later events must not overtake.
                Thread.Sleep(50);
            }

            heard.Enqueue(cause);
            Interlocked.Decrement(ref inside);
        }

        _connection.OnDeviceConnected += (_, _) => Hear(AuthenticationACK);
        _connection.OnCommandReceived += (_, command) => Hear(command.Type);
        _connection.OnContextChanged += (_, _) => Hear(ACKUpdateConnectionInformation);
        _connection.OnConnectionClosed += (_, _) => Hear(Disconnect);

        _connection.DeviceConnected();
        _connection.CommandReceived(Command.CreateSuccess(Confirmation));
        _connection.CommandReceived(new Command<SessionContext>(ACKUpdateConnectionInformation, new SessionContext()));
        _connection.CommandReceived(Command.CreateSuccess(UnAuthorized));
        _connection.ConnectionClosed();
        await Wait.Until(() => heard.Count == 5);

        // Five causes give five entries. The acknowledged context is heard as a context change
        // only, for a further entry as a received command would break the sequence.
        Assert.Equal([AuthenticationACK, Confirmation, ACKUpdateConnectionInformation, UnAuthorized, Disconnect], heard);
        Assert.False(overlapped);
    }

    [Fact]
    public async Task An_unacknowledged_context_is_told_of_in_turn_behind_the_command_being_heard()
    {
        var heard = new ConcurrentQueue<string>();
        var inside = new TaskCompletionSource();
        using var gate = new ManualResetEventSlim();
        _connection.OnCommandReceived += (_, command) =>
        {
            // Tells the test that the subscriber is now running, after which it stays there until
            // the gate opens.
            inside.SetResult();
            gate.Wait();
            heard.Enqueue($"heard {command.Type}");
        };
        _connection.OnContextChangeFailed += (_, _) => heard.Enqueue("unacknowledged");
        _connection.SetContext("ZM-1");
        _connection.CommandReceived(Command.CreateSuccess(Confirmation));
        await inside.Task.WaitAsync(Wait.Patience);

        try
        {
            await _clock.Elapse(5000);
            // The interval has run out, but the failure waits behind the blocked subscriber, and
            // so does the next announcement.
            Assert.Empty(heard);
            Assert.Single(_sent);
        }
        finally
        {
            // Opened even when an assertion fails, so that the subscriber is not left waiting.
            gate.Set();
        }

        await Wait.Until(() => _sent.Count == 2);
        // Both entries are there once the second announcement has been sent, so the repeat comes
        // after the failure has been told.
        Assert.Equal(["heard Confirmation", "unacknowledged"], heard);
    }

    [Theory]
    [InlineData("cannot begin", false)]
    [InlineData("fails", false)]
    [InlineData("succeeds", true)]
    public async Task A_write_holds_up_the_events_behind_it_only_until_it_has_ended_however_it_ends(string outcome, bool written)
    {
        // The first fails before there is a task at all, the second hands back a failed task, and
        // the third ends well at once. The two failures take different paths through the writing
        // code.
        Func<Task> send = outcome switch
        {
            "cannot begin" => () => throw new IOException("The line is gone."),
            "fails" => () => Task.FromException(new IOException("The line is gone.")),
            _ => () => Task.CompletedTask,
        };
        // The shared connection has no Write, so this test makes its own.
        var connection = new ClientConnection(_clock)
        {
            Write = (text, writing) =>
            {
                try
                {
                    _ = new QueltClient<ClientConnection>.Outgoing(text, writing).Write(send);
                }
                catch (IOException)
                {
                    // The sender logs it and goes on.
                }

                return true;
            },
        };
        var heard = new ConcurrentQueue<string>();
        connection.OnCommandWritten += (_, _) => heard.Enqueue("written");
        connection.OnCommandReceived += (_, command) => heard.Enqueue($"heard {command.Type}");

        connection.SendCommandAndReport(RequestMachineToSavePattern, "pattern");
        connection.CommandReceived(Command.CreateSuccess(Confirmation));
        await Wait.Until(() => heard.Contains("heard Confirmation"));

        // A failed write is not reported as written, but it still lets the confirmation behind it
        // through.
        Assert.Equal(written ? ["written", "heard Confirmation"] : ["heard Confirmation"], heard);
    }

    [Fact]
    public void An_empty_context_is_announced_once()
    {
        _connection.SetContext("");

        Assert.Equal(UpdateConnectionInformation, Assert.Single(_sent).Type);
        // With no machine named there is nothing to repeat, so no timer is left running.
        Assert.True(_clock.IsIdle);
    }

    [Fact]
    public async Task A_closed_connection_announces_nothing_more_even_when_asked_to()
    {
        var closed = new TaskCompletionSource();
        _connection.OnConnectionClosed += (_, _) => closed.SetResult();
        _connection.SetContext("ZM-1");

        _connection.ConnectionClosed();
        // Closing stops the repeats of the first announcement.
        Assert.True(_clock.IsIdle);
        _connection.SetContext("ZM-1");

        Assert.True(_clock.IsIdle);
        // The one command is from before the closing; the second SetContext has added none.
        Assert.Single(_sent);
        await closed.Task.WaitAsync(Wait.Patience);
    }

    [Fact]
    public void A_user_is_logged_in_again_on_each_acceptance_until_logged_out()
    {
        _connection.LogIn("ticket");
        _connection.DeviceConnected();
        _connection.LogOut();
        _connection.DeviceConnected();

        // LogIn sends the first, the acceptance after it the second, and LogOut the last. The
        // acceptance after that sends nothing, since the ticket has been forgotten.
        Assert.Equal([User_LogIn, User_LogIn, User_LogOut], _sent.Select(command => command.Type));
        Assert.Equal("ticket", _sent.ElementAt(1).As<UserLoginRequest>()!.Payload!.Token);
    }

    [Fact]
    public async Task A_new_wait_replaces_the_old_and_a_wait_for_nothing_only_stops_it()
    {
        var awaiter = new ResponseAwaiter(_clock);
        var timedOut = new TaskCompletionSource<string>();
        awaiter.WaitForCommand(ACK, 100, () => timedOut.SetResult("first"));
        awaiter.WaitForCommand(Confirmation, 200, () => timedOut.SetResult("second"));
        // The wait for ACK has already been replaced, so this must leave the wait for Confirmation
        // alone.
        awaiter.AbortWaitForCommand(ACK);
        await _clock.Elapse(200);
        // Had the first wait survived, it would have run out at 100 ms and set its result before
        // the second did at 200 ms.
        Assert.Equal("second", await timedOut.Task.WaitAsync(Wait.Patience));

        awaiter.WaitForCommand(ACK, 100, () => { });
        // Waiting for None ends the wait for ACK and starts no timer of its own.
        awaiter.WaitForCommand(None, 100, () => { });
        Assert.True(_clock.IsIdle);
    }
}
