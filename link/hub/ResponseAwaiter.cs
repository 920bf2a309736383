using Varmo.Quelt.Common.Commands;

namespace Varmo.Quelt.Client;

/// <summary>Waits, with a time limit, for one type of reply at a time. Any thread may use it.</summary>
public sealed class ResponseAwaiter(TimeProvider? time = null)
{
    private readonly TimeProvider _time = time ?? TimeProvider.System;
    private readonly Lock _lock = new();
    private CommandTypeEnum _pendingResponse;
    private CancellationTokenSource? _cts;

    /// <summary>Replaces any wait. Waiting for None only stops the running timer.</summary>
    public void WaitForCommand(CommandTypeEnum type, int msTimeout, Action timeoutAction)
    {
        lock (_lock)
        {
            StopTimer();
            if (type == CommandTypeEnum.None)
            {
                return;
            }

            _pendingResponse = type;
            _cts = new CancellationTokenSource();

            // The action runs on the timer's thread the moment the time is out, so that what it starts takes its place
            // among what the connection hears at that moment. It must therefore be short.
            _ = Task.Delay(TimeSpan.FromMilliseconds(msTimeout), _time, _cts.Token).ContinueWith(
                _ => timeoutAction(),
                _cts.Token,
                TaskContinuationOptions.NotOnCanceled | TaskContinuationOptions.ExecuteSynchronously,
                TaskScheduler.Default);
        }
    }

    /// <summary>Settles the wait if it is for this type.</summary>
    public void AbortWaitForCommand(CommandTypeEnum type)
    {
        lock (_lock)
        {
            if (type == _pendingResponse)
            {
                Abort();
            }
        }
    }

    public void Abort()
    {
        lock (_lock)
        {
            _pendingResponse = CommandTypeEnum.None;
            StopTimer();
        }
    }

    private void StopTimer()
    {
        using var timer = _cts;
        _cts = null;
        timer?.Cancel();
    }
}
