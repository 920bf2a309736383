namespace Gavrin.Bench;

internal static class Samples
{
    /// <summary>The medians of two measurements that take turns, so that whatever else the computer does hits both.</summary>
    /// <param name="warmUps">Turns before those that count.</param>
    /// <param name="app">Gives milliseconds, as does the baseline.</param>
    public static async Task<(Figure App, Figure Baseline)> Interleave(
        int warmUps, int turns, Func<Task<double>> app, Func<Task<double>> baseline)
    {
        List<(double App, double Baseline)> pairs = [];
        while (pairs.Count < warmUps + turns)
        {
            pairs.Add((await app(), await baseline()));
        }

        pairs.RemoveRange(0, warmUps);
        return (
            Figure.Milliseconds(pairs.Select(pair => pair.App).Median()),
            Figure.Milliseconds(pairs.Select(pair => pair.Baseline).Median()));
    }

    public static double Median(this IEnumerable<double> samples) => samples.Percentile(50);

    public static double Percentile(this IEnumerable<double> samples, int percent)
    {
        var ordered = samples.Order().ToList();
        return ordered[(int)Math.Ceiling(ordered.Count * percent / 100.0) - 1];
    }
}
