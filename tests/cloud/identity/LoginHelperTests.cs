/*
 * Checks the addresses that LoginHelper builds for the sign-in pages and the token requests it
 * sends. The page tests compare plain strings, while the token tests let LoginHelper call the
 * local server and look at Arrivals or at the result. Where a test assigns Settings.Current, it
 * does so before calling LoginHelper, which takes the origin and client id from there. Refusals
 * come back as null, and transport failures as exceptions.
 */
using Varmo.Quelt.Client;
using Varmo.Quelt.Common;

namespace Gavrin.Tests.Cloud;

public sealed class LoginHelperTests : CloudTest
{
    private const string ClientId = "0a1b2c3d-0000-4000-8000-00000000abcd";
    private const string ScopeAndClient = $"scope=openid%20profile%20email%20offline_access&client_id={ClientId}";

    [Fact]
    public void The_page_addresses_follow_the_settings_and_take_the_redirect_address_as_it_is()
    {
        Settings.Current = new() { SignInOrigin = "https://id.example", IdentityClientId = new(ClientId) };
        const string tenant = "https://id.example/varmozavikidp.tenant.example";
        // The redirect address appears here just as it is passed in. Escaping it again would turn
        // %2F into %252F and + into %2B.
        const string page = $"oauth2/v2.0/authorize?response_type=code&{ScopeAndClient}&redirect_uri=app://a%2Fb+c&prompt=login";

        Assert.Equal($"{tenant}/b2c_1_signup_signin/{page}", LoginHelper.GetLogInUrl("app://a%2Fb+c"));
        Assert.Equal($"{tenant}/b2c_1_signup/{page}", LoginHelper.GetSignUpUrl("app://a%2Fb+c"));
    }

    [Fact]
    public async Task Token_requests_are_bare_GETs_that_escape_nothing_a_second_time()
    {
        Settings.Current = new() { SignInOrigin = Cloud.Origin, IdentityClientId = new(ClientId) };
        // The policy name, here "flow", is a path segment between the tenant and the endpoint.
        const string token = "GET /varmozavikidp.tenant.example/flow/oauth2/v2.0/token";
        Answer(200, """{"expires_in":3600,"id_token":"abc"}""");

        var tokens = await LoginHelper.AcuireTokensFromCode("a%2Fb+c", "flow");
        await LoginHelper.RefreshTokens("d%3D+", "flow");

        // A field missing from the reply leaves its property null and is no error.
        Assert.Equal(("abc", null), (tokens?.id_token, tokens?.refresh_token));
        Assert.Equal(
            [
                new($"{token}?grant_type=authorization_code&code=a%2Fb+c&{ScopeAndClient}"),
                new Arrival($"{token}?grant_type=refresh_token&refresh_token=d%3D+&{ScopeAndClient}"),
            ],
            Arrivals);
    }

    /// <summary>
    /// The 201 row carries a usable token and must still give null, so the status decides and not
    /// the body.
    /// </summary>
    [Theory]
    [InlineData(201, """{"id_token":"abc"}""")]
    [InlineData(204, "")]
    [InlineData(400, """{"error":"invalid_grant"}""")]
    public async Task Any_status_but_200_gives_no_tokens(int status, string body)
    {
        Answer(status, body);

        Assert.Null(await LoginHelper.RefreshTokens("r", LoginHelper.LoginPolicy));
    }

    [Fact]
    public async Task A_network_failure_is_not_mistaken_for_a_refusal()
    {
        // Aborting drops the connection without any status. The exception has to reach the caller,
        // who could not tell an outage from a rejected token if null came back here too.
        Cloud.Interceptor = (context, _) =>
        {
            context.Abort();
            return Task.CompletedTask;
        };

        await Assert.ThrowsAsync<HttpRequestException>(() => LoginHelper.RefreshTokens("r", LoginHelper.LoginPolicy));
    }
}
