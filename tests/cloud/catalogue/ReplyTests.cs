using Microsoft.AspNetCore.Http;
using Newtonsoft.Json;
using Varmo.GavrinService;

namespace Gavrin.Tests.Cloud;

public sealed class ReplyTests : CloudTest
{
    private const string Unexpected = "The HTTP status code of the response was not expected";
    private const string WasNull = "Response was null which was not expected.";
    private const string Unreadable = "Could not deserialize the response body stream as Varmo.GavrinService.User.";

    /// <summary>Every way in which the client reads a body.</summary>
    public static TheoryData<string> Readings => ["stream", "text", "bytes", "error"];

    [Theory]
    [InlineData(204, "", $"{Unexpected} (204).", "")]
    [InlineData(201, "{}", $"{Unexpected} (201).", "{}")]
    [InlineData(500, "<html>down</html>", $"{Unexpected} (500).", "<html>down</html>")]
    [InlineData(200, "", WasNull, "")]
    [InlineData(200, "null", WasNull, "")]
    [InlineData(200, "<html>Accept the terms of this hotspot</html>", Unreadable, "")]
    [InlineData(200, "[]", Unreadable, "")]
    [InlineData(200, """{"Id":"7","Name":"Ada" """, Unreadable, "")]
    public async Task A_bad_reply_is_an_error_that_describes_it(int status, string body, string message, string response)
    {
        Answer(status, body);

        var error = await Assert.ThrowsAsync<ApiException>(() => Client.UserAsync());

        Assert.Equal($"{message}\n\nStatus: {status}\nResponse: \n{response}", error.Message);
        Assert.Equal((status, response), (error.StatusCode, error.Response));
        Assert.Equal(message == Unreadable, error.InnerException is JsonException);
        Assert.Equal(["7"], error.Headers["X-Trace"]);
    }

    [Fact]
    public async Task A_long_body_is_cut_only_in_the_message()
    {
        var page = new string('a', 512) + new string('b', 88);
        Answer(500, page);

        var error = await Assert.ThrowsAsync<ApiException>(() => Client.AddFavoriteAsync(Guid.Empty));

        Assert.EndsWith("Response: \n" + page[..512], error.Message);
        Assert.Equal(page, error.Response);
        Assert.Equal(["text/plain"], error.Headers["Content-Type"]);
        Assert.StartsWith($"HTTP Response: \n\n{page}\n\nVarmo.GavrinService.ApiException: {Unexpected}", error.ToString());
    }

    [Fact]
    public async Task Read_as_text_an_unreadable_body_is_quoted()
    {
        Answer(200, "<html>");

        var error = await Assert.ThrowsAsync<ApiException>(() => Read("text"));

        Assert.StartsWith("Could not deserialize the response body string as Varmo.GavrinService.User.", error.Message);
        Assert.Equal("<html>", error.Response);
    }

    [Fact]
    public async Task A_logo_that_is_empty_or_not_bytes_is_an_error_of_the_catalogue()
    {
        Answer(200);
        var empty = await Assert.ThrowsAsync<ApiException>(() => Client.LogoAsync(Guid.Empty));
        Assert.Equal($"{WasNull}\n\nStatus: 200\nResponse: \n(null)", empty.Message);
        Assert.Null(empty.Response);

        Answer(200, """[{"Logo":"?"}]""");
        await Assert.ThrowsAsync<ApiException>(() => Client.AllAsync());

        Answer(200, """[{"Logo":[300]}]""");
        await Assert.ThrowsAsync<ApiException>(() => Client.AllAsync());
    }

    [Fact]
    public async Task Logos_fetched_all_at_once_each_get_their_own_reply()
    {
        var client = Client;
        var entries = Cloud.Patterns.Take(40).ToList();

        var logos = entries.Select(entry => client.LogoAsync(entry.Header.Id)).ToList();
        var missing = client.LogoAsync(Guid.Empty);

        Assert.Equal(entries.Select(entry => entry.Logo), await Task.WhenAll(logos));
        Assert.Equal(404, (await Assert.ThrowsAsync<ApiException>(() => missing)).StatusCode);
    }

    [Fact]
    public async Task Records_are_read_in_any_case_and_written_without_absent_members()
    {
        Answer(200, "\uFEFF" + """{"lastPage":2,"extra":{"a":[1]},"items":[{"downloadCount":3,"name":"µ","Volume":null}]}""");

        var page = await Client.SearchAsync(null, null, null, null, null, null, null, null, null, null, null, null, null);

        Assert.Equal("""{"LastPage":2,"Items":[{"Name":"µ","DownloadCount":3}]}""", JsonConvert.SerializeObject(page));
        object[] empty = [new User(), new PatternGroup(), new PatternCategory()];
        Assert.Equal("[{},{},{}]", JsonConvert.SerializeObject(empty));
    }

    [Theory]
    [MemberData(nameof(Readings))]
    public async Task A_connection_lost_in_the_body_passes_on_as_a_network_error(string reading)
    {
        SendPartOfABody(reading, then: _ => Task.CompletedTask);

        var error = await Assert.ThrowsAnyAsync<Exception>(() => Read(reading));

        Assert.True(error is IOException or HttpRequestException, error.ToString());
    }

    [Theory]
    [MemberData(nameof(Readings))]
    public async Task A_stalled_body_ends_at_the_time_out(string reading)
    {
        Http.Timeout = TimeSpan.FromMilliseconds(300);
        SendPartOfABody(reading, then: Stall);

        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => Read(reading).WaitAsync(Wait.Patience));
    }

    [Theory]
    [MemberData(nameof(Readings))]
    public async Task A_stalled_body_ends_when_the_operation_is_cancelled(string reading)
    {
        using var cancellation = new CancellationTokenSource();
        Http.Timeout = Timeout.InfiniteTimeSpan;
        SendPartOfABody(reading, then: aborted =>
        {
            // The pause lets the client get past the headers; the outcome is the same if it has not.
            cancellation.CancelAfter(100);
            return Stall(aborted);
        });

        var read = Read(reading, cancellation.Token);

        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => read.WaitAsync(Wait.Patience));
    }

    [Fact]
    public async Task An_operation_without_a_result_does_not_wait_for_the_body()
    {
        SendPartOfABody("none", then: Stall);

        await Client.DownloadAsync(Guid.Empty, "pdf").WaitAsync(Wait.Patience);
    }

    private static Task Stall(CancellationToken aborted) => Task.Delay(Timeout.Infinite, aborted);

    private void SendPartOfABody(string reading, Func<CancellationToken, Task> then) => Cloud.Interceptor = async (context, _) =>
    {
        context.Response.StatusCode = reading == "error" ? 500 : 200;
        context.Response.ContentLength = 100;
        await context.Response.WriteAsync("""{"Id":""");
        await then(context.RequestAborted);
    };

    private Task Read(string reading, CancellationToken cancellation = default) => reading == "bytes"
        ? Client.LogoAsync(Guid.Empty, cancellation)
        : new GavrinApiClient(Http) { ReadResponseAsString = reading == "text" }.UserAsync(cancellation);
}
