using System.Collections.Concurrent;
using Microsoft.Extensions.Time.Testing;

namespace Gavrin.Tests;

/// <summary>
/// A fake clock that knows who is waiting on it. Workers set their timers at moments that a test cannot foresee, so it
/// moves only once the expected timer is there, and a slow computer never makes a time limit run out. Its
/// timers fire once.
/// </summary>
internal sealed class SteppedClock : FakeTimeProvider
{
    private readonly ConcurrentQueue<WatchedTimer> _timers = new();

    public bool IsIdle => !Running.Any();

    private IEnumerable<WatchedTimer> Running => _timers.Where(timer => !timer.IsOver);

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new WatchedTimer(dueTime, () => callback(state), fire => base.CreateTimer(fire, null, dueTime, period));
        _timers.Enqueue(timer);
        return timer;
    }

    public bool IsRunning(int milliseconds) => Running.Any(timer => timer.Length.TotalMilliseconds == milliseconds);

    /// <summary>Waits until a timer of this length runs.</summary>
    public Task Awaited(int milliseconds) => Wait.Until(() => IsRunning(milliseconds), $"a timer of {milliseconds} ms runs");

    /// <summary>Waits until a timer of this length runs, and moves on by as much.</summary>
    public async Task Elapse(int milliseconds, int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            await Awaited(milliseconds);
            Advance(TimeSpan.FromMilliseconds(milliseconds));
        }
    }

    /// <summary>Lets timers run out, without moving, until the condition holds. One set after that is left alone.</summary>
    /// <param name="sparing">The length of timers that are to keep running.</param>
    public Task ExpireUntil(Func<bool> condition, int? sparing = null) => Wait.Until(() =>
    {
        var running = Running.Where(timer => timer.Length.TotalMilliseconds != sparing).ToList();
        if (condition())
        {
            return true;
        }

        running.ForEach(timer => timer.Change(TimeSpan.Zero, Timeout.InfiniteTimeSpan));
        return false;
    });

    /// <remarks>
    /// The fake clock's own timer may not be changed and disposed at once: a change that a test makes while the code
    /// under test disposes the timer would then call a callback that is no longer there.
    /// </remarks>
    private sealed class WatchedTimer : ITimer
    {
        private readonly ITimer _timer;
        private readonly Lock _lock = new();
        private volatile Action? _callback;
        private bool _disposed;

        public WatchedTimer(TimeSpan length, Action callback, Func<TimerCallback, ITimer> create)
        {
            (Length, _callback) = (length, callback);
            _timer = create(_ => Interlocked.Exchange(ref _callback, null)?.Invoke());
        }

        public TimeSpan Length { get; }

        public bool IsOver => _callback is null;

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            lock (_lock)
            {
                return !_disposed && _timer.Change(dueTime, period);
            }
        }

        public void Dispose()
        {
            lock (_lock)
            {
                _disposed = true;
                _callback = null;
                _timer.Dispose();
            }
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
