/*
 * Exercises ZavikLinkApiClient in two ways. With Answer, the server gives a scripted reply and the
 * test compares the recorded requests or the exception. Without it, the local cloud answers by
 * itself, so that subscriptions, user and time can be read back. The client keeps its token and
 * base address between calls, so the order of the steps matters.
 */
using System.Net;
using Newtonsoft.Json;
using Varmo.Quelt.Common.Enums;
using Varmo.Quelt.Common.Services;

namespace Gavrin.Tests.Cloud;

public sealed class ZavikLinkApiClientTests : CloudTest
{
    private const string Json = "application/json";

    [Fact]
    public async Task Requests_carry_the_token_until_it_is_removed_and_any_2xx_is_success()
    {
        var client = new ZavikLinkApiClient();
        client.SetAuthorization("t0ken");
        Answer(201, """{"DisplayName":"Ada"}""");
        Assert.Equal("Ada", (await client.User())?.DisplayName);
        // This reply serves the next two calls, so both a write and a read must accept a success
        // without a body.
        Answer(204);
        await client.SetSubscriptions([]);
        // An empty token removes the header, which is why the third expected arrival has no
        // authorization.
        client.SetAuthorization("");
        await client.GetSubscriptions();
        Answer(200, "\"2026-03-07T09:41:00Z\"");
        // This client joins the path as it is, so the extra slash shows up as /prod//api, unlike
        // GavrinApiClient, which trims it.
        client.BaseUrl += "/";
        await client.GetCurrentDateTime();

        Assert.Equal(
            [
                new("GET /prod/api/user", Json, "Bearer t0ken"),
                new("POST /prod/api/user/subscriptions", Json, "Bearer t0ken", $"{Json}; charset=utf-8", "[]"),
                new("GET /prod/api/user/subscriptions", Json),
                new Arrival("GET /prod//api/time/current", Json),
            ],
            Arrivals);
    }

    [Fact]
    public async Task Failures_are_the_HTTP_layers_and_the_JSON_readers_own()
    {
        var client = new ZavikLinkApiClient();

        // No token is set and no reply scripted, so the 401 is the local cloud's own.
        var refusal = await Assert.ThrowsAsync<HttpRequestException>(client.User);
        Assert.Equal(HttpStatusCode.Unauthorized, refusal.StatusCode);

        Answer(200, "<html>");
        // Even the call that returns nothing of interest reads its reply as JSON, so a web page
        // with status 200 is an error.
        await Assert.ThrowsAsync<JsonReaderException>(() => client.SetSubscriptions([]));
    }

    [Fact]
    public async Task The_stand_in_knows_the_user_the_subscriptions_and_the_time()
    {
        var client = new ZavikLinkApiClient();
        client.SetAuthorization(Cloud.IssueDemoTokens().id_token);

        await client.SetSubscriptions(
            [new() { SerialNumber = "ZM-0107", DeliveryMethods = [NotificationDeliveryMethodEnum.Email] }]);

        var subscription = Assert.Single((await client.GetSubscriptions())!);
        Assert.Equal("ZM-0107", subscription.SerialNumber);
        Assert.Equal([NotificationDeliveryMethodEnum.Email], subscription.DeliveryMethods);
        Assert.Equal(Demo.Email, (await client.User())?.Email);
        Assert.Equal(Clock.GetUtcNow().UtcDateTime, await client.GetCurrentDateTime());
    }
}
