/*
 * Links arrive from the platform's event, the launch address and the web view, and
 * onDeepLinkActivated only stores the code found in them. OnFrame then raises ReceivedCode, which
 * the sign-in page subscribes to in its own OnCreate, so Instance has to be set before that step
 * reaches the page.
 */
namespace Gavrin;

/// <summary>
/// The one receiver of addresses that may carry an authorization code. It hands each code on once, at the next frame.
/// </summary>
public sealed class DeepLinkManager : ISceneObject
{
    private const string CodePrefix = "code=";

    private string? _code;

    public event EventHandler<string>? ReceivedCode;

    public static DeepLinkManager Instance { get; private set; } = null!;

    public void OnCreate()
    {
        Instance = this;
        Scene.Current.Platform.LinkActivated += (_, address) => onDeepLinkActivated(address);
    }

    public void BeforeFirstFrame()
    {
        if (Scene.Current.Platform.LaunchAddress is { Length: > 0 } address)
        {
            onDeepLinkActivated(address);
        }
    }

    public void OnFrame(TimeSpan frameTime)
    {
        if (_code is { Length: > 0 } code)
        {
            // Emptied before the event is raised, so a handler that throws does not get the same
            // code again at the next frame.
            _code = "";
            AppLog.Info("DeepLinkManager: ReceivedCode");
            ReceivedCode?.Invoke(this, code);
        }
    }

    public void onDeepLinkActivated(string incomingUrl)
    {
        AppLog.Info($"DeepLinkManager: onDeepLinkActivated {AppLog.Redacted(incomingUrl)}");
        if (incomingUrl.Contains("logout", StringComparison.Ordinal))
        {
            return;
        }

        foreach (var part in incomingUrl.Split('?', '&', '#').Where(part => part.Contains("code", StringComparison.Ordinal)))
        {
            if (part.Length < CodePrefix.Length)
            {
                AppLog.Warning(new FormatException("It names a code but gives none."), "The rest of a link was ignored");
                return;
            }

            // For "code=abc" this keeps "abc". A later match replaces an earlier one, and a bare
            // "code=" gives an empty string, which OnFrame passes over.
            _code = part[CodePrefix.Length..];
        }
    }
}
