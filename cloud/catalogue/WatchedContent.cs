using System.Net;

namespace Varmo.GavrinService;

/// <summary>
/// A reply's body that cannot hang its reader. The HTTP client's time-out ends at the headers; this carries it on, so
/// that a read which gets nothing for that long, or whose operation is cancelled, ends in a cancellation error. A slow
/// body that keeps coming may take as long as it needs. Owns the content that it wraps.
/// </summary>
internal sealed class WatchedContent : HttpContent
{
    private readonly HttpContent _content;
    private readonly TimeSpan _patience;
    private readonly CancellationToken _operation;

    public WatchedContent(HttpContent content, TimeSpan patience, CancellationToken operation)
    {
        _content = content;
        _patience = patience;
        _operation = operation;
        foreach (var (name, values) in content.Headers)
        {
            Headers.TryAddWithoutValidation(name, values);
        }
    }

    protected override async Task<Stream> CreateContentReadStreamAsync() =>
        new WatchedStream(await _content.ReadAsStreamAsync(_operation).ConfigureAwait(false), _patience, _operation);

    protected override async Task SerializeToStreamAsync(Stream stream, TransportContext? context)
    {
        using var body = await CreateContentReadStreamAsync().ConfigureAwait(false);
        await body.CopyToAsync(stream).ConfigureAwait(false);
    }

    protected override bool TryComputeLength(out long length)
    {
        length = 0;
        return false;
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _content.Dispose();
        }

        base.Dispose(disposing);
    }

    private sealed class WatchedStream(Stream body, TimeSpan patience, CancellationToken operation) : Stream
    {
        public override bool CanRead => true;

        public override bool CanSeek => false;

        public override bool CanWrite => false;

        public override long Length => throw new NotSupportedException();

        public override long Position
        {
            get => throw new NotSupportedException();
            set => throw new NotSupportedException();
        }

        public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
        {
            using var silence = CancellationTokenSource.CreateLinkedTokenSource(operation, cancellationToken);
            silence.CancelAfter(patience);
            return await body.ReadAsync(buffer, silence.Token).ConfigureAwait(false);
        }

        // Only the asynchronous read of a network stream can be cancelled.
        public override int Read(byte[] buffer, int offset, int count) =>
            ReadAsync(buffer.AsMemory(offset, count)).AsTask().GetAwaiter().GetResult();

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                body.Dispose();
            }

            base.Dispose(disposing);
        }
    }
}
