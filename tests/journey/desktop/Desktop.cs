using System.Diagnostics;
using Tmds.DBus;

namespace Gavrin.Tests.Journey;

/// <summary>
/// A user's desktop of its own: a home folder, an X server with a window manager, a session bus and an accessibility
/// bus. Its programs inherit nothing of the desktop on which the tests run, and all of them end with it.
/// </summary>
internal sealed class Desktop : IAsyncDisposable
{
    private const string SessionBus = "DBUS_SESSION_BUS_ADDRESS";

    private readonly TemporaryFolder _home = new();
    private readonly TemporaryFolder _server = new();
    private readonly Stack<ChildProcess> _programs = new();
    private Connection? _session;

    public Desktop() => Variables = new()
    {
        ["PATH"] = Environment.GetEnvironmentVariable("PATH"),
        ["DOTNET_ROOT"] = Environment.GetEnvironmentVariable("DOTNET_ROOT"),
        ["LANG"] = "C.UTF-8",
        ["HOME"] = Home,
        ["TMPDIR"] = Home,
        ["XDG_RUNTIME_DIR"] = _server.Path,
        ["GSETTINGS_BACKEND"] = "memory",
    };

    /// <summary>Where its programs write, temporary files included.</summary>
    public string Home => _home.Path;

    /// <summary>The whole environment of the programs that are started from now on.</summary>
    public Dictionary<string, string?> Variables { get; }

    public AccessibilityBus Accessibility { get; } = new();

    public Screen Screen => new(_server.File("Xvfb_screen0"));

    public string Printed => string.Join("\n\n", _programs.Reverse().Select(program => program.Printed));

    public async Task Open()
    {
        var display = Start(
            "Xvfb", "-displayfd", "1", "-screen", "0", "640x1000x24", "-fbdir", _server.Path, "-nocursor", "-noreset");
        Variables["DISPLAY"] = $":{await display.FirstLine()}";
        await Start("openbox", "--startup", "echo ready").FirstLine();

        var rules = Path.Combine(AppContext.BaseDirectory, "desktop", "session-bus.conf");
        Variables[SessionBus] = await Start("dbus-daemon", "--config-file", rules, "--nofork", "--print-address").FirstLine();
        _session = new Connection(Variables[SessionBus]);
        await _session.ConnectAsync();

        Start("/usr/libexec/at-spi-bus-launcher", "--launch-immediately", "--a11y=1");
        await Wait.Until(() => _session.IsServiceActiveAsync(AccessibilityBus.Launcher));
        await Accessibility.Connect(_session);
    }

    public async Task UnlockKeyring()
    {
        Start(["gnome-keyring-daemon", "--foreground", "--components=secrets", "--unlock"], input: "the user's password");
        await Wait.Until(() => _session!.IsServiceActiveAsync("org.freedesktop.secrets"));
    }

    public ChildProcess Start(params string[] command) => Start(command, input: "");

    /// <summary>Runs a tool that has to succeed, and gives what it printed.</summary>
    public async Task<string[]> Run(params string[] command)
    {
        using var tool = new ChildProcess(InSession(command), input: "");
        Assert.True(await tool.ExitCode() == 0, tool.Printed);
        return tool.Output;
    }

    /// <summary>The identifiers of all that runs on this desktop, also of orphans, which keep their environment.</summary>
    public HashSet<int> Processes() =>
    [
        .. Directory.EnumerateDirectories("/proc")
            .Select(folder => int.TryParse(Path.GetFileName(folder), out var id) ? id : 0)
            .Where(id => id > 0 && EnvironmentOf(id).Contains($"HOME={Home}")),
    ];

    public async ValueTask DisposeAsync()
    {
        Accessibility.Dispose();
        _session?.Dispose();
        while (_programs.TryPop(out var program))
        {
            program.Dispose();
        }

        await Wait.Until(() => Processes().Count == 0);
        _server.Dispose();
        _home.Dispose();
    }

    private static string[] EnvironmentOf(int processId)
    {
        try
        {
            return File.ReadAllText($"/proc/{processId}/environ").Split('\0');
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // It has just ended, or is another user's.
            return [];
        }
    }

    private ChildProcess Start(string[] command, string input)
    {
        _programs.Push(new ChildProcess(InSession(command), input));
        return _programs.Peek();
    }

    private ProcessStartInfo InSession(string[] command)
    {
        var start = new ProcessStartInfo(command[0], command[1..]) { WorkingDirectory = Home };
        start.Environment.Clear();
        foreach (var (name, value) in Variables)
        {
            start.Environment[name] = value;
        }

        return start;
    }
}
