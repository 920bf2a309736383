using System.Runtime.CompilerServices;

namespace Varmo.Quelt;

internal static class Timing
{
    /// <summary>A wait that cancellation cuts short without an error, and that does not return to the caller's thread.</summary>
    public static ConfiguredTaskAwaitable Pause(this TimeProvider time, int milliseconds, CancellationToken token) =>
        Task.Delay(TimeSpan.FromMilliseconds(milliseconds), time, token).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);

    /// <summary>Runs an operation with a token that is cancelled after the time limit, or with the given one.</summary>
    /// <exception cref="TimeoutException">The limit ended the operation.</exception>
    public static async Task Within(
        this TimeProvider time, int milliseconds, Func<CancellationToken, Task> operation, CancellationToken token)
    {
        using var limit = new CancellationTokenSource(TimeSpan.FromMilliseconds(milliseconds), time);
        using var link = token.Register(limit.Cancel);
        try
        {
            await operation(limit.Token);
        }
        catch (OperationCanceledException) when (!token.IsCancellationRequested)
        {
            throw new TimeoutException();
        }
    }
}
