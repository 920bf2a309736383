using System.Globalization;
using System.Net.Http.Headers;
using Varmo.GavrinService;
using Varmo.Quelt.Common.Models;

namespace Gavrin;

/// <summary>
/// The app's one gateway to the catalogue, used on the UI thread. No request throws to its caller: a failure is
/// logged and gives a fallback value.
/// </summary>
public sealed partial class GavrinManager : ISceneObject, IDisposable
{
    // Two groups of the app's own, which the service does not know.
    public const string MyFavorites = "MY FAVORITES";
    public const string AllPatterns = "ALL PATTERNS";

    /// <summary>The clients' time-out ends a silence, but not a reply that drips on for ever.</summary>
    private static readonly TimeSpan LongestRequest = TimeSpan.FromSeconds(45);

    private readonly SocketsHttpHandler _connections = new();
    private readonly GavrinApiClient _apiClient;
    private readonly GavrinApiClient _apiSecureClient;
    private readonly Dictionary<string, PatternWrapper> _loadedPatterns = [];
    private Task<List<PatternGroup>>? _groupsRequest;
    private List<PatternGroup>? _patternGroups;

    public GavrinManager()
    {
        _apiClient = NewClient();
        _apiSecureClient = NewClient();
    }

    public static GavrinManager Instance { get; private set; } = null!;

    /// <summary>Whether the bearer client carries a user's token.</summary>
    public bool IsSignedIn => _apiSecureClient._httpClient.DefaultRequestHeaders.Authorization is not null;

    /// <returns>"easy", "medium" or "hard"; null for a ratio that is absent or does not begin with a number.</returns>
    public static string? GetDifficultyFromRatio(string? incomingRatio) =>
        float.TryParse(incomingRatio?.Split(':')[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var ratio)
            ? ratio switch
            {
                > 8 => "easy",
                > 4 => "medium",
                _ => "hard",
            }
            : null;

    public void OnCreate() => Instance = this;

    public void Dispose()
    {
        _latestSearch++;
        _connections.Dispose();
    }

    public string GetClientBaseUrl() => _apiClient.BaseUrl ?? "";

    /// <summary>An empty or absent token removes the header.</summary>
    public void SetHttpClientAuthHeader(string? idToken) =>
        _apiSecureClient._httpClient.DefaultRequestHeaders.Authorization =
            string.IsNullOrEmpty(idToken) ? null : new AuthenticationHeaderValue("Bearer", idToken);

    /// <returns>A user without any member when the request fails.</returns>
    public async Task<User> GetUserInfo(string? token = null) => await Try("user", _apiSecureClient.UserAsync) ?? new User();

    /// <summary>The two local groups, then the service's. One request serves every caller, even if it fails.</summary>
    public Task<List<PatternGroup>> GetPatternsGroupsAsync(bool forceRefresh) =>
        _groupsRequest = forceRefresh ? FetchGroups() : _groupsRequest ?? FetchGroups();

    public async Task<List<PatternHeader>> GetFavoritesPatternsAsync() => await TryGetFavoritesPatternsAsync() ?? [];

    /// <returns>Empty, without a request, while nobody is signed in; null when the request failed.</returns>
    public async Task<List<PatternHeader>?> TryGetFavoritesPatternsAsync() =>
        IsSignedIn ? await TryList("favourites", _apiSecureClient.FavoritesAsync) : [];

    public Task<bool> AddToFavorite(Guid? patternId) => ChangeFavorite(() => _apiSecureClient.AddFavoriteAsync(patternId));

    public Task<bool> RemoveFromFavorite(Guid? patternId) => ChangeFavorite(() => _apiSecureClient.RemoveFavoriteAsync(patternId));

    /// <returns>A wrapper without a pattern when the request fails; the next call then tries again.</returns>
    public async Task<PatternWrapper> GetPatternFromId(string id)
    {
        if (!_loadedPatterns.ContainsKey(id)
            && await Try("pattern", () => _apiClient.PatternsAsync(Guid.Parse(id))) is { Pattern: not null } fetched)
        {
            _loadedPatterns.TryAdd(id, fetched);
        }

        return _loadedPatterns.GetValueOrDefault(id) ?? new PatternWrapper();
    }

    /// <returns>No lines when the conversion fails, after <paramref name="failed"/> has been told why.</returns>
    public async Task<List<string>> GetPlcData(
        string? serialNumber, int? slot, string? patternData, Action<Exception>? failed = null) =>
        [.. await Try("conversion", () => _apiClient.ToPlcAsync(serialNumber, slot, patternData), failed) ?? []];

    public async Task<List<PatternHeader>?> GetLatestPatternsAsync(int quantity) =>
        quantity <= 0 ? null : await TryList("latest patterns", () => _apiClient.LatestAsync(quantity)) ?? [];

    public async Task<List<PatternHeader>?> GetTopPatternsAsync(int quantity) =>
        quantity <= 0 ? null : await TryList("top patterns", () => _apiClient.TopAsync(quantity)) ?? [];

    /// <summary>Calls back at a later frame with the logo's bytes, or with none when they could not be fetched.</summary>
    public void LoadLogo(Guid? id, Action<byte[]?> setLogo) => MobileCacheManager.Instance.GetOrSet(
        $"logo_{id}",
        () =>
        {
            AppLog.Detail($"Loading logo for pattern {id}");
            return Task.Run(() => _apiClient.LogoAsync(id));
        },
        logo =>
        {
            AppLog.Detail($"Logo loaded for pattern {id}");
            ZavikDispatcher.Instance.AddAction(() => setLogo(logo));
        });

    /// <summary>Even the start of a request runs on a worker: the first one loads the whole HTTP stack.</summary>
    private static async Task<T?> Try<T>(string what, Func<Task<T>> request, Action<Exception>? failed = null)
    {
        try
        {
            return await Task.Run(request).WaitAsync(LongestRequest, Scene.Current.Platform.Time);
        }
        catch (Exception error)
        {
            AppLog.Warning(error, $"The catalogue's {what} request failed");
            failed?.Invoke(error);
            return default;
        }
    }

    private static async Task<List<T>?> TryList<T>(string what, Func<Task<ICollection<T>>> request) =>
        await Try(what, request) is { } items ? WithoutNulls(items) : null;

    /// <summary>A reply may hold null in place of any row.</summary>
    private static List<T> WithoutNulls<T>(IEnumerable<T>? items) => [.. items?.OfType<T>() ?? []];

    private static async Task<bool> ChangeFavorite(Func<Task> request) =>
        !string.IsNullOrEmpty(MobileAppManager.Instance.State.IdToken)
        && await Try("favourite", async () =>
        {
            await request();
            return true;
        });

    private GavrinApiClient NewClient() => new(new HttpClient(_connections) { Timeout = TimeSpan.FromSeconds(10) });

    private async Task<List<PatternGroup>> FetchGroups()
    {
        var groups = await TryList("categories", _apiClient.CategoriesAsync) ?? [];
        groups.ForEach(group => group.Categories = WithoutNulls(group.Categories));
        return _patternGroups =
            [new() { Name = MyFavorites, Categories = [] }, new() { Name = AllPatterns, Categories = [] }, .. groups];
    }
}
