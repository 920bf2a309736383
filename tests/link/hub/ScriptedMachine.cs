/*
 * Runs a SignalR hub on a loopback address in place of a machine, so that a test holds both ends
 * of a link. SignalR makes a new hub object for each call, so the nested hub keeps nothing itself
 * and writes to the queues and counters of the one machine it is given. The test starts the host,
 * reads that record while hub calls may still be adding to it, and talks back through SayAsync,
 * which needs a connection to have been made.
 */
using System.Collections.Concurrent;
using System.Net;
using Gavrin.Demo.Machines;
using Microsoft.AspNetCore.SignalR;
using Varmo.Quelt.Common;
using Varmo.Quelt.Common.Commands;

namespace Gavrin.Tests.Link;

/// <summary>A real hub that records what it is sent and says only what the test tells it to.</summary>
internal sealed class ScriptedMachine : IAsyncDisposable
{
    public const string Address = "127.0.0.22";

    /// <summary>
    /// Closed connections stay in the queue, so its count is of connections ever made and its last
    /// entry is the newest, open or not.
    /// </summary>
    private readonly ConcurrentQueue<(HubCallerContext Context, IClientProxy Client)> _connections = new();
    private HubHost? _host;
    private int _closed;

    /// <summary>Sent to each client right behind the hub protocol's own handshake.</summary>
    public Command? Greeting { get; set; }

    public ConcurrentQueue<string> Texts { get; } = new();

    public ConcurrentQueue<string> TextChunks { get; } = new();

    public ConcurrentQueue<(List<byte[]> Chunks, string Name, string Text)> Files { get; } = new();

    public bool TextStreamEnded { get; private set; }

    public Command[] Commands => [.. Texts.Select(text => Utils.Deserialize<Command>(text)!)];

    public int Connections => _connections.Count;

    public int OpenConnections => Connections - _closed;

    /// <summary>The latest connection.</summary>
    public HubCallerContext Line => _connections.Last().Context;

    public async Task StartAsync(int port) =>
        _host = await HubHost.StartAsync<RecordingHub>(new IPEndPoint(IPAddress.Parse(Address), port), this);

    public Task SayAsync(Command command) => SayAsync(Utils.Serialize(command));

    public Task SayAsync(string text) => _connections.Last().Client.SendAsync("Command", text);

    public ValueTask DisposeAsync() => _host?.DisposeAsync() ?? ValueTask.CompletedTask;

    private sealed class RecordingHub(ScriptedMachine machine) : Hub
    {
        public override Task OnConnectedAsync()
        {
            // The connection is queued before the greeting goes out, because SayAsync sends to the
            // last one queued.
            machine._connections.Enqueue((Context, Clients.Client(Context.ConnectionId)));
            return machine.Greeting is { } greeting ? machine.SayAsync(greeting) : Task.CompletedTask;
        }

        public override Task OnDisconnectedAsync(Exception? exception)
        {
            Interlocked.Increment(ref machine._closed);
            return Task.CompletedTask;
        }

        public void Command(string text) => machine.Texts.Enqueue(text);

        public async Task StreamCommand(IAsyncEnumerable<string> chunks)
        {
            await foreach (var chunk in chunks)
            {
                machine.TextChunks.Enqueue(string.Intern(chunk));
            }

            // Reached only when the stream ends normally; one that breaks off throws out of the
            // loop and leaves this false.
            machine.TextStreamEnded = true;
        }

        public async Task StreamFileCommand(IAsyncEnumerable<byte[]> chunks, string name, string text) =>
            machine.Files.Enqueue((await chunks.ToListAsync(), name, text));
    }
}
