/*
 * Starts a program through dotnet and learns from the screen's pixels when it has appeared. The
 * factory methods choose the assembly, the column to look at and the colours that give it away;
 * Start then waits for these to be absent, launches the process and waits for one to appear. The
 * caller owns the result, and disposing it ends the process.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Avalonia.Media;
using Varmo.Quelt.Common;

namespace Gavrin.Bench;

/// <summary>The published app or bare window in a process of its own, seen only from outside.</summary>
internal sealed class Published : IDisposable
{
    // From the screen's centre: a column through the sign-in button, and one through the cards' difficulty marks.
    private const int ButtonColumn = -150;
    private const int MarksColumn = -192;
    private const int Terminate = 15;

    private static readonly Color Accent = Color.Parse("#FF8A3D");
    private static readonly Color[] Difficulties = [Color.Parse("#4CC38A"), Color.Parse("#F5C451"), Color.Parse("#F0616D")];
    /// <summary>
    /// Starts at the plain blue of the still window and allows for some frames of the animated one,
    /// whose red rises by one each time, before the screen is first read.
    /// </summary>
    private static readonly Color[] Blues = [.. Enumerable.Range(0, 16).Select(red => Color.FromRgb((byte)red, 0, 255))];

    /// <summary>
    /// Starts just before the process does, as field initialisers run ahead of the constructor's
    /// body, and is stopped by Start once the window shows.
    /// </summary>
    private readonly Stopwatch _age = Stopwatch.StartNew();

    private Published(string assembly, string[] arguments) =>
        Process = Process.Start("dotnet", [Path.Combine(AppContext.BaseDirectory, "..", assembly), .. arguments]);

    public Process Process { get; }

    public TimeSpan TimeToShow => _age.Elapsed;

    public static Task<Published> BareWindow(params string[] arguments) =>
        Start("bare/Gavrin.Bare.dll", arguments, column: 0, Blues);

    public static Task<Published> AppOnSignInPage() => StartApp(ButtonColumn, [Accent]);

    public static Task<Published> AppOnCataloguePage() => StartApp(MarksColumn, Difficulties);

    public void Dispose()
    {
        // Asked to close, so that the next start finds the data folder as a user's would.
        SendSignal(Process.Id, Terminate);
        if (!Process.WaitForExit(TimeSpan.FromSeconds(10)))
        {
            Process.Kill();
        }

        Process.Dispose();
    }

    [DllImport("libc", EntryPoint = "kill")]
    private static extern void SendSignal(int processId, int signal);

    private static Task<Published> StartApp(int column, Color[] colours)
    {
        // The new process gets its settings by file. The name is the folder's with an ending
        // added, so the file lies beside the data folder and not in it.
        var settingsFile = Settings.Current.DataFolder + ".json";
        Settings.Current.Save(settingsFile);
        return Start("app/Gavrin.dll", ["--settings", settingsFile], column, colours);
    }

    private static async Task<Published> Start(string assembly, string[] arguments, int column, Color[] colours)
    {
        using var screen = new XScreen();
        bool IsShown() => screen.Shows(screen.Centre.X + column, colours);

        // Colours still on the screen from an earlier window would otherwise pass for this one's
        // and end the timing at once.
        await Wait.Until(() => !IsShown());
        var program = new Published(assembly, arguments);
        try
        {
            await Wait.Until(IsShown);
            program._age.Stop();
            return program;
        }
        catch
        {
            // The caller never receives the object when the wait fails, so the process has to be
            // ended here.
            program.Dispose();
            throw;
        }
    }
}
