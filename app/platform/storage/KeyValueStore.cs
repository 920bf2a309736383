using System.Text;
using Newtonsoft.Json;

namespace Gavrin;

/// <summary>
/// Texts by key, read once and written only when one has changed or the store has gone. It never throws: a store that
/// cannot be read is empty, and a write that fails leaves what was written before, so that the next save tries again.
/// </summary>
public sealed class KeyValueStore
{
    private readonly IBlobStorage _storage;
    private Dictionary<string, string?> _values = [];
    private bool _failing;

    public KeyValueStore(IBlobStorage storage)
    {
        _storage = storage;
        try
        {
            _values = JsonConvert.DeserializeObject<Dictionary<string, string?>>(Encoding.UTF8.GetString(storage.Read())) ?? [];
        }
        catch (Exception error)
        {
            AppLog.Warning(error, "A store could not be read and starts empty");
        }
    }

    /// <summary>The empty text for a key that is missing.</summary>
    public string this[string key] => _values.GetValueOrDefault(key) ?? "";

    /// <summary>Replaces the whole store in one step. An absent value is kept as the empty text.</summary>
    /// <returns>Whether the store now holds these values.</returns>
    public bool Save(params (string Key, string? Value)[] entries)
    {
        // A store that has gone, with the data folder say, would be read as empty at the next start.
        if (entries.All(entry => this[entry.Key] == (entry.Value ?? "")) &&
            (_storage.Exists || entries.All(entry => string.IsNullOrEmpty(entry.Value))))
        {
            return true;
        }

        var values = entries.ToDictionary(entry => entry.Key, string? (entry) => entry.Value ?? "");
        try
        {
            _storage.Write(Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(values)));
            _values = values;
            if (_failing)
            {
                AppLog.Info("A store could be written again");
            }

            _failing = false;
            return true;
        }
        catch (Exception error)
        {
            // A store that stays unwritable is tried again and again; its first failure says enough.
            if (!_failing)
            {
                AppLog.Warning(error, "A store could not be written");
            }

            _failing = true;
            return false;
        }
    }
}
