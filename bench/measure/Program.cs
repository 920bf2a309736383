using System.Diagnostics;
using Varmo.Quelt.Common;

namespace Gavrin.Bench;

/// <summary>Prints the table. The launcher starts this program in the app's place, with the stand-ins' settings.</summary>
internal static class Program
{
    private const string OneGroup = "--group";

    private static readonly OrderedDictionary<string, Func<Row[]>> Groups = new()
    {
        ["start"] = () => StartUp.Measure().Result,
        ["idle"] = () => Idling.Measure().Result,
        ["reading"] = () => Reading.Measure().Result,
        ["showing"] = () => HostedApp.Run(Showing.Measure),
        ["frames"] = () => HostedApp.Run(Frames.Measure),
        ["rounds"] = () => HostedApp.Run(Rounds.Measure),
    };

    [STAThread]
    public static int Main(string[] args) => args switch
    {
        ["--settings", var file, OneGroup, var group] => PrintGroup(file, group),
        ["--settings", var file] => PrintTable(file, [.. Groups.Keys]),
        ["--settings", var file, .. var groups] when groups.All(Groups.ContainsKey) => PrintTable(file, groups),
        _ => PrintUsage(),
    };

    /// <summary>Each group gets a new process, so that none inherits another's heap, caches or threads.</summary>
    private static int PrintTable(string settingsFile, string[] groups)
    {
        Console.WriteLine(Row.Heading);
        var (self, failed) = (typeof(Program).Assembly.Location, false);
        foreach (var group in groups)
        {
            using var process = Process.Start("dotnet", [self, "--settings", settingsFile, OneGroup, group]);
            process.WaitForExit();
            failed |= process.ExitCode != 0;
        }

        return failed ? 1 : 0;
    }

    private static int PrintGroup(string settingsFile, string group)
    {
        var settings = Settings.Load(settingsFile);
        Settings.Current = settings with { DataFolder = DataFolder.Create($"{settings.DataFolder}-{Environment.ProcessId}") };
        try
        {
            var rows = Groups[group]();
            Array.ForEach(rows, Console.WriteLine);
            return rows.All(row => row.Holds) ? 0 : 1;
        }
        // Left unhandled, an error would end this process before it has ended those that it started.
        catch (Exception error)
        {
            Console.Error.WriteLine($"The group {group} could not be measured: {error}");
            return 1;
        }
    }

    private static int PrintUsage()
    {
        Console.Error.WriteLine($"Usage: bench/run [{string.Join('|', Groups.Keys)}]...");
        return 1;
    }
}
