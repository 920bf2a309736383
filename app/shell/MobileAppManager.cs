using AndroidUtils;
using Avalonia.Controls;
using Varmo.GavrinService;
using Varmo.Quelt.Common;
using Varmo.Quelt.Common.Models;

namespace Gavrin;

/// <summary>Keeps the app's copy of the stored state, takes the back key and counts frames.</summary>
public sealed class MobileAppManager : ISceneObject
{
    private const float updateInterval = 0.5f;
    private static readonly TimeSpan BackInterval = TimeSpan.FromMilliseconds(200);

    private readonly MainWindow _window = Scene.Current.Window;
    private readonly IPlatform _platform = Scene.Current.Platform;
    private readonly HashSet<Guid?> _changingFavorites = [];
    private long _backCooldown;
    private int _latestFavoritesRefresh;
    private float accum;
    private int frames;
    private float timeleft;

    /// <summary>A snapshot of the stored state; its records and lists are shared with the store.</summary>
    public readonly record struct ApplicationState(
        MobileDeviceInformation? CurrentDevice,
        User? LoggedInUser,
        List<UserPairedMachine>? MyMachines,
        string? IdToken,
        List<PatternHeader>? FavoritePatterns);

    public static MobileAppManager Instance { get; private set; } = null!;

    public ApplicationState State { get; private set; }

    /// <summary>When set, the next frame saves a picture of the window in the data folder and clears it.</summary>
    public bool CaptureScreenshot { get; set; }

    private TextBlock txtFrames => _window.MainPage.TopMenu.txtFrames;

    public void OnCreate()
    {
        Instance = this;
        State = SavedStateManager.Instance.GetAppStateData();
        if (State.CurrentDevice is null)
        {
            var (identifier, model, name) = _platform.Device;
            SavedStateManager.Instance.DeviceInfo =
                new MobileDeviceInformation { UniqueIdentifier = identifier, Model = model, Name = name };
        }

        State = State with { FavoritePatterns = State.FavoritePatterns ?? [] };
    }

    public void BeforeFirstFrame()
    {
        _backCooldown = _platform.Time.GetTimestamp();
        Scene.Current.Loop.SetTargetFrameRate(60);
        SavedStateManager.Instance.DataChanged += (_, state) => State = state;
        ApplyStyles();
    }

    public void OnFrame(TimeSpan frameTime)
    {
        if (_window.PollBackKey())
        {
            if (_platform.Time.GetElapsedTime(_backCooldown) < BackInterval)
            {
                return;
            }

            _backCooldown = _platform.Time.GetTimestamp();
            MobilePageManager.Instance.GoBack();
        }

        CountFrame((float)frameTime.TotalSeconds);
        if (CaptureScreenshot)
        {
            CaptureScreenshot = false;
            _window.SaveScreenshot(Path.Combine(_platform.Folder, $"{_platform.Time.GetUtcNow().ToUnixTimeMilliseconds()}.png"));
        }
    }

    /// <summary>Leaves full-screen mode and colours the status bar.</summary>
    public void ApplyStyles()
    {
        if (_window.WindowState == WindowState.FullScreen)
        {
            _window.WindowState = WindowState.Normal;
        }

        AndroidUtility.ShowStatusBar(0.1f, 0.1f, 0.1f, 1);
    }

    public void ProvideFeedback() => OpenInBrowser(Settings.Current.FeedbackAddress);

    /// <summary>Opens the address in the system browser, or says that there is none.</summary>
    public async void OpenInBrowser(string address)
    {
        if (!await _platform.OpenInBrowser(new Uri(address)))
        {
            _window.Notice.Show("No web browser could be opened.");
        }
    }

    public void InitUserInfo(User user) => SavedStateManager.Instance.UserInfo = user;

    /// <summary>
    /// Stores the signed-in user's favourites. An answer that fails, or is overtaken, stores nothing, and neither does one
    /// given while nobody is signed in: the stored user's own favourites are kept for the next sign-in.
    /// </summary>
    public async void RefreshUserFavoritePatterns()
    {
        if (string.IsNullOrEmpty(State.LoggedInUser?.Id) || !GavrinManager.Instance.IsSignedIn)
        {
            return;
        }

        var refresh = ++_latestFavoritesRefresh;
        if (await GavrinManager.Instance.TryGetFavoritesPatternsAsync() is { } favorites && refresh == _latestFavoritesRefresh)
        {
            SavedStateManager.Instance.FavoritePatterns = favorites;
        }
    }

    public bool IsChangingFavorite(Guid? patternId) => _changingFavorites.Contains(patternId);

    /// <summary>
    /// Shows the change at once, and takes it back if the service refuses it. While one change of a pattern is under way
    /// another is ignored, since the two could reach the service in either order.
    /// </summary>
    /// <returns>Whether the service made the change.</returns>
    public async Task<bool> ChangeFavorite(Guid? patternId, bool favorite, Action<bool> show)
    {
        if (!_changingFavorites.Add(patternId))
        {
            return false;
        }

        show(favorite);
        var catalogue = GavrinManager.Instance;
        var changed = await (favorite ? catalogue.AddToFavorite(patternId) : catalogue.RemoveFromFavorite(patternId));
        _changingFavorites.Remove(patternId);
        show(changed ? favorite : !favorite);
        if (changed)
        {
            RefreshUserFavoritePatterns();
        }

        return changed;
    }

    private void CountFrame(float seconds)
    {
        if (seconds <= 0)
        {
            return;
        }

        timeleft -= seconds;
        accum += 1 / seconds;
        frames++;
        if (timeleft <= 0)
        {
            var fps = accum / frames;
            txtFrames.Text = fps.ToString("N0");
            (timeleft, accum, frames) = (updateInterval, 0, 0);
        }
    }
}
