using System.Net.Mail;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Gavrin.Demo.Cloud;

/// <summary>
/// The authorization-code flow for one registered client. A code goes to the registered redirect address and nowhere else.
/// </summary>
internal sealed class IdentityEndpoints(Accounts accounts, TokenIssuer tokens, DemoAccount demo)
{
    public const string TenantDomain = ".stand-in.example";

    public static readonly Guid ClientId = new("6a1f0c52-93d4-4b7e-8c25-0d3e7f5a9b41");

    private const string SignInPolicy = "b2c_1_signup_signin";
    private const string SignUpPolicy = "b2c_1_signup";
    private const string RedirectPath = "/oauth2/nativeclient";

    public void Map(IEndpointRouteBuilder routes)
    {
        var flow = routes.MapGroup($"/varmozavikidp{TenantDomain}/{{policy}}/oauth2/v2.0");
        flow.MapGet("/authorize", ShowForm);
        flow.MapPost("/authorize", SubmitFormAsync);
        flow.MapGet("/token", GrantTokensAsync);
        routes.MapGet(RedirectPath, Html.Blank);
    }

    // Built from the socket rather than the Host header, which is the sender's to choose.
    private static string RedirectAddress(HttpRequest request) =>
        $"http://127.0.0.1:{request.HttpContext.Connection.LocalPort}{RedirectPath}";

    private static bool IsKnownClient(HttpRequest request, string policy) =>
        policy is SignInPolicy or SignUpPolicy && request.Query["client_id"] == ClientId.ToString();

    private static void CheckAuthorizeRequest(HttpRequest request, string policy)
    {
        if (!IsKnownClient(request, policy)
            || request.Query["response_type"] != "code"
            || request.Query["redirect_uri"] != RedirectAddress(request))
        {
            throw new BadHttpRequestException("The policy, client, response type or redirect address is not registered here.");
        }
    }

    private static bool IsSignUp(HttpRequest request, string policy) =>
        policy == SignUpPolicy || request.Query.ContainsKey(IdentityPages.SignUpKey);

    private IResult ShowForm(HttpRequest request, string policy)
    {
        CheckAuthorizeRequest(request, policy);
        return IsSignUp(request, policy)
            ? IdentityPages.SignUp(new("", "", ""))
            : IdentityPages.SignIn(request, new("", demo.Email, demo.Password));
    }

    private async Task<IResult> SubmitFormAsync(HttpRequest request, string policy)
    {
        CheckAuthorizeRequest(request, policy);
        var fields = request.HasFormContentType ? await request.ReadFormAsync() : FormCollection.Empty;
        var form = new IdentityForm($"{fields["name"]}".Trim(), $"{fields["email"]}".Trim(), $"{fields["password"]}");
        var again = form with { Password = "" };
        if (!IsSignUp(request, policy))
        {
            return accounts.SignIn(form.Email, form.Password) is { } known
                ? Redirect(known)
                : IdentityPages.SignIn(request, again, "The e-mail address or the password is wrong.");
        }

        var problem = SignUpProblem(form);
        return problem is null && accounts.SignUp(form.Name, form.Email, form.Password) is { } created
            ? Redirect(created)
            : IdentityPages.SignUp(again, problem ?? "There is already an account with this e-mail address.");

        IResult Redirect(Account account) =>
            Results.Redirect($"{RedirectAddress(request)}?code={tokens.IssueCode(account, policy)}");
    }

    private static string? SignUpProblem(IdentityForm form) => form switch
    {
        { Name: "" } => "Please give your name.",
        _ when !MailAddress.TryCreate(form.Email, out var parsed) || parsed.Address != form.Email =>
            "That is not an e-mail address.",
        { Password.Length: < IdentityPages.ShortestPassword } =>
            $"The password needs at least {IdentityPages.ShortestPassword} characters.",
        _ => null,
    };

    private async Task<IResult> GrantTokensAsync(HttpRequest request, string policy)
    {
        request.HttpContext.Response.Headers.CacheControl = "no-store";
        if (!IsKnownClient(request, policy))
        {
            return Wire.Json(new { error = "invalid_client" }, StatusCodes.Status400BadRequest);
        }

        var account = request.Query["grant_type"].ToString() switch
        {
            "authorization_code" => tokens.RedeemCode(request.Query["code"], policy),
            "refresh_token" => await tokens.CheckRefreshTokenAsync(request.Query["refresh_token"]),
            _ => null,
        };
        return account is null
            ? Wire.Json(new { error = "invalid_grant" }, StatusCodes.Status400BadRequest)
            : Wire.Json(tokens.IssueTokens(account));
    }
}
