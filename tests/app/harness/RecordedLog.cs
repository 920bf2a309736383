using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Gavrin.Tests.App;

public sealed class RecordedLog : ILogger
{
    public ConcurrentQueue<string> Lines { get; } = new();

    /// <summary>The app's own faults. A test fails if any is left here at its end.</summary>
    public ConcurrentQueue<string> Errors { get; } = new();

    public IDisposable? BeginScope<TState>(TState state)
        where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => true;

    public void Log<TState>(LogLevel level, EventId id, TState state, Exception? error, Func<TState, Exception?, string> format) =>
        (level >= LogLevel.Error ? Errors : Lines).Enqueue($"{format(state, error)} {error}");
}
