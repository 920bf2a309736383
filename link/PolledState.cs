using static Varmo.Quelt.LegacyClient;

namespace Varmo.Quelt;

/// <summary>
/// What a caller polls while workers scan or upload. It changes as a whole, so a caller that has seen a status also
/// sees the message and the time that go with it.
/// </summary>
internal sealed class PolledState
{
    private volatile Snapshot _now = new(StatusEnum.Idle, ErrorMessage: null, IsScanning: false, LastScanCompletedOn: null);

    /// <summary>Held during every change. Hold it to make a test and the change that depends on it one step.</summary>
    public Lock Lock { get; } = new();

    public Snapshot Now => _now;

    public void Change(Func<Snapshot, Snapshot> change)
    {
        lock (Lock)
        {
            _now = change(_now);
        }
    }

    public sealed record Snapshot(StatusEnum Status, string? ErrorMessage, bool IsScanning, DateTime? LastScanCompletedOn)
    {
        public Snapshot Failed(string message) => this with { Status = StatusEnum.Error, ErrorMessage = message };

        public Snapshot ScanEnded(TimeProvider time) => this with
        {
            Status = Status == StatusEnum.Scanning ? StatusEnum.Idle : Status,
            IsScanning = false,
            LastScanCompletedOn = time.GetUtcNow().UtcDateTime,
        };
    }
}
