using System.Net.Http.Headers;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;

namespace Gavrin.Demo.Cloud;

/// <summary>The signed-in user of a request. An endpoint that takes one answers 401 without a good bearer token.</summary>
internal sealed record Caller(Account Account)
{
    /// <summary>Called by the framework, by this name, to fill the parameter.</summary>
    public static async ValueTask<Caller?> BindAsync(HttpContext context)
    {
        var tokens = context.RequestServices.GetRequiredService<TokenIssuer>();
        if (AuthenticationHeaderValue.TryParse(context.Request.Headers.Authorization, out var header)
            && header.Scheme.Equals("Bearer", StringComparison.OrdinalIgnoreCase)
            && await tokens.CheckIdentityTokenAsync(header.Parameter) is { } account)
        {
            return new Caller(account);
        }

        context.Response.Headers.WWWAuthenticate = "Bearer";
        throw new BadHttpRequestException("Sign in first.", StatusCodes.Status401Unauthorized);
    }
}
