namespace Gavrin.Tests.Common;

/// <summary>
/// Moves the process into a time zone until disposal, on systems that honour TZ. On a computer that runs on UTC, a
/// missing conversion to or from local time would otherwise go unseen.
/// </summary>
internal sealed class TimeZoneScope : IDisposable
{
    private const string Variable = "TZ";

    private readonly string? _before = Environment.GetEnvironmentVariable(Variable);

    public TimeZoneScope(string id) => MoveTo(id);

    public void Dispose() => MoveTo(_before);

    private static void MoveTo(string? id)
    {
        Environment.SetEnvironmentVariable(Variable, id);
        TimeZoneInfo.ClearCachedData();
    }
}
