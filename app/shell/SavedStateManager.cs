using Varmo.GavrinService;
using Varmo.Quelt.Common;
using Varmo.Quelt.Common.Models;

namespace Gavrin;

/// <summary>
/// The state that survives a restart. Setting a value announces it at once and writes it at the next frame. A write
/// that fails is tried again, the less often the longer it fails but at least once a minute, and at closing, until it
/// succeeds, and the window says so meanwhile. Values are set on the UI thread only.
/// </summary>
public sealed class SavedStateManager : ISceneObject, IDisposable
{
    private const string CannotSave = "Changes cannot be saved yet. Gavrin keeps trying.";
    private static readonly TimeSpan FirstRetry = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan LongestRetry = TimeSpan.FromMinutes(1);

    private Stores _stores = null!;
    private TimeProvider _time = null!;
    private Notice _notice = null!;
    private bool _loaded;

    /// <summary>When the latest write failed; null while the stores hold every value.</summary>
    private long? _failedAt;

    /// <summary>How long after that the next try comes: doubled at each failure in a row.</summary>
    private TimeSpan _retryAfter;

    public event EventHandler<MobileAppManager.ApplicationState>? DataChanged;

    public static SavedStateManager Instance { get; private set; } = null!;

    /// <summary>The identity token, which is also the catalogue's bearer token.</summary>
    public string? Token { get; set => Change(out field, value); }

    public string? RefreshToken { get; set => Change(out field, value); }

    /// <summary>The identity policy under which the sign-in page was last opened.</summary>
    public string? Policy { get; set => Change(out field, value); }

    public User? UserInfo { get; set => Change(out field, value); }

    public MobileDeviceInformation? DeviceInfo { get; set => Change(out field, value); }

    public List<UserPairedMachine>? PairedMachines { get; set => Change(out field, value); }

    public List<PatternHeader>? FavoritePatterns { get; set => Change(out field, value); }

    public void OnCreate()
    {
        Instance = this;
        _stores = Scene.Current.Platform.Stores;
        _time = Scene.Current.Platform.Time;
        _notice = Scene.Current.Window.Notice;
        Token = _stores.Secrets["Token"];
        RefreshToken = _stores.Secrets["RefreshToken"];
        Policy = _stores.Secrets["Policy"];
        UserInfo = ReadRecord<User>("User");
        DeviceInfo = ReadRecord<MobileDeviceInformation>("Device");
        PairedMachines = ReadRecord<List<UserPairedMachine>>("PairedMachines");
        FavoritePatterns = ReadRecord<List<PatternHeader>>("FavoritePatterns");
        _loaded = true;
    }

    public void OnFrame(TimeSpan frameTime)
    {
        if (_failedAt is { } failedAt && _time.GetElapsedTime(failedAt) >= _retryAfter)
        {
            Write();
        }
    }

    public void Dispose()
    {
        if (_failedAt is not null)
        {
            Write();
        }
    }

    public MobileAppManager.ApplicationState GetAppStateData() =>
        new(DeviceInfo, UserInfo, PairedMachines, Token, FavoritePatterns);

    public void UpdateData()
    {
        ZavikDispatcher.Instance.AddAction(Write);
        DataChanged?.Invoke(this, GetAppStateData());
    }

    private void Change<T>(out T stored, T value)
    {
        stored = value;
        if (_loaded)
        {
            UpdateData();
        }
    }

    private T? ReadRecord<T>(string key)
        where T : class
    {
        try
        {
            return Utils.Deserialize<T>(_stores.Records[key]);
        }
        catch (Exception error) when (error is FormatException or InvalidDataException)
        {
            AppLog.Warning(error, $"The stored record {key} could not be read");
            return null;
        }
    }

    private void Write()
    {
        var secretsSaved = _stores.Secrets.Save(("Token", Token), ("RefreshToken", RefreshToken), ("Policy", Policy));
        var recordsSaved = _stores.Records.Save(
            ("User", Utils.Serialize(UserInfo)),
            ("Device", Utils.Serialize(DeviceInfo)),
            ("PairedMachines", Utils.Serialize(PairedMachines)),
            ("FavoritePatterns", Utils.Serialize(FavoritePatterns)));
        var saved = secretsSaved && recordsSaved;
        if (!saved)
        {
            _retryAfter = _failedAt is null ? FirstRetry : TimeSpan.FromTicks(Math.Min(_retryAfter.Ticks * 2, LongestRetry.Ticks));
        }

        _failedAt = saved ? null : _time.GetTimestamp();
        _notice.Keep(saved ? null : CannotSave);
    }
}
