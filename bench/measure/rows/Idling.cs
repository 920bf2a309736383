/*
 * Runs the app and a bare window side by side, so that whatever else the system is doing falls on
 * both alike. Both start afresh in each turn, settle, and are then watched together; the medians
 * over the turns become the two rows.
 */
using System.Diagnostics;

namespace Gavrin.Bench;

/// <summary>Resident memory and processor time of the app and the bare window, left alone over the same seconds.</summary>
internal static class Idling
{
    private const int Turns = 3;

    private static readonly TimeSpan Settling = TimeSpan.FromSeconds(4);
    private static readonly TimeSpan Watching = TimeSpan.FromSeconds(5);

    public static async Task<Row[]> Measure()
    {
        await StoredSignIn.Create();
        List<Use> app = [], bare = [];
        for (var turn = 0; turn < Turns; turn++)
        {
            using var bareWindow = await Published.BareWindow();
            using var catalogue = await Published.AppOnCataloguePage();
            await Task.Delay(Settling);
            // WhenAll keeps the order of its arguments, so the app's use comes first.
            var uses = await Task.WhenAll(Watch(catalogue.Process), Watch(bareWindow.Process));
            app.Add(uses[0]);
            bare.Add(uses[1]);
        }

        return
        [
            new("memory on the catalogue page", Memory(app), "bare window", Memory(bare), Target.AtMost(2)),
            new("processor use when idle there", Processor(app), "bare window", Processor(bare), Target.AtMostPlus(2)),
        ];
    }

    private static async Task<Use> Watch(Process process)
    {
        var (before, watch) = (process.TotalProcessorTime, Stopwatch.StartNew());
        await Task.Delay(Watching);
        // Process may answer from a snapshot; dropping it makes the working set that of the
        // watch's end.
        process.Refresh();
        return new Use(process.WorkingSet64, (process.TotalProcessorTime - before) / watch.Elapsed);
    }

    private static Figure Memory(List<Use> uses) => Figure.Megabytes(uses.Select(use => use.Bytes).Median());

    private static Figure Processor(List<Use> uses) => Figure.Percent(uses.Select(use => use.ShareOfOneCore).Median());

    /// <summary>
    /// A share of 1 is one core kept busy: 0.1 s of processor time over 5 s gives 0.02.
    /// </summary>
    private sealed record Use(double Bytes, double ShareOfOneCore);
}
