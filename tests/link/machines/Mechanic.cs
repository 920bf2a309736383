/*
 * Drives the client side of the link against running machines and hands the outcome back to the
 * test. It uses the hub client for current machines and the adapter client for older ones, and
 * scans with both at once. Each call makes its own clients and ends them before it returns, except
 * BeginSending, whose client goes on working until the caller disconnects it.
 */
using Gavrin.Demo;
using Varmo.Quelt;
using Varmo.Quelt.Client;
using Varmo.Quelt.Common;
using Varmo.Quelt.Common.Commands;
using Varmo.Quelt.Common.Enums;
using Varmo.Quelt.Common.Models;

namespace Gavrin.Tests.Link;

/// <summary>Uses the link from end to end, as the app does. With no settings it uses those of the process.</summary>
internal sealed class Mechanic(Settings? settings = null)
{
    public SessionContext Session { get; init; } = new() { AuthenticatedUser = "u-41", UserName = "Odile" };

    /// <summary>
    /// Data is hex, four digits to a word, and the frame carries the word count: "00290002" at
    /// 0x1E00 gives start 1E00 and count 0002. The length must be a multiple of four, or the
    /// division drops the odd digits from the count.
    /// </summary>
    public static string WriteLine(int start, string data) =>
        HostLink.Frame($"@00FA080000200000000000000010282{start:X4}00{data.Length / 4:X4}{data}");

    /// <summary>Scans until that many machines of each kind are known, and gives "address serial" for all, sorted.</summary>
    public async Task<string[]> FindAsync(int ofEachKind)
    {
        var clock = new SteppedClock();
        using var current = new ZavikUdpHelper(settings, clock);
        using var older = new LegacyClient(settings, clock);
        _ = current.ScanForZavikMachinesForPatternUpload();
        older.ScanForAdapters();

        await Wait.Until(() => current.DiscoveredZavikMachines.Length >= ofEachKind);
        // An adapter is listed before its number is read, so only entries that have one count.
        await Wait.Until(() => older.DiscoveredAdapters.Count(adapter => adapter.SerialNumber is not null) >= ofEachKind);
        Assert.Equal((null, null), (current.ErrorMessage, older.ErrorMessage));
        return
        [
            .. current.DiscoveredZavikMachines.Select(machine => $"{machine.IpAddress} {machine.SerialNumber}")
                .Concat(older.DiscoveredAdapters.Select(adapter => $"{adapter.IpAddress} {adapter.SerialNumber}"))
                .Order(StringComparer.Ordinal),
        ];
    }

    /// <summary>Starts sending a pattern to a current machine. The caller disconnects the client.</summary>
    public QueltClient BeginSending(string address, Pattern pattern, Action<Command> answered)
    {
        var client = new QueltClient(address, ClientSoftwareEnum.GavrinApp, settings: settings);
        // Subscribed before connecting, so that no change of state is missed. The handlers are
        // attached each time the state turns to Connected, so the sequence runs again after a
        // reconnect: the device connects, the session is sent, the changed context lets the
        // pattern go, and answers reach the callback.
        client.ConnectionStateChanged += (_, state) =>
        {
            if (state == ConnectionState.Connected && client.Connection is { } line)
            {
                line.OnDeviceConnected += (_, _) => line.SendCommand(CommandTypeEnum.UpdateConnectionInformation, Session);
                line.OnContextChanged += (_, _) => line.SendCommand(CommandTypeEnum.RequestMachineToSavePattern, pattern);
                line.OnCommandReceived += (_, command) => answered(command);
            }
        };
        _ = client.ConnectToServerAsync();
        return client;
    }

    /// <returns>The machine's answer.</returns>
    public async Task<Command> SendAsync(string address, Pattern pattern)
    {
        // A reconnect can send the pattern twice and bring a second answer, which TrySetResult
        // ignores.
        var answer = new TaskCompletionSource<Command>();
        var client = BeginSending(address, pattern, command => answer.TrySetResult(command));
        try
        {
            return await answer.Task.WaitAsync(Wait.Patience);
        }
        finally
        {
            client.Disconnect();
        }
    }

    /// <returns>What went wrong, or null.</returns>
    public async Task<string?> UploadAsync(string address, params string[] lines)
    {
        using var client = new LegacyClient(settings, new SteppedClock());
        Assert.True(client.UploadPattern(address, lines));
        await Wait.Until(() => client.Status != LegacyClient.StatusEnum.Uploading);
        return client.ErrorMessage;
    }
}
