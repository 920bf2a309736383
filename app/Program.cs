/*
 * Starts the desktop app: it checks the command line, claims the data folder, sets up the toolkit
 * and runs the window until it closes. Main turns the failures it expects into one line on
 * standard error and exit code 1. Run loads settings and log on workers while the main thread sets
 * up the toolkit, then waits for the claim. Without a claim, the link is handed to the instance
 * that is already running and no window opens.
 */
using System.Runtime.InteropServices;
using Avalonia;
using Avalonia.Controls;
using Avalonia.Threading;
using Varmo.Quelt.Common;

namespace Gavrin;

internal static class Program
{
    private const string Usage = "Usage: gavrin [--settings FILE] [LINK]";
    private const string NoDisplay = "Gavrin cannot open its window: there is no display.";

    [STAThread]
    public static int Main(string[] args)
    {
        Logger.isInOrvel = true;
        // The option counts only as the first argument with a file after it. A lone "--settings"
        // stays in links, where its leading dash makes it a usage error, as a second link also
        // does.
        var (settingsFile, links) = args is ["--settings", var file, .. var rest] ? (file, rest) : (null, args);
        if (links is not ([] or [not ['-', ..]]))
        {
            return Fail(Usage);
        }

        try
        {
            return Run(settingsFile, links.FirstOrDefault());
        }
        catch (SettingsException error)
        {
            return Fail(error.Message);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return Fail($"Gavrin cannot use its data folder: {error.Message}");
        }
    }

    /// <summary>Also how the previewer builds the app.</summary>
    public static AppBuilder BuildAvaloniaApp() => Toolkit.Configure<App>();

    private static int Run(string? settingsFile, string? link)
    {
        // The settings, the log and the stores load while the toolkit starts.
        var claiming = Task.Run(() => ClaimDataFolder(settingsFile));
        var logging = Task.Run(AppLog.OpenConsole);
        var hasDisplay = TryStartToolkit();
        // GetResult rethrows the task's own exception; Result would wrap it in an
        // AggregateException, which the catch clauses in Main do not match.
        var (folder, claim) = claiming.GetAwaiter().GetResult();
        using var instance = claim;
        // Comes before the display check, since handing over a link needs no window.
        if (instance is null)
        {
            return SingleInstance.HandOver(folder, link) ? 0 : Fail("Gavrin is already running but does not answer.");
        }

        if (!hasDisplay)
        {
            return Fail(NoDisplay);
        }

        // The stores open only after the log's task has ended, and on a worker.
        var stores = logging.ContinueWith(_ => Stores.Open(folder), TaskScheduler.Default);
        _ = WarmUp.Text();
        var window = new MainWindow();
        // Disposal runs in reverse order: signal handlers, scene, log, and last of all the claim
        // on the folder.
        using (logging.Result)
        using (new Scene(window, new DesktopPlatform(window, folder, stores.Result, instance, link)))
        using (CloseOn(PosixSignal.SIGTERM, window))
        using (CloseOn(PosixSignal.SIGINT, window))
        {
            Dispatcher.UIThread.UnhandledException += (_, unhandled) =>
            {
                AppLog.Error(unhandled.Exception, "A handler failed");
                // Keeps the app running after a handler has thrown.
                unhandled.Handled = true;
            };
            Application.Current!.Run(window);
        }

        return 0;
    }

    private static (string Folder, SingleInstance? Claim) ClaimDataFolder(string? settingsFile)
    {
        // Must come first, because the folder's place is read from the current settings.
        Settings.Current = settingsFile is null ? new Settings() : Settings.Load(settingsFile);
        var folder = DataFolder.Create(Settings.Current.DataFolder);
        var claim = SingleInstance.TryClaim(folder);
        if (claim is not null)
        {
            _ = WarmUp.Code(folder);
            _ = WarmUp.Records();
        }

        return (folder, claim);
    }

    private static bool TryStartToolkit()
    {
        try
        {
            // Prepares the platform without entering a main loop, which Run does later with the
            // window.
            BuildAvaloniaApp().SetupWithoutStarting();
            return true;
        }
        // The toolkit has no exception type of its own for this.
        catch (Exception error) when (error.Message.Contains("XOpenDisplay", StringComparison.Ordinal))
        {
            return false;
        }
    }

    /// <summary>Ends the app as its close button does, so that queued writes are carried out.</summary>
    private static PosixSignalRegistration CloseOn(PosixSignal signal, Window window) =>
        PosixSignalRegistration.Create(signal, context =>
        {
            // Cancelling stops the default ending of the process. The close is posted because
            // signal handlers do not run on the UI thread.
            context.Cancel = true;
            Dispatcher.UIThread.Post(window.Close);
        });

    private static int Fail(string line)
    {
        Console.Error.WriteLine(line);
        return 1;
    }
}
