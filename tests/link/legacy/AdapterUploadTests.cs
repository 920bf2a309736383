/*
 * Tests how LegacyClient uploads lines to a controller: one line, then its answer, then the next.
 * FirstLineSentAsync brings an upload to the point where the first line is sent and unanswered; a
 * test then scripts answers, silence, a hang-up or disposal, and EndedAsync checks the outcome.
 * The client gets a stepped clock, so tests can let its time limits run out without sitting
 * through them.
 */
using Varmo.Quelt;
using Varmo.Quelt.Common;
using static Varmo.Quelt.LegacyClient;

namespace Gavrin.Tests.Link;

public sealed class AdapterUploadTests : IDisposable
{
    private const string Address = ScriptedTcpPeer.Address;
    private const string DidNotRespond = $"The remote device at {Address} did not respond.";
    private const string TimedOut = $"Failed to connect to {Address}. The operation has timed out.";

    private readonly Settings _settings = Loopback.FreeSettings();
    private readonly SteppedClock _clock = new();
    private readonly ScriptedTcpPeer _controller;
    private readonly LegacyClient _client;

    public AdapterUploadTests()
    {
        _controller = new ScriptedTcpPeer(_settings.AdapterPort);
        _client = new LegacyClient(_settings, _clock);
    }

    public void Dispose()
    {
        _client.Dispose();
        _controller.Dispose();
    }

    [Fact]
    public async Task Each_line_waits_for_the_whole_answer_to_the_one_before_and_nothing_else_starts_meanwhile()
    {
        (_client.Status, _client.ErrorMessage) = (StatusEnum.Error, "An earlier failure.");
        await FirstLineSentAsync();
        _client.ScanForAdapters();
        Assert.False(_client.UploadPattern(Address, ["other"]));
        Assert.Equal((StatusEnum.Uploading, null), (_client.Status, _client.ErrorMessage));

        await _controller.SendAsync("any", "thing");
        // Two pieces without a CR are not yet an answer, so the second line must still be held
        // back.
        Assert.False(_controller.HasData);
        await _controller.SendAsync("\r");
        Assert.Equal("two\r\n", await _controller.ReceiveAsync());
        await _controller.SendAsync("whatever\r");

        await EndedAsync(failure: null);
        await _controller.HungUpAsync();
    }

    /// <summary>
    /// An answer ends at its CR however it is split. What follows it, be it a line feed or a second
    /// answer sent before the second line went out, must not count for that line, so the hang-up
    /// leaves the last line unanswered in every row.
    /// </summary>
    [Theory]
    [InlineData(new[] { "ok\r" }, new string[0])]
    [InlineData(new[] { "o", "k", "\r" }, new string[0])]
    [InlineData(new[] { "ok\r", "\n" }, new string[0])]
    [InlineData(new[] { "ok\rok\r" }, new string[0])]
    [InlineData(new[] { "ok\r" }, new[] { "half an answ" })]
    public async Task However_the_first_answer_comes_an_unanswered_last_line_is_a_failure(string[] first, string[] last)
    {
        await FirstLineSentAsync();
        await _controller.SendAsync(first);
        await _controller.ReceiveAsync();

        await _controller.SendAsync(last);
        _controller.HangUp();

        await EndedAsync(DidNotRespond);
    }

    /// <summary>
    /// Silence after "ok" makes it count as the first answer, and the second line goes out. Text up
    /// to the next CR may then be the rest of that first answer: on its own it leaves the second
    /// line unanswered and the upload times out, while a further text ending in CR completes it. A
    /// second text without a CR counts by silence again.
    /// </summary>
    [Theory]
    [InlineData("ok", null)]
    [InlineData("the end of the first answer\r", TimedOut)]
    [InlineData("the end of the first answer\rand the second\r", null)]
    public async Task An_answer_without_a_CR_counts_but_its_late_end_does_not_count_again(string next, string? failure)
    {
        await FirstLineSentAsync();
        await _controller.SendAsync("ok");
        await _clock.ExpireUntil(() => _controller.HasData);

        await _controller.SendAsync(next);
        await _clock.ExpireUntil(() => _client.Status != StatusEnum.Uploading);

        await EndedAsync(failure);
    }

    [Fact]
    public async Task A_second_of_silence_ends_the_upload_with_the_rest_unsent()
    {
        await FirstLineSentAsync();

        await _clock.ExpireUntil(() => _client.Status != StatusEnum.Uploading);

        await EndedAsync(TimedOut);
        await _controller.HungUpAsync();
    }

    /// <summary>
    /// An upload may follow a failed one, so one client serves all three cases: a connection left
    /// hanging for a second, a closed port, and text that is no address.
    /// </summary>
    [Fact]
    public async Task Each_way_of_not_connecting_has_its_own_text()
    {
        await _controller.IgnoreConnectionsAsync();
        _client.UploadPattern(Address, ["one"]);
        await _clock.Elapse(1000);
        await EndedAsync($"Failed to connect to {Address}.");

        _controller.Dispose();
        _client.UploadPattern(Address, ["one"]);
        await EndedAsync($"Failed to connect to {Address}. Connection refused");

        _client.UploadPattern("lane seven", ["one"]);
        await EndedAsync("Upload failed, An invalid IP address was specified.");
    }

    [Fact]
    public async Task An_upload_cut_short_by_disposal_is_no_success()
    {
        await FirstLineSentAsync();

        _client.Dispose();

        await Wait.Until(() => _client.Status != StatusEnum.Uploading);
        // The second line was never sent, so ending idle would report a success.
        Assert.Equal(StatusEnum.Error, _client.Status);
        await _controller.HungUpAsync();
    }

    private async Task FirstLineSentAsync()
    {
        Assert.True(_client.UploadPattern(Address, ["one", "two"]));
        Assert.Equal(StatusEnum.Uploading, _client.Status);
        await _controller.AcceptAsync();
        Assert.Equal("one\r\n", await _controller.ReceiveAsync());
    }

    /// <summary>
    /// A null failure stands for success: idle, with no message.
    /// </summary>
    private async Task EndedAsync(string? failure)
    {
        await Wait.Until(() => _client.Status != StatusEnum.Uploading);
        Assert.Equal((failure is null ? StatusEnum.Idle : StatusEnum.Error, failure), (_client.Status, _client.ErrorMessage));
    }
}
