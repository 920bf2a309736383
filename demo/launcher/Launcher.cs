using System.Diagnostics;
using System.Runtime.InteropServices;
using Gavrin.Demo.Cloud;
using Gavrin.Demo.Machines;
using Varmo.Quelt.Common;

namespace Gavrin.Demo;

/// <summary>
/// Starts the stand-ins, writes a settings file that points at them, and runs the app on it until its window closes.
/// The app learns nothing else of the stand-ins.
/// </summary>
internal static class Launcher
{
    private const int SIGTERM = 15;

    private static readonly TimeSpan ClaimInterval = TimeSpan.FromMilliseconds(100);

    public static async Task<int> Main(string[] args)
    {
        if (args is not [var demoSettings, var app, .. var links])
        {
            await Console.Error.WriteLineAsync("Usage: Gavrin.Demo DEMO-SETTINGS APP-DLL [LINK]");
            return 1;
        }

        try
        {
            var data = Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
            var folder = Directory.CreateDirectory(Path.Combine(data, "Gavrin demo")).FullName;
            return await Run(Settings.ReadFile<DemoSettings>(demoSettings), folder, app, links);
        }
        catch (Exception error) when (error is SettingsException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            await Console.Error.WriteLineAsync(error.Message);
            return 1;
        }
    }

    private static async Task<int> Run(DemoSettings demo, string folder, string app, string[] links)
    {
        var (appFolder, settingsFile) = (Path.Combine(folder, "app"), Path.Combine(folder, "settings.json"));
        string[] command = [app, "--settings", settingsFile, .. links];

        // Launchers start one at a time. The stand-ins of the first serve all, and a later app hands over to the open one.
        await using var starting = await WaitForClaim(Path.Combine(folder, "starting.lock"));
        await using var serving = FileClaim.Try(Path.Combine(folder, "serving.lock"));
        if (serving is null)
        {
            starting.Close();
            return await RunApp(command);
        }

        await using var cloud = await StandInCloud.StartAsync(new StandInCloudOptions
        {
            DataFolder = Path.Combine(folder, "cloud"),
            DemoAccount = demo.Account,
            PatternCount = demo.PatternCount,
            Port = demo.CloudPort,
        });
        var settings = cloud.Configure(demo.Link) with { DataFolder = appFolder };
        await using var machines = await StandInMachines.StartAsync(settings, Console.WriteLine);
        settings.Save(settingsFile);
        starting.Close();
        Console.WriteLine($"The stand-in cloud is at {cloud.Origin}, and {machines.All.Count} stand-in machines are listening.");

        var exitCode = await RunApp(command);
        // The app may only have handed over to one that another launcher started, which holds this lock while it is open.
        // A program that never made the folder has no such app to wait for.
        if (exitCode == 0 && Directory.Exists(appFolder))
        {
            await (await WaitForClaim(Path.Combine(appFolder, "running.lock"))).DisposeAsync();
        }

        return exitCode;
    }

    private static async Task<FileStream> WaitForClaim(string path)
    {
        FileStream? claim;
        while ((claim = FileClaim.Try(path)) is null)
        {
            await Task.Delay(ClaimInterval);
        }

        return claim;
    }

    private static async Task<int> RunApp(string[] command)
    {
        using var app = Process.Start("dotnet", command);
        using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, CloseApp);
        using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, CloseApp);
        await app.WaitForExitAsync();
        return app.ExitCode;

        // Asked, not killed: the app saves its state as it closes, and the stand-ins end after it.
        void CloseApp(PosixSignalContext signal)
        {
            signal.Cancel = true;
            if (!OperatingSystem.IsWindows())
            {
                _ = SendSignal(app.Id, SIGTERM);
            }
        }
    }

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int SendSignal(int processId, int signal);
}
