using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Varmo.Quelt;

/// <summary>
/// A TCP connection to an adapter, carrying ASCII lines. The serial line behind the adapter delivers a reply in
/// pieces, so a reply is whole at its CR, not at the first pause. A send or a read that takes more than a second
/// raises <see cref="TimeoutException"/>.
/// </summary>
internal sealed class AdapterLine : IDisposable
{
    private const int TimeoutMs = 1000;
    private const int LongestReply = 8192;

    private readonly NetworkStream _stream;
    private readonly TimeProvider _time;
    private readonly CancellationToken _token;
    private readonly byte[] _buffer = new byte[LongestReply];
    private string _unread = "";
    private int _unfinishedAnswers;
    private bool _endsAnswersWithCr;
    private bool _closedByPeer;

    private AdapterLine(NetworkStream stream, TimeProvider time, CancellationToken token) =>
        (_stream, _time, _token) = (stream, time, token);

    /// <summary>A socket that sends each line at once, since the next waits for its answer.</summary>
    public static Socket CreateSocket() =>
        new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };

    /// <summary>Null when the adapter has not accepted within a second. The socket remains the caller's to release.</summary>
    public static async Task<AdapterLine?> ConnectAsync(
        Socket socket, IPEndPoint adapter, TimeProvider time, CancellationToken token)
    {
        try
        {
            await time.Within(TimeoutMs, limit => socket.ConnectAsync(adapter, limit).AsTask(), token);
            return new AdapterLine(new NetworkStream(socket), time, token);
        }
        catch (TimeoutException)
        {
            return null;
        }
    }

    /// <summary>
    /// Sends a frame and gives the reply up to its CR, or what has come by the time-out or the close, together with
    /// what came right behind the CR: a controller that ends its replies with CR LF counts the LF into the reply's
    /// length.
    /// </summary>
    public async Task<string> AskAsync(string frame)
    {
        DiscardUnread();
        await SendAsync(frame);
        var reply = await ReadReplyAsync();
        return (reply + TakeArrived()).TrimStart('\n');
    }

    /// <summary>
    /// Sends a line and tells whether an answer of its own came. Answers are counted by their CRs, so that the late
    /// end of one never passes for the next. A peer that has never sent a CR has answered when it sent anything.
    /// </summary>
    public async Task<bool> DeliverAsync(string line)
    {
        if (_unfinishedAnswers == 0)
        {
            DiscardUnread();
        }

        await SendAsync(line);
        for (_unfinishedAnswers++; _unfinishedAnswers > 0; _unfinishedAnswers--)
        {
            var reply = await ReadReplyAsync();
            if (!reply.EndsWith('\r'))
            {
                return reply.Length > 0 && !_endsAnswersWithCr;
            }

            _endsAnswersWithCr = true;
        }

        return true;
    }

    public void Dispose() => _stream.Dispose();

    // What came before a line was sent cannot be its answer.
    private void DiscardUnread()
    {
        _unread = "";
        if (_stream.DataAvailable)
        {
            _ = _stream.Read(_buffer);
        }
    }

    private string TakeArrived()
    {
        if (_stream.DataAvailable)
        {
            _unread += Encoding.ASCII.GetString(_buffer, 0, _stream.Read(_buffer));
        }

        (var arrived, _unread) = (_unread, "");
        return arrived;
    }

    private Task SendAsync(string line) => _stream
        .WriteAsync(Encoding.ASCII.GetBytes(line + "\r\n"), _token).AsTask()
        .WaitAsync(TimeSpan.FromMilliseconds(TimeoutMs), _time);

    /// <summary>A reply has a second to begin and another to end. It is empty once the adapter has hung up.</summary>
    private async Task<string> ReadReplyAsync()
    {
        if (_unread.Length == 0)
        {
            await _time.Within(TimeoutMs, ReadPieceAsync, _token);
        }

        try
        {
            await _time.Within(TimeoutMs, ReadUpToCrAsync, _token);
        }
        catch (TimeoutException)
        {
            // Not every peer ends its replies with a CR.
        }

        var length = _unread.Contains('\r') ? _unread.IndexOf('\r') + 1 : _unread.Length;
        (var reply, _unread) = (_unread[..length], _unread[length..]);
        return reply;
    }

    private async Task ReadUpToCrAsync(CancellationToken limit)
    {
        while (!_closedByPeer && !_unread.Contains('\r') && _unread.Length < LongestReply)
        {
            await ReadPieceAsync(limit);
        }
    }

    private async Task ReadPieceAsync(CancellationToken limit)
    {
        int count;
        try
        {
            count = await _stream.ReadAsync(_buffer, limit);
        }
        catch (OperationCanceledException) when (_stream.DataAvailable)
        {
            // The adapter was in time; it is this computer that was too busy to look.
            count = _stream.Read(_buffer);
        }

        _unread += Encoding.ASCII.GetString(_buffer, 0, count);
        _closedByPeer = count == 0;
    }
}
