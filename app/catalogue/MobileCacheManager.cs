using System.Collections.Concurrent;

namespace Gavrin;

/// <summary>Values by key for as long as the app runs, without a size limit.</summary>
public sealed class MobileCacheManager : ISceneObject
{
    private readonly ConcurrentDictionary<string, object?> _cache = new();

    public static MobileCacheManager Instance { get; private set; } = null!;

    public void BeforeFirstFrame() => Instance = this;

    public bool Has(string key) => _cache.ContainsKey(key);

    public T? Get<T>(string key) => _cache.GetValueOrDefault(key) is { } value ? (T)value : default;

    public void Set<T>(string key, T value) => _cache[key] = value;

    /// <summary>Always calls back. A fetch that fails stores nothing, so the next call tries again.</summary>
    public async void GetOrSet<T>(string key, Func<Task<T>> fetch, Action<T?> callback)
    {
        if (!Has(key))
        {
            try
            {
                Set(key, await fetch());
            }
            catch (Exception error)
            {
                AppLog.Warning(error, $"Could not fetch {key}");
            }
        }

        callback(Get<T>(key));
    }
}
