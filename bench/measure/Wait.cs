/*
 * Polls a condition until it holds, or throws once the time limit has passed, quoting the
 * condition's source text. A condition that is true at the outset returns without a pause.
 */
using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Gavrin.Bench;

internal static class Wait
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <param name="pause">What passes between two looks at the condition; a millisecond's sleep if absent.</param>
    public static async Task Until(
        Func<bool> condition, Func<Task>? pause = null, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > Patience)
            {
                throw new TimeoutException($"Never came true: {what}");
            }

            // The sleep runs on a pool thread, which leaves the UI thread free to bring the
            // condition about.
            await (pause?.Invoke() ?? Task.Run(() => Thread.Sleep(1)));
        }
    }
}
