/*
 * Connects a HubLine to a ScriptedMachine that greets at once, and checks that texts arriving
 * before BeginReceiving are held back and then handed over in order. Sending already works while
 * receiving is held.
 */
using System.Collections.Concurrent;
using Varmo.Quelt;
using Varmo.Quelt.Common;
using Varmo.Quelt.Common.Commands;

namespace Gavrin.Tests.Link;

public sealed class HubLineTests
{
    [Fact]
    public async Task Texts_right_behind_the_hub_handshake_are_held_in_order_until_receiving_begins()
    {
        var port = Loopback.FreeSettings().HubPort;
        await using var machine = new ScriptedMachine { Greeting = Command.CreateSuccess(CommandTypeEnum.AuthenticateNow) };
        await machine.StartAsync(port);
        var received = new ConcurrentQueue<string>();
        var address = new Uri($"http://{ScriptedMachine.Address}:{port}/quelt/client");
        var line = new HubLine(address, Wait.Patience, (_, text) => received.Enqueue(text), _ => { }, (_, _) => { });
        try
        {
            await line.StartAsync(CancellationToken.None).WaitAsync(Wait.Patience);

            // A hub takes no call before it has greeted, so the greeting is out once this one has arrived.
            await line.SendAsync("first");
            await Wait.Until(() => machine.Texts.Count == 1);
            await machine.SayAsync("behind the greeting");
            await line.SendAsync("second");
            await Wait.Until(() => machine.Texts.Count == 2);
            // Two texts have gone out and two have been sent in, yet the callback has not run, for
            // BeginReceiving has not been called.
            Assert.Empty(received);

            line.BeginReceiving();

            await Wait.Until(() => received.Count == 2);
            Assert.Equal([Utils.Serialize(machine.Greeting), "behind the greeting"], received);
        }
        finally
        {
            // Closes the line even after a failed assertion, and before the machine is disposed of
            // at the end of the scope.
            await line.CloseAsync();
        }
    }
}
