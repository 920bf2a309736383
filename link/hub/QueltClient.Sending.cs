using System.Collections.Concurrent;
using Microsoft.AspNetCore.SignalR.Client;
using Varmo.Quelt.Common;
using Varmo.Quelt.Common.Commands;
using Varmo.Quelt.Common.Enums;

namespace Varmo.Quelt;

public partial class QueltClient<THandler>
{
    /// <summary>A text is dropped when its turn comes while this many or more wait behind it.</summary>
    public const int CONST_MAX_SEND_QUEUE = 100;

    public const int CONST_SEND_TIMEOUT_MS = 1000;

    private const int RefuseAboveQueueLength = 110;
    private const int StreamFromTextLength = 100 * 1024 * 1024;
    private const int PassIntervalMs = 100;
    private const int PassesPerSilenceCheck = 10;
    private const int KeepAliveAfterSeconds = 5;
    private const int ReconnectAfterSeconds = 10;

    private readonly ConcurrentQueue<Outgoing> _sendQueue = new();

    private bool SendInternal(string text) => SendInternal(text, writing: null);

    /// <param name="writing">Given, right before the text is written, the task that tells whether it was.</param>
    private protected bool SendInternal(string text, Action<Task<bool>>? writing)
    {
        if (_sendQueue.Count > RefuseAboveQueueLength)
        {
            Logger.Warn($"[QueltClient] Send buffer overrun ({_url})");
            return false;
        }

        _sendQueue.Enqueue(new Outgoing(text, writing));
        return true;
    }

    private bool SendFileInternal(byte[] data, string fileName, string text)
    {
        _ = _ws?.StreamFileMessage(data, fileName, text);
        return true;
    }

    private async Task RunSenderAsync(CancellationToken token)
    {
        var passes = 0;
        while (!token.IsCancellationRequested)
        {
            passes++;
            try
            {
                await DrainQueueAsync(token);
                if (passes >= PassesPerSilenceCheck && _sendQueue.IsEmpty)
                {
                    passes = 0;
                    CheckSilence();
                }
            }
            catch (OperationCanceledException)
            {
                // This client gave up the run or the line in mid-send, and has recorded why.
            }
            catch (Exception error)
            {
                LastException = CauseOf(error).ToString();
                Logger.Failure($"[QueltClient] Send thread exception: {error.Message}");
            }

            await _time.Pause(PassIntervalMs, token);
        }
    }

    private async Task DrainQueueAsync(CancellationToken token)
    {
        while (!token.IsCancellationRequested && _sendQueue.TryDequeue(out var outgoing))
        {
            if (_sendQueue.Count < CONST_MAX_SEND_QUEUE && _ws is { State: HubConnectionState.Connected } line)
            {
                await SendAsync(line, outgoing, token);
            }
        }
    }

    private async Task SendAsync(HubLine line, Outgoing outgoing, CancellationToken token)
    {
        var (text, streamed) = (outgoing.Text, outgoing.Text.Length >= StreamFromTextLength);
        var sending = outgoing.Write(() => streamed ? line.StreamMessage(text) : line.SendAsync(text));
        if (streamed)
        {
            return;
        }

        try
        {
            await sending.WaitAsync(TimeSpan.FromMilliseconds(CONST_SEND_TIMEOUT_MS), _time, token);
        }
        catch (TimeoutException)
        {
            // The send goes on by itself: a stalled machine must not hold up the check for silence.
        }
    }

    private void CheckSilence()
    {
        lock (_lock)
        {
            if (State != ConnectionState.Connected || _lastIncoming == DateTime.MinValue)
            {
                return;
            }

            var silence = UtcNow - _lastIncoming;
            if (silence.TotalSeconds >= ReconnectAfterSeconds)
            {
                Disconnect(reconnect: true);
            }
            else if (silence.TotalSeconds >= KeepAliveAfterSeconds)
            {
                Connection?.SendCommand(CommandTypeEnum.KeepAlive);
            }
        }
    }

    internal sealed record Outgoing(string Text, Action<Task<bool>>? Writing)
    {
        /// <summary>Starts the sending, telling whoever waits for this text once it has begun and once it has ended.</summary>
        public Task Write(Func<Task> send)
        {
            if (Writing is null)
            {
                return send();
            }

            var written = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
            Writing(written.Task);
            Task sending;
            try
            {
                sending = send();
            }
            catch
            {
                // Whoever waits must hear of it, since the connection's later events wait behind this one.
                written.SetResult(false);
                throw;
            }

            sending.ContinueWith(
                ended => written.SetResult(ended.IsCompletedSuccessfully),
                CancellationToken.None,
                TaskContinuationOptions.ExecuteSynchronously,
                TaskScheduler.Default);
            return sending;
        }
    }
}
