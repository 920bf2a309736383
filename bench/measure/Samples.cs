using System.Runtime;

namespace Gavrin.Bench;

internal static class Samples
{
    /// <summary>Pairs in a row in which the JIT compiled nothing, after which the measured code is taken to be final.</summary>
    /// <remarks>The JIT recompiles in waves, as methods reach their call counts, and the gap between waves is under half this.</remarks>
    public const int QuietPairs = 8;

    /// <summary>Stray compilations of rarely run code never quite stop; by this many pairs, the measured code has long settled.</summary>
    public const int MostWarmUps = 200;

    /// <summary>The medians of two measurements that take turns, so that whatever else the computer does hits both.</summary>
    /// <param name="warmUps">Turns before those that count.</param>
    /// <param name="app">Gives milliseconds, as does the baseline.</param>
    public static async Task<(Figure App, Figure Baseline)> Interleave(
        int warmUps, int turns, Func<Task<double>> app, Func<Task<double>> baseline)
    {
        var pairs = await Take(warmUps + turns, app, baseline);
        pairs.RemoveRange(0, warmUps);
        return (
            Figure.Milliseconds(pairs.Select(pair => pair.App).Median()),
            Figure.Milliseconds(pairs.Select(pair => pair.Baseline).Median()));
    }

    /// <summary>
    /// The pair whose ratio is the median, of turns taken once the JIT has finished with the code of both. A loaded
    /// computer runs a turn at full speed or at a fraction of it, and a slow spell that hits one pair hits both of its
    /// turns, so it leaves their ratio alone; the median of either side by itself would fall on one speed or the other.
    /// </summary>
    /// <param name="app">Gives milliseconds, as does the baseline.</param>
    public static async Task<(Figure App, Figure Baseline)> MedianRatio(
        int turns, Func<Task<double>> app, Func<Task<double>> baseline)
    {
        await WarmUp(() => JitInfo.GetCompiledMethodCount(), () => Take(1, app, baseline));
        return MedianPair(await Take(turns, app, baseline));
    }

    /// <summary>Takes pairs until <see cref="QuietPairs"/> in a row compiled nothing, or <see cref="MostWarmUps"/> in all.</summary>
    /// <param name="compiled">The number of methods compiled so far.</param>
    /// <returns>The number of pairs taken.</returns>
    public static async Task<int> WarmUp(Func<long> compiled, Func<Task> pair)
    {
        var (taken, quiet) = (0, 0);
        while (quiet < QuietPairs && taken < MostWarmUps)
        {
            var before = compiled();
            await pair();
            (taken, quiet) = (taken + 1, compiled() == before ? quiet + 1 : 0);
        }

        return taken;
    }

    public static (Figure App, Figure Baseline) MedianPair(IEnumerable<(double App, double Baseline)> pairs)
    {
        var ordered = pairs.OrderBy(pair => pair.App / pair.Baseline).ToList();
        var (app, baseline) = ordered[PercentileIndex(ordered.Count, 50)];
        return (Figure.Milliseconds(app), Figure.Milliseconds(baseline));
    }

    public static double Median(this IEnumerable<double> samples) => samples.Percentile(50);

    public static double Percentile(this IEnumerable<double> samples, int percent)
    {
        var ordered = samples.Order().ToList();
        return ordered[PercentileIndex(ordered.Count, percent)];
    }

    private static int PercentileIndex(int count, int percent) => (int)Math.Ceiling(count * percent / 100.0) - 1;

    private static async Task<List<(double App, double Baseline)>> Take(
        int count, Func<Task<double>> app, Func<Task<double>> baseline)
    {
        List<(double App, double Baseline)> pairs = [];
        while (pairs.Count < count)
        {
            pairs.Add((await app(), await baseline()));
        }

        return pairs;
    }
}
