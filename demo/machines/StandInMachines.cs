using System.Net;
using Varmo.Quelt.Common;

namespace Gavrin.Demo.Machines;

/// <summary>The four lane machines of the demonstration, each on a loopback address of its own.</summary>
public sealed class StandInMachines : IAsyncDisposable
{
    private StandInMachines(Settings settings, Action<string> report)
    {
        Morvi = new CurrentMachine("MORVI", "ZM-0107", IPAddress.Parse("127.0.0.11"), settings, report);
        MorviTessik = new CurrentMachine("MORVI TESSIK", "ZM-0212", IPAddress.Parse("127.0.0.12"), settings, report);
        VondTessik = new OlderMachine("VT-20417", IPAddress.Parse("127.0.0.13"), settings, report);
        Nusk = new OlderMachine("NU-1180", IPAddress.Parse("127.0.0.14"), settings, report);
    }

    public CurrentMachine Morvi { get; }

    public CurrentMachine MorviTessik { get; }

    public OlderMachine VondTessik { get; }

    public OlderMachine Nusk { get; }

    public IReadOnlyList<StandInMachine> All => [Morvi, MorviTessik, VondTessik, Nusk];

    /// <param name="report">Gets one line for each pattern that a machine receives, on any thread.</param>
    /// <exception cref="ArgumentException">The settings would have the machines listen for scans beyond loopback.</exception>
    /// <exception cref="IOException">A port cannot be used. The message is one line, and no machine is left running.</exception>
    public static async Task<StandInMachines> StartAsync(Settings settings, Action<string> report)
    {
        if (!IPAddress.IsLoopback(IPAddress.Parse(settings.BroadcastAddress)))
        {
            throw new ArgumentException("The stand-in machines need a broadcast address on loopback.", nameof(settings));
        }

        var machines = new StandInMachines(settings, report);
        try
        {
            await Task.WhenAll(machines.All.Select(machine => machine.StartAsync()));
            return machines;
        }
        catch
        {
            await machines.DisposeAsync();
            throw;
        }
    }

    public async ValueTask DisposeAsync() => await Task.WhenAll(All.Select(machine => machine.DisposeAsync().AsTask()));
}
