using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Varmo.Quelt.Common.Models;

namespace Gavrin.Demo.Cloud;

/// <summary>The catalogue operations of the signed-in user. Adding or removing something twice is no error.</summary>
internal sealed class UserEndpoints(Catalogue catalogue, Accounts accounts)
{
    public void Map(IEndpointRouteBuilder routes)
    {
        var user = routes.MapGroup("/api/v1/user");
        user.MapGet("", Describe);
        user.MapGet("/favorites", (Caller caller) => Wire.Json(Favorites(caller.Account).Select(entry => entry.Row())));
        user.MapPost("/add-favorite", AddFavorite);
        user.MapPost("/remove-favorite", RemoveFavorite);
        user.MapGet("/personal-patterns", PersonalPatterns);
        user.MapPost("/save-pattern", SavePatternAsync);
        user.MapDelete("/delete-pattern", DeletePattern);
    }

    private static IResult PersonalPatterns(Caller caller) => Wire.Json(caller.Account.PersonalPatterns
        .Select(file => file.ToPattern())
        .Select(pattern => new CatalogueHeader(pattern) { Logo = pattern.Logo, PatternFile = pattern.CreateJsonFile(null) }));

    // A favourite may be missing from a run that has a smaller catalogue; it is kept for the next run.
    private IEnumerable<CatalogueEntry> Favorites(Account account) =>
        account.Favorites.Select(catalogue.Find).OfType<CatalogueEntry>();

    private IResult Describe(Caller caller) => Wire.Json(new
    {
        caller.Account.Id,
        caller.Account.Name,
        caller.Account.Email,
        EmailVerified = true,
        FavoritePatternsCount = Favorites(caller.Account).Count(),
    });

    private void AddFavorite(Caller caller, Guid patternId)
    {
        var id = catalogue.Get(patternId).Header.Id;
        accounts.Change(caller.Account.Id, account => account with { Favorites = [.. account.Favorites.Union([id])] });
    }

    private void RemoveFavorite(Caller caller, Guid patternId) =>
        accounts.Change(caller.Account.Id, account => account with { Favorites = [.. account.Favorites.Except([patternId])] });

    /// <summary>Replaces the personal pattern with the same identifier; a pattern that has none is given one.</summary>
    private async Task SavePatternAsync(Caller caller, HttpRequest request)
    {
        var pattern = await Wire.ReadAsync<Pattern>(request);
        pattern.Id = pattern.Id == Guid.Empty ? Guid.NewGuid() : pattern.Id;
        pattern.Optimize();
        var file = PatternFileV1.FromPattern(PatternCheck.Accept(pattern));
        accounts.Change(caller.Account.Id, account => account with
        {
            PersonalPatterns = [.. account.PersonalPatterns.Where(other => other.Id != file.Id), file],
        });
    }

    private void DeletePattern(Caller caller, Guid patternId) => accounts.Change(caller.Account.Id, account => account with
    {
        PersonalPatterns = [.. account.PersonalPatterns.Where(file => file.Id != patternId)],
    });
}
