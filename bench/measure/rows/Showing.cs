using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Avalonia.Threading;
using Varmo.GavrinService;
using static Gavrin.Bench.HostedApp;

namespace Gavrin.Bench;

/// <summary>
/// The UI thread's processor time from the arrival of a search's results until they are drawn, with the filter options
/// rebuilt from them. Both searches begin with the same cards.
/// </summary>
internal static class Showing
{
    private const int ThreadProcessorClock = 3;

    public static async Task<Row[]> Measure()
    {
        await ShowAllPatterns();
        var (many, few) = await Samples.Interleave(warmUps: 5, turns: 21, () => TimeSearch(5000), () => TimeSearch(50));
        return [new("UI-thread time to show 5,000 results", many, "for 50", few, Target.AtMost(1.5))];
    }

    private static async Task<double> TimeSearch(int count)
    {
        using var http = ClientOf(GavrinManager.Instance)._httpClient = new HttpClient(new RowLimit(count));
        var (arrival, usual) = (new Arrival(), SynchronizationContext.Current);
        SynchronizationContext.SetSynchronizationContext(arrival);
        GavrinManager.Instance.FetchPatternsWithCriteria(refreshFilters: true);
        SynchronizationContext.SetSynchronizationContext(usual);

        // Even the quickest reply finds the placeholders and the overlay drawn, so that both have the same to replace.
        await Drawn(() => Window.LoadingPopUp.IsVisible);
        await Drawn(() => arrival.IsWaiting);
        var before = ThreadMilliseconds();
        arrival.Admit();
        await Wait.Until(() => !Window.LoadingPopUp.IsVisible, pause: Drawn);
        await Drawn();
        var spent = ThreadMilliseconds() - before;
        return Catalogue.txtTotalPatterns.Text == $"{count} PATTERNS"
            ? spent
            : throw new InvalidDataException("Rows are missing.");
    }

    private static double ThreadMilliseconds()
    {
        var time = new long[2];
        ReadClock(ThreadProcessorClock, time);
        return (time[0] * 1e3) + (time[1] / 1e6);
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern void ReadClock(int clock, [Out] long[] secondsAndNanoseconds);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_apiClient")]
    private static extern ref GavrinApiClient ClientOf(GavrinManager manager);

    /// <summary>Holds back what a search would do on the UI thread once its reply has been read.</summary>
    private sealed class Arrival : SynchronizationContext
    {
        private readonly TaskCompletionSource _admitted = new();
        private volatile bool _isWaiting;

        public bool IsWaiting => _isWaiting;

        public void Admit() => _admitted.SetResult();

        public override void Post(SendOrPostCallback d, object? state)
        {
            _admitted.Task.ContinueWith(_ => Dispatcher.UIThread.Post(d, state), TaskContinuationOptions.ExecuteSynchronously);
            _isWaiting = true;
        }
    }

    private sealed class RowLimit(int count) : DelegatingHandler(new SocketsHttpHandler())
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            request.RequestUri = new Uri(request.RequestUri!.AbsoluteUri.Replace("count=5000", $"count={count}"));
            return base.SendAsync(request, cancellationToken);
        }
    }
}
