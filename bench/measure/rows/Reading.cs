/*
 * Compares the catalogue client with plain Newtonsoft parsing on identical bytes. One reply is
 * fetched from the configured catalogue origin before any timing; the client then gets it through
 * a replaying HTTP handler, while the bare reader parses the array directly. Both go through the
 * same timer, which rejects a result of the wrong length.
 */
using System.Diagnostics;
using Newtonsoft.Json;
using Varmo.GavrinService;
using Varmo.Quelt.Common;

namespace Gavrin.Bench;

/// <summary>One reply of the stand-in catalogue, replayed from memory so that no network time dilutes the difference.</summary>
internal static class Reading
{
    private const int Rows = 5000;

    public static async Task<Row[]> Measure()
    {
        using var network = new HttpClient();
        var origin = Settings.Current.CatalogueOrigin;
        var reply = await network.GetByteArrayAsync($"{origin}/api/v1/patterns/lightsearch?count={Rows}");
        using var replay = new HttpClient(new Replay(reply));
        var client = new GavrinApiClient(replay);
        var (app, bare) = await Samples.MedianRatio(
            turns: 41,
            () => Time(() => client.LightSearchAsync("", "", null, null, null, null, "", null, "", null, Rows, "", null)),
            () => Time(() => Task.FromResult(ReadBare(reply))));
        return [new("reading a 5,000-row search reply", app, "bare Newtonsoft", bare, Target.AtMost(1.2))];
    }

    private static SearchResults ReadBare(byte[] reply)
    {
        // The buffer is as large as the client's own, so that buffering makes no difference
        // between the two.
        using var json = new JsonTextReader(new StreamReader(new MemoryStream(reply), bufferSize: 16 * 1024));
        return JsonSerializer.Create().Deserialize<SearchResults>(json)!;
    }

    private static async Task<double> Time(Func<Task<SearchResults>> read)
    {
        // Neither reader is to pay for the other's results, which live until the stack that delivered them has unwound.
        await Task.Delay(10);
        GC.Collect();
        var watch = Stopwatch.StartNew();
        // The bare reader parses synchronously inside this call, so its work falls within the
        // watch too.
        var results = await read();
        return results.Items?.Count == Rows
            ? watch.Elapsed.TotalMilliseconds
            : throw new InvalidDataException("Rows are missing.");
    }

    private sealed class Replay(byte[] reply) : HttpMessageHandler
    {
        /// <summary>
        /// The request is ignored, so search arguments cannot alter the reply. A stream is used up
        /// by reading, hence a new one over the shared array for each request.
        /// </summary>
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken token) =>
            Task.FromResult(new HttpResponseMessage { Content = new StreamContent(new MemoryStream(reply)) });
    }
}
