/*
 * Checks discovery, pattern sending and uploading across two separate networks by running one test
 * method in four processes. The outer run has no role: it probes for namespaces, runs the cabling
 * script and afterwards compares what the machines recorded. The script starts the same program
 * again as network 1, network 2 and the computer, and the role variable picks the branch. These
 * processes coordinate only through files in a shared temporary folder: each network writes its
 * ready file, the computer does its work and writes "done", and each network then saves its
 * reports and exits.
 */
using System.Collections.Concurrent;
using System.ComponentModel;
using System.Diagnostics;
using System.Net;
using System.Net.NetworkInformation;
using Gavrin.Demo;
using Gavrin.Demo.Machines;
using Varmo.Quelt.Common.Models;

namespace Gavrin.Tests.Link;

/// <summary>
/// A centre made of three network namespaces: a computer with a cable to each of two networks, and on each network a
/// machine of either kind. The test starts its own program once in each, and tells it there which role to play. So
/// real ports and real broadcasts are used, and the host's network sees nothing of them.
/// </summary>
public sealed class TwoNetworksTests
{
    private const string RoleVariable = "GAVRIN_TEST_ROLE";
    private const string FolderVariable = "GAVRIN_TEST_FOLDER";

    // There is no default route, so a broadcast can only leave through a socket that is bound to an address.
    private const string Cabling = $$"""
        for n in 1 2; do
            unshare --net sh -ec '
                n=$1; shift
                ip link add name cable type veth peer name lan$n netns $PPID
                ip address add 10.$n.0.11/24 dev cable
                ip address add 10.$n.0.13/24 dev cable
                ip link set cable up
                {{RoleVariable}}=$n exec "$@"' sh $n "$@" &
            machines="$machines $!"
            until ip link show lan$n >/dev/null 2>&1; do kill -0 $!; sleep 0.05; done
            ip address add 10.$n.0.1/24 dev lan$n
            ip link set lan$n up
        done
        {{RoleVariable}}=computer http_proxy=http://10.1.0.99:3128 no_proxy= NO_PROXY= "$@"
        for machine in $machines; do wait $machine; done
        """;

    private static readonly string[] Networks = ["1", "2"];

    private static string Folder => Environment.GetEnvironmentVariable(FolderVariable)!;

    [Fact]
    public Task With_default_settings_machines_of_both_kinds_are_found_on_both_networks_and_each_gets_its_pattern() =>
        Environment.GetEnvironmentVariable(RoleVariable) switch
        {
            null => BuildCentreAsync(),
            "computer" => PlayComputerAsync(),
            var network => PlayMachinesAsync(network),
        };

    private static async Task BuildCentreAsync()
    {
        using var folder = new TemporaryFolder();
        // The probe creates a cable pair and never uses its arguments, so it starts no further
        // test process.
        var probe = await RunInNamespaceAsync("ip link add name one type veth peer name other", folder);
        Assert.SkipUnless(probe.Succeeded, $"Network namespaces are not allowed here: {probe.Output}");

        // Returns only after the script has waited for both machine processes, so their .received
        // files are complete when read below.
        var centre = await RunInNamespaceAsync(Cabling, folder);

        Assert.True(centre.Succeeded, centre.Output);
        // Both machines on a network report into one queue in no fixed order, hence the sorting:
        // NU before ZM.
        Assert.All(Networks, n => Assert.Equal(
            [$"NU-{n} received 1 controller line for slot {n}.", $"ZM-{n} received \"Crosswind {n}\" (41 ft) from Odile."],
            File.ReadAllLines(folder.File($"{n}.received")).Order()));
    }

    private static async Task PlayComputerAsync()
    {
        // A ready file shows that the machines have started, but the computer's own ends, lan1 and
        // lan2, must be up as well before it searches.
        await Wait.Until(() => Networks.All(n => File.Exists(Path.Combine(Folder, $"{n}.ready"))) && CablesUp() == 2);
        var mechanic = new Mechanic();

        Assert.Equal(
            ["10.1.0.11 ZM-1", "10.1.0.13 NU-1", "10.2.0.11 ZM-2", "10.2.0.13 NU-2"], await mechanic.FindAsync(ofEachKind: 2));

        foreach (var n in Networks)
        {
            var pattern = Pattern.Default();
            pattern.Name = $"Crosswind {n}";
            var answer = await mechanic.SendAsync($"10.{n}.0.11", pattern);
            Assert.True(answer.As<PatternCommandConfirmation>()!.Payload!.IsSuccessful);
            Assert.Null(await mechanic.UploadAsync($"10.{n}.0.13", Mechanic.WriteLine(HostLink.SlotStart(int.Parse(n)), "0029")));
        }

        // Written only if the assertions above passed. Otherwise the machine processes keep
        // waiting until Wait.Patience runs out and fails them.
        await File.WriteAllTextAsync(Path.Combine(Folder, "done"), "");
    }

    private static async Task PlayMachinesAsync(string n)
    {
        var reports = new ConcurrentQueue<string>();
        await using var current = new CurrentMachine("MORVI", $"ZM-{n}", IPAddress.Parse($"10.{n}.0.11"), new(), reports.Enqueue);
        await using var older = new OlderMachine($"NU-{n}", IPAddress.Parse($"10.{n}.0.13"), new(), reports.Enqueue);
        await current.StartAsync();
        await older.StartAsync();
        await Wait.Until(() => CablesUp() == 1);
        await File.WriteAllTextAsync(Path.Combine(Folder, $"{n}.ready"), "");

        // "done" alone does not show that both reports are queued, so the count is awaited too:
        // one from each machine.
        await Wait.Until(() => File.Exists(Path.Combine(Folder, "done")) && reports.Count >= 2);
        await File.WriteAllLinesAsync(Path.Combine(Folder, $"{n}.received"), reports);
    }

    /// <summary>
    /// Expected to give 2 for the computer and 1 inside a machine's namespace, where the only cable
    /// is the one called "cable".
    /// </summary>
    private static int CablesUp() => NetworkInterface.GetAllNetworkInterfaces().Count(network =>
        network is { OperationalStatus: OperationalStatus.Up, NetworkInterfaceType: not NetworkInterfaceType.Loopback });

    /// <summary>Runs a script as the root of new namespaces. Its arguments are the command that runs this test.</summary>
    private static async Task<(bool Succeeded, string Output)> RunInNamespaceAsync(string script, TemporaryFolder folder)
    {
        // Dropping the extension turns the path of the test assembly, say Tests.dll, into that of
        // the executable beside it, Tests.
        var program = Path.ChangeExtension(typeof(TwoNetworksTests).Assembly.Location, null);
        // An ordinary user may create a network namespace only inside a user namespace in which it
        // is mapped to root.
        string[] asRoot = Environment.IsPrivilegedProcess ? [] : ["--user", "--map-root-user"];
        var start = new ProcessStartInfo("unshare", [
            .. asRoot, "--net", "sh", "-ec", $"PATH=$PATH:/usr/sbin:/sbin\n{script}",
            "sh", program, "--filter-class", typeof(TwoNetworksTests).FullName!])
        {
            Environment = { [FolderVariable] = folder.Path },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };

        try
        {
            using var process = Process.Start(start)!;
            // Both streams are drained together and before the wait, because a child blocks once a
            // pipe that nobody reads is full.
            var output = await Task.WhenAll(process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
            await process.WaitForExitAsync();
            return (process.ExitCode == 0, string.Concat(output));
        }
        catch (Win32Exception error)
        {
            // Process.Start throws this when unshare cannot be started, for example where it is
            // not installed. Returned as a failure, it makes the probe skip the test.
            return (false, error.Message);
        }
    }
}
