using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Gavrin.Tests;

internal static class Wait
{
    /// <summary>Long enough that only a hang reaches it, however busy the computer is.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>Polls until the condition holds, and fails the test with the condition's text if it never does.</summary>
    public static Task Until(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "") =>
        Until(() => Task.FromResult(condition()), what);

    public static async Task Until(Func<Task<bool>> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        var watch = Stopwatch.StartNew();
        while (!await condition())
        {
            if (watch.Elapsed > Patience)
            {
                Assert.Fail($"Never came true: {what}");
            }

            await Task.Delay(5);
        }
    }
}
