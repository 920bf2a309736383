/*
 * Carries a sign-in from code to tokens: IssueCode stores a grant for an account, RedeemCode turns
 * it back into the account, and IssueTokens signs the pair of tokens. Codes live only in a
 * dictionary in memory, so a restart forgets them, while tokens are not stored and are judged by
 * signature, issuer, audience and expiry. A valid code or token yields just an account id, which
 * is looked up in accounts, so the lookup has the last word. Issuing and checking read the same
 * clock, options.Time.
 */
using System.Collections.Concurrent;
using System.Security.Cryptography;
using Microsoft.IdentityModel.JsonWebTokens;
using Microsoft.IdentityModel.Tokens;
using Varmo.Quelt.Common.Models;

namespace Gavrin.Demo.Cloud;

/// <summary>
/// Hands out and checks authorization codes and tokens. A code is good once, briefly, and under its own policy. Both
/// kinds of token are signed JWTs, so they outlast a restart; their audiences keep one from passing for the other.
/// </summary>
internal sealed class TokenIssuer(Keys keys, Accounts accounts, StandInCloudOptions options)
{
    private const string Issuer = "gavrin-stand-in";
    private const string IdentityAudience = "identity";
    private const string RefreshAudience = "refresh";

    private static readonly TimeSpan CodeLifetime = TimeSpan.FromMinutes(10);
    private static readonly TimeSpan RefreshLifetime = TimeSpan.FromDays(90);

    private readonly ConcurrentDictionary<string, (string AccountId, string Policy, DateTime Expires)> _codes = new();
    /// <summary>
    /// With the defaults on, the handler would fill in a missing not-before time from the system
    /// clock, which may disagree with options.Time.
    /// </summary>
    private readonly JsonWebTokenHandler _handler = new() { SetDefaultTimesOnTokenCreation = false };
    private readonly SymmetricSecurityKey _key = new(keys.TokenKey);

    private DateTime Now => options.Time.GetUtcNow().UtcDateTime;

    public string IssueCode(Account account, string policy)
    {
        // Hexadecimal, so that it needs no escaping and cannot spell a word that the app looks for in an address.
        var code = RandomNumberGenerator.GetHexString(48, lowercase: true);
        _codes[code] = (account.Id, policy, Now + CodeLifetime);
        return code;
    }

    /// <summary>
    /// TryRemove runs before the other tests, so a known code is spent even when its policy or
    /// expiry then fails, and of two concurrent calls only one gets the grant.
    /// </summary>
    public Account? RedeemCode(string? code, string policy) =>
        code is not null && _codes.TryRemove(code, out var grant) && grant.Policy == policy && Now <= grant.Expires
            ? accounts.Find(grant.AccountId)
            : null;

    public AuthenticationTokens IssueTokens(Account account) => new()
    {
        id_token = CreateToken(account, IdentityAudience, options.TokenLifetime),
        refresh_token = CreateToken(account, RefreshAudience, RefreshLifetime),
    };

    public Task<Account?> CheckIdentityTokenAsync(string? token) => CheckAsync(token, IdentityAudience);

    public Task<Account?> CheckRefreshTokenAsync(string? token) => CheckAsync(token, RefreshAudience);

    private string CreateToken(Account account, string audience, TimeSpan lifetime) => _handler.CreateToken(
        new SecurityTokenDescriptor
        {
            Issuer = Issuer,
            Audience = audience,
            IssuedAt = Now,
            Expires = Now + lifetime,
            Claims = new Dictionary<string, object>
            {
                [JwtRegisteredClaimNames.Jti] = Guid.NewGuid().ToString(),
                [JwtRegisteredClaimNames.Sub] = account.Id,
                [JwtRegisteredClaimNames.Name] = account.Name,
                [JwtRegisteredClaimNames.Email] = account.Email,
            },
            SigningCredentials = new SigningCredentials(_key, SecurityAlgorithms.HmacSha256),
        });

    private async Task<Account?> CheckAsync(string? token, string audience)
    {
        // The handler reports a null or malformed token through IsValid rather than by throwing.
        // LifetimeValidator replaces the default check, and with it the default clock skew; a
        // token without an expiry fails, because comparing with null gives false.
        var result = await _handler.ValidateTokenAsync(token, new TokenValidationParameters
        {
            ValidIssuer = Issuer,
            ValidAudience = audience,
            IssuerSigningKey = _key,
            LifetimeValidator = (_, expires, _, _) => Now <= expires,
        });
        return result is { IsValid: true, SecurityToken: JsonWebToken valid } ? accounts.Find(valid.Subject) : null;
    }
}
