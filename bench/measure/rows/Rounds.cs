/*
 * Plays the same user journey 200 times in the hosted app and compares what the process holds
 * after round 20 with what it holds after round 200. The list of send times is also the round
 * counter: both calls of the player share it, so the second carries on where the first stopped.
 * The median of those times is set against three sender passes.
 */
using System.Diagnostics;
using static Gavrin.Bench.HostedApp;

namespace Gavrin.Bench;

/// <summary>
/// Rounds of open, 3D, send and back over ten patterns, each step drawn. What the process holds is read as the system
/// sees it, and no collection is forced.
/// </summary>
internal static class Rounds
{
    private const int Patterns = 10;
    private const int EarlyRound = 20;
    private const int LastRound = 200;
    private const double SenderPassMilliseconds = 100;

    /// <summary>Long enough for the relief to come to rest and be drawn smoothly.</summary>
    private static readonly TimeSpan Look = TimeSpan.FromMilliseconds(170);

    public static async Task<Row[]> Measure()
    {
        List<double> sends = [];
        var early = await PlayUntil(EarlyRound, sends);
        var last = await PlayUntil(LastRound, sends);
        // Three passes of 100 ms make 300 ms, the figure that the median of all 200 sends is
        // compared with.
        var (send, passes) = (Figure.Milliseconds(sends.Median()), Figure.Milliseconds(3 * SenderPassMilliseconds));
        return
        [
            new("send button to confirmation", send, "three passes", passes, Target.AtMost(1.25)),
            new("memory after 200 rounds", last.Memory, "at round 20", early.Memory, Target.AtMost(1.1)),
            new("threads after 200 rounds", last.Threads, "at round 20", early.Threads, Target.AtMost(1.1)),
            new("sockets after 200 rounds", last.Sockets, "at round 20", early.Sockets, Target.AtMost(1.1)),
        ];
    }

    private static async Task<(Figure Memory, Figure Threads, Figure Sockets)> PlayUntil(int round, List<double> sends)
    {
        while (sends.Count < round)
        {
            // The count grows only once a send is confirmed, so it is the index of the current
            // round: round 23 opens card 3.
            await OpenPattern(sends.Count % Patterns);
            await LookAtRelief();
            sends.Add(await Send());
            Click(Window.MachinePage.DoneButton);
            MobilePageManager.Instance.GoBack();
            await Drawn();
        }

        // Both readings are taken with the catalogue usable again, so that they compare the same
        // state.
        await Drawn(() => Catalogue.IsHitTestVisible);
        using var process = Process.GetCurrentProcess();
        // On Linux an open socket's descriptor links to a name such as socket:[123]. Entries
        // without a link target are not counted.
        var sockets = new DirectoryInfo("/proc/self/fd").GetFileSystemInfos()
            .Count(open => open.LinkTarget?.StartsWith("socket:", StringComparison.Ordinal) == true);
        return (Figure.Megabytes(process.WorkingSet64), Figure.Count(process.Threads.Count), Figure.Count(sockets));
    }

    private static async Task LookAtRelief()
    {
        Click(Window.PatternPage.Show3DButton);
        await Task.Delay(Look);
        await Drawn();
        Click(Window.Pattern3D.CloseButton);
    }

    /// <returns>The milliseconds from the dialog's send button until the confirmation is drawn.</returns>
    private static async Task<double> Send()
    {
        var page = Window.MachinePage;
        // Looked up afresh at each call, because the cards may not be there yet when the page
        // opens.
        MachineCardHandler? CurrentMachine() =>
            page.MachineList.Children.Cast<MachineCardHandler>().LastOrDefault(card => !card.Machine.IsLegacy);

        Click(Window.PatternPage.SendButton);
        await Wait.Until(() => CurrentMachine() is not null);
        Click(CurrentMachine()!);
        await Drawn(() => page.SendDialog.IsVisible);

        // Choosing the machine and drawing the dialog are over by now and do not count.
        var watch = Stopwatch.StartNew();
        Click(page.SendDialog.SendButton);
        await Drawn(() => page.Confirmation.IsVisible);
        return watch.Elapsed.TotalMilliseconds;
    }
}
