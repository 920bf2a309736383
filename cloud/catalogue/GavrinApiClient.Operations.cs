/*
 * Maps the catalogue's endpoints to typed methods. Each operation comes as a pair: the overload
 * without a token forwards to the one with a token, which describes the request and hands it to a
 * shared exchange. The choice of helper decides what becomes of a 200 reply: it is parsed as JSON,
 * returned as bytes, or left unread. Paths are appended to the base address, and query values that
 * are null are left out.
 */
using Varmo.Quelt.Common.Models;

namespace Varmo.GavrinService;

public partial class GavrinApiClient
{
    /// <summary>
    /// Because the short overloads call the virtual ones that take a token, overriding the latter
    /// covers both ways of calling.
    /// </summary>
    public virtual Task<User> UserAsync() => UserAsync(CancellationToken.None);

    /// <summary>
    /// The request names no user, so whatever tells the server who is asking has to come from the
    /// HTTP client's default headers.
    /// </summary>
    public virtual Task<User> UserAsync(CancellationToken cancellationToken) =>
        FetchAsync<User>(Get("/v1/user"), cancellationToken);

    public virtual Task<ICollection<PatternHeader>> FavoritesAsync() => FavoritesAsync(CancellationToken.None);

    /// <summary>
    /// An empty JSON array is a valid, empty result; a JSON null or an empty body fails with an
    /// ApiException.
    /// </summary>
    public virtual Task<ICollection<PatternHeader>> FavoritesAsync(CancellationToken cancellationToken) =>
        FetchAsync<ICollection<PatternHeader>>(Get("/v1/user/favorites"), cancellationToken);

    public virtual Task AddFavoriteAsync(Guid? patternId) => AddFavoriteAsync(patternId, CancellationToken.None);

    /// <summary>
    /// The id travels in the query and the body is empty text labelled as JSON. A null id is not
    /// rejected here: the request simply goes out without the key.
    /// </summary>
    public virtual Task AddFavoriteAsync(Guid? patternId, CancellationToken cancellationToken) =>
        PerformAsync(Post("/v1/user/add-favorite", EmptyBody(), ("patternId", patternId)), cancellationToken);

    public virtual Task RemoveFavoriteAsync(Guid? patternId) => RemoveFavoriteAsync(patternId, CancellationToken.None);

    public virtual Task RemoveFavoriteAsync(Guid? patternId, CancellationToken cancellationToken) =>
        PerformAsync(Post("/v1/user/remove-favorite", EmptyBody(), ("patternId", patternId)), cancellationToken);

    public virtual Task<ICollection<PatternHeader>> PersonalPatternsAsync() => PersonalPatternsAsync(CancellationToken.None);

    public virtual Task<ICollection<PatternHeader>> PersonalPatternsAsync(CancellationToken cancellationToken) =>
        FetchAsync<ICollection<PatternHeader>>(Get("/v1/user/personal-patterns"), cancellationToken);

    public virtual Task SavePatternAsync(Pattern? body) => SavePatternAsync(body, CancellationToken.None);

    /// <summary>
    /// The pattern is serialized before this call returns, since the exchange runs synchronously
    /// until it sends. Changing the pattern afterwards does not affect the request, but changing it
    /// from another thread during the call might. A null pattern is sent as the JSON text null.
    /// </summary>
    public virtual Task SavePatternAsync(Pattern? body, CancellationToken cancellationToken) =>
        PerformAsync(Post("/v1/user/save-pattern", JsonBody(body)), cancellationToken);

    public virtual Task DeletePatternAsync(Guid? patternId) => DeletePatternAsync(patternId, CancellationToken.None);

    /// <summary>
    /// DELETE carries the id in the query and has no body.
    /// </summary>
    public virtual Task DeletePatternAsync(Guid? patternId, CancellationToken cancellationToken) =>
        PerformAsync(Delete("/v1/user/delete-pattern", ("patternId", patternId)), cancellationToken);

    /// <summary>Reads the text of a pattern file as a pattern.</summary>
    public virtual Task<Pattern> ConvertAsync(string? body) => ConvertAsync(body, CancellationToken.None);

    /// <summary>
    /// The file's text is sent as one JSON string, quoted and escaped, so a line break in it
    /// travels as \n and not as a raw break.
    /// </summary>
    public virtual Task<Pattern> ConvertAsync(string? body, CancellationToken cancellationToken) =>
        FetchAsync<Pattern>(Post("/v1/conversion/convert", JsonBody(body)), cancellationToken);

    /// <summary>Turns the text of a pattern file into the controller lines that store it in an older machine's slot.</summary>
    public virtual Task<ICollection<string>> ToPlcAsync(string? serialNumber, int? slot, string? body) =>
        ToPlcAsync(serialNumber, slot, body, CancellationToken.None);

    /// <summary>
    /// Only the text goes into the body; serial number and slot go into the query. Null alone drops
    /// a key, so slot 0 is still sent as slot=0.
    /// </summary>
    public virtual Task<ICollection<string>> ToPlcAsync(
        string? serialNumber, int? slot, string? body, CancellationToken cancellationToken) =>
        FetchAsync<ICollection<string>>(
            Post("/v1/conversion/to-plc", JsonBody(body), ("serialNumber", serialNumber), ("slot", slot)),
            cancellationToken);

    public virtual Task<PatternWrapper> PatternsAsync(Guid id) => PatternsAsync(id, CancellationToken.None);

    /// <summary>
    /// The id is part of the path here, not a query key that could be left out, which is why it
    /// cannot be null. It is written in the hyphenated form of 36 characters.
    /// </summary>
    public virtual Task<PatternWrapper> PatternsAsync(Guid id, CancellationToken cancellationToken) =>
        FetchAsync<PatternWrapper>(Get($"/v1/patterns/{Escape(id)}"), cancellationToken);

    public virtual Task<ICollection<PatternHeader>> LatestAsync(int? count) => LatestAsync(count, CancellationToken.None);

    /// <summary>
    /// With a count of 10 the address ends in latest?count=10; with null it has no query, and the
    /// number of patterns is left to the server.
    /// </summary>
    public virtual Task<ICollection<PatternHeader>> LatestAsync(int? count, CancellationToken cancellationToken) =>
        FetchAsync<ICollection<PatternHeader>>(Get("/v1/patterns/latest", ("count", count)), cancellationToken);

    public virtual Task<ICollection<PatternHeader>> TopAsync(int? count) => TopAsync(count, CancellationToken.None);

    public virtual Task<ICollection<PatternHeader>> TopAsync(int? count, CancellationToken cancellationToken) =>
        FetchAsync<ICollection<PatternHeader>>(Get("/v1/patterns/top", ("count", count)), cancellationToken);

    public virtual Task<ICollection<PatternHeader>> AllAsync() => AllAsync(CancellationToken.None);

    public virtual Task<ICollection<PatternHeader>> AllAsync(CancellationToken cancellationToken) =>
        FetchAsync<ICollection<PatternHeader>>(Get("/v1/patterns/all"), cancellationToken);

    public virtual Task<PatternWrapper> RandomAsync(int? diff) => RandomAsync(diff, CancellationToken.None);

    /// <summary>
    /// Returns a single pattern in the same wrapper type as a fetch by id.
    /// </summary>
    public virtual Task<PatternWrapper> RandomAsync(int? diff, CancellationToken cancellationToken) =>
        FetchAsync<PatternWrapper>(Get("/v1/patterns/random", ("diff", diff)), cancellationToken);

    public virtual Task<ICollection<PatternGroup>> CategoriesAsync() => CategoriesAsync(CancellationToken.None);

    public virtual Task<ICollection<PatternGroup>> CategoriesAsync(CancellationToken cancellationToken) =>
        FetchAsync<ICollection<PatternGroup>>(Get("/v1/patterns/categories"), cancellationToken);

    public virtual Task<SearchResults> SearchAsync(
        string? name, string? category, int? lengthFrom, int? lengthTo, double? ratioFrom, double? ratioTo,
        string? pump, int? tanks, string? oils, int? page, int? count, string? sort, bool? desc) =>
        SearchAsync(
            name, category, lengthFrom, lengthTo, ratioFrom, ratioTo,
            pump, tanks, oils, page, count, sort, desc, CancellationToken.None);

    /// <summary>
    /// The arguments are handed on by position, and neighbours often share a type, so two swapped
    /// ones would compile and merely search for something else. Keep the order the same in both
    /// overloads and in SearchKeys.
    /// </summary>
    public virtual Task<SearchResults> SearchAsync(
        string? name, string? category, int? lengthFrom, int? lengthTo, double? ratioFrom, double? ratioTo,
        string? pump, int? tanks, string? oils, int? page, int? count, string? sort, bool? desc,
        CancellationToken cancellationToken) =>
        FetchAsync<SearchResults>(
            Get("/v1/patterns/search", SearchKeys(
                name, category, lengthFrom, lengthTo, ratioFrom, ratioTo, pump, tanks, oils, page, count, sort, desc)),
            cancellationToken);

    public virtual Task<SearchResults> LightSearchAsync(
        string? name, string? category, int? lengthFrom, int? lengthTo, double? ratioFrom, double? ratioTo,
        string? pump, int? tanks, string? oils, int? page, int? count, string? sort, bool? desc) =>
        LightSearchAsync(
            name, category, lengthFrom, lengthTo, ratioFrom, ratioTo,
            pump, tanks, oils, page, count, sort, desc, CancellationToken.None);

    /// <summary>
    /// Differs from SearchAsync only in its path: keys and result type are the same.
    /// </summary>
    public virtual Task<SearchResults> LightSearchAsync(
        string? name, string? category, int? lengthFrom, int? lengthTo, double? ratioFrom, double? ratioTo,
        string? pump, int? tanks, string? oils, int? page, int? count, string? sort, bool? desc,
        CancellationToken cancellationToken) =>
        FetchAsync<SearchResults>(
            Get("/v1/patterns/lightsearch", SearchKeys(
                name, category, lengthFrom, lengthTo, ratioFrom, ratioTo, pump, tanks, oils, page, count, sort, desc)),
            cancellationToken);

    /// <summary>Only asks for the download: the file itself is not read.</summary>
    public virtual Task DownloadAsync(Guid? id, string? format) => DownloadAsync(id, format, CancellationToken.None);

    /// <summary>
    /// A 200 completes the task as soon as the headers are in, and the reply is then disposed of
    /// with its body unread. Another status still throws.
    /// </summary>
    public virtual Task DownloadAsync(Guid? id, string? format, CancellationToken cancellationToken) =>
        PerformAsync(Get("/v1/patterns/download", ("id", id), ("format", format)), cancellationToken);

    public virtual Task<byte[]> LogoAsync(Guid? id) => LogoAsync(id, CancellationToken.None);

    /// <summary>
    /// The body is returned as raw bytes and no JSON is asked for. An empty body counts as a
    /// missing result and throws an ApiException whose Response is null.
    /// </summary>
    public virtual Task<byte[]> LogoAsync(Guid? id, CancellationToken cancellationToken) =>
        FetchBytesAsync(Get("/v1/patterns/logo", ("id", id)), cancellationToken);

    public virtual Task ReportGETAsync(Guid? id) => ReportGETAsync(id, CancellationToken.None);

    /// <summary>
    /// Shares its path with ReportPOSTAsync; the HTTP method tells the two apart. This one sends an
    /// id in the query, the other a JSON string in the body.
    /// </summary>
    public virtual Task ReportGETAsync(Guid? id, CancellationToken cancellationToken) =>
        PerformAsync(Get("/v1/patterns/report", ("id", id)), cancellationToken);

    public virtual Task ReportPOSTAsync(string? body) => ReportPOSTAsync(body, CancellationToken.None);

    public virtual Task ReportPOSTAsync(string? body, CancellationToken cancellationToken) =>
        PerformAsync(Post("/v1/patterns/report", JsonBody(body)), cancellationToken);

    /// <summary>
    /// Pairs the search arguments with their query keys for both searches. Nulls stay in the array
    /// and are dropped when the address is built, while an empty string is sent as name= with
    /// nothing after it. Numbers are written in the invariant culture and flags in lower case: name
    /// "oak", ratioFrom 0.5, count 50 and desc true, with the rest null, give
    /// name=oak&amp;ratioFrom=0.5&amp;count=50&amp;desc=true.
    /// </summary>
    private static (string Key, object? Value)[] SearchKeys(
        string? name, string? category, int? lengthFrom, int? lengthTo, double? ratioFrom, double? ratioTo,
        string? pump, int? tanks, string? oils, int? page, int? count, string? sort, bool? desc) =>
    [
        ("name", name), ("category", category), ("lengthFrom", lengthFrom), ("lengthTo", lengthTo),
        ("ratioFrom", ratioFrom), ("ratioTo", ratioTo), ("pump", pump), ("tanks", tanks), ("oils", oils),
        ("page", page), ("count", count), ("sort", sort), ("desc", desc),
    ];
}
