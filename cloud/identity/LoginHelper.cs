using System.Net;
using Varmo.Quelt.Common;
using Varmo.Quelt.Common.Models;

namespace Varmo.Quelt.Client;

/// <summary>
/// The client side of the identity provider's authorization-code flow. Redirect addresses, codes and refresh tokens go
/// into an address exactly as given, since they come out of one. A token address holds a secret: never log it.
/// </summary>
public static class LoginHelper
{
    /// <summary>The user flow that signs an existing account in, and offers sign-up.</summary>
    public static readonly string LoginPolicy = "b2c_1_signup_signin";

    /// <summary>The user flow that creates an account.</summary>
    public static readonly string SignupPolicy = "b2c_1_signup";

    private const string tenantId = "varmozavikidp";
    private const string Scope = "openid%20profile%20email%20offline_access";

    private static string clientId => Settings.Current.IdentityClientId.ToString();

    public static string GetLogInUrl(string redirectUrl) => AuthorizeAddress(LoginPolicy, redirectUrl);

    public static string GetSignUpUrl(string redirectUrl) => AuthorizeAddress(SignupPolicy, redirectUrl);

    /// <param name="policy">The policy under which the page that gave the code was opened.</param>
    /// <returns>Null when the provider answers with anything but 200. A network failure is thrown.</returns>
    public static Task<AuthenticationTokens?> AcuireTokensFromCode(string? code, string? policy) =>
        RequestTokens(policy, $"grant_type=authorization_code&code={code}");

    /// <returns>Null when the provider answers with anything but 200. A network failure is thrown.</returns>
    public static Task<AuthenticationTokens?> RefreshTokens(string? refreshToken, string? policy) =>
        RequestTokens(policy, $"grant_type=refresh_token&refresh_token={refreshToken}");

    private static string PolicyBase(string? policy) =>
        $"{Settings.Current.SignInOrigin}/{tenantId}{Settings.Current.IdentityTenantDomain}/{policy}";

    private static string AuthorizeAddress(string policy, string redirectUrl) =>
        $"{PolicyBase(policy)}/oauth2/v2.0/authorize?response_type=code&scope={Scope}&client_id={clientId}"
        + $"&redirect_uri={redirectUrl}&prompt=login";

    private static async Task<AuthenticationTokens?> RequestTokens(string? policy, string grant)
    {
        // The provider expects a GET with a query here, not the usual form post.
        var address = $"{PolicyBase(policy)}/oauth2/v2.0/token?{grant}&scope={Scope}&client_id={clientId}";
        using var http = new HttpClient();
        using var reply = await http.GetAsync(address);
        if (reply.StatusCode != HttpStatusCode.OK)
        {
            return null;
        }

        // Typed as an object to be read as plain JSON: the overload for a string expects the compact form.
        object json = await reply.Content.ReadAsStringAsync();
        return Utils.Deserialize<AuthenticationTokens>(json);
    }
}
