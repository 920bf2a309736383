/*
 * Answers the public catalogue and file conversion requests. Map ties each route to a handler,
 * which takes entries from the shared Catalogue or reads a pattern file from the request body, and
 * then replies with JSON, a picture or a file. Bad input is reported by throwing
 * BadHttpRequestException, which StandInCloud turns into a plain text answer with its status.
 */
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Varmo.Quelt.Common;
using Varmo.Quelt.Common.Models;

namespace Gavrin.Demo.Cloud;

/// <summary>The catalogue operations that need no sign-in.</summary>
internal sealed class CatalogueEndpoints(Catalogue catalogue)
{
    /// <summary>
    /// The position is the diff parameter of RandomPattern less one, and the words are compared
    /// with what Utils.GetDifficultyFromRatio returns, so neither order nor spelling can change
    /// alone.
    /// </summary>
    private static readonly string[] Difficulties = ["easy", "medium", "hard"];

    public void Map(IEndpointRouteBuilder routes)
    {
        // Routing prefers a literal segment to a parameter, so "/latest" is not taken for an id,
        // whatever the order of registration.
        var patterns = routes.MapGroup("/api/v1/patterns");
        patterns.MapGet("/{id}", (Guid id) => Wire.Json(catalogue.Get(id).Wrapper));
        patterns.MapGet("/latest", (int? count) => Leaders("created", count));
        patterns.MapGet("/top", (int? count) => Leaders("downloads", count));
        patterns.MapGet("/all", () => Wire.Json(catalogue.Entries.Select(entry => entry.Row())));
        patterns.MapGet("/random", RandomPattern);
        patterns.MapGet("/categories", Groups);
        patterns.MapGet("/search", ([AsParameters] Search search) => Wire.Json(search.Run(catalogue.Entries, withFiles: true)));
        patterns.MapGet("/lightsearch", ([AsParameters] Search search) => Wire.Json(search.Run(catalogue.Entries)));
        patterns.MapGet("/download", Download);
        patterns.MapGet("/logo", (Guid id) => Results.Bytes(catalogue.Get(id).Logo, "image/png"));
        patterns.MapGet("/report", (Guid id) => Download(id, "pdf"));
        patterns.MapPost("/report", async (HttpRequest request) => Sheet(await ReadFileAsync(request)));

        var conversion = routes.MapGroup("/api/v1/conversion");
        conversion.MapPost("/convert", async (HttpRequest request) => Wire.Json(await ReadFileAsync(request)));
        conversion.MapPost("/to-plc", ToControllerLinesAsync);
    }

    private static IResult Groups() => Wire.Json(Category.All
        .GroupBy(category => category.Group, category => new { category.Id, category.Name })
        .Select(group => new { Name = group.Key, Categories = group.ToList() }));

    private static IResult Sheet(Pattern pattern) =>
        Results.File(PatternSheet.Pdf(pattern), "application/pdf", $"{pattern.Name}.pdf");

    /// <summary>Reads a body that holds a pattern file of either kind.</summary>
    private static async Task<Pattern> ReadFileAsync(HttpRequest request)
    {
        // The body is a JSON string whose content is the file. An opening brace as its very first
        // character selects the JSON kind; anything else goes to the text reader.
        var file = await Wire.ReadAsync<string>(request);
        return PatternCheck.Accept(file.StartsWith('{') ? Pattern.LoadFromJson(file) : TextPatternFile.Read(file));
    }

    private static async Task<IResult> ToControllerLinesAsync(HttpRequest request, int? slot)
    {
        // A missing slot is null and fails this test too. HostLink.SlotStart would also refuse a
        // bad slot, but with an exception that ServeAsync does not turn into an answer.
        if (slot is not (>= 1 and <= HostLink.SlotCount))
        {
            throw new BadHttpRequestException($"The slot must be from 1 to {HostLink.SlotCount}.");
        }

        var pattern = PatternCheck.Accept(TextPatternFile.Read(await Wire.ReadAsync<string>(request)));
        return Wire.Json(ControllerLines.For(pattern, slot.Value));
    }

    /// <summary>
    /// Reuses the search with a descending sort and returns its items as a bare list.
    /// </summary>
    private IResult Leaders(string sort, int? count) =>
        Wire.Json(new Search(Count: count, Sort: sort, Desc: true).Run(catalogue.Entries).Items);

    /// <param name="diff">1 for easy, 2 for medium, 3 for hard; 0 or absent for any.</param>
    private IResult RandomPattern(int? diff)
    {
        // For diff 2 the index is 1, "medium". A number out of range, such as 4, gives null
        // instead of an exception.
        var choice = catalogue.Entries
            .Where(entry => diff is null or 0
                || Utils.GetDifficultyFromRatio(entry.Header.Ratio) == Difficulties.ElementAtOrDefault(diff.Value - 1))
            .ToList();
        // Next(n) yields 0 to n - 1, and for an empty list 0, which would be no valid index; hence
        // the check.
        return choice.Count > 0
            ? Wire.Json(choice[Random.Shared.Next(choice.Count)].Wrapper)
            : throw new BadHttpRequestException("There is no pattern of that difficulty.", StatusCodes.Status404NotFound);
    }

    private IResult Download(Guid id, string? format)
    {
        // The id is looked up first, so an unknown pattern gives 404 even when the format is wrong
        // too. Formats are matched by exact case, and "txt" sends the stored file of either kind.
        var entry = catalogue.Get(id);
        return format switch
        {
            "pdf" => Sheet(entry.Wrapper.Pattern!),
            "txt" => Results.File(Encoding.UTF8.GetBytes(entry.File), "text/plain; charset=utf-8", $"{entry.Header.Name}.txt"),
            _ => throw new BadHttpRequestException("The format must be pdf or txt."),
        };
    }
}
