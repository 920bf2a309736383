using System.Buffers.Text;
using System.Text;
using System.Text.RegularExpressions;
using Avalonia;
using Varmo.Quelt.Client;
using Varmo.Quelt.Common.Models;

namespace Gavrin;

/// <summary>
/// The sign-in page. Its buttons show exactly while nobody is signed in or signing in, and every failure brings them
/// back with a message. A stored sign-in ends only when the provider answers its refresh without tokens.
/// </summary>
public sealed partial class MobileLoginPageManager : MobilePageBase
{
    private const string SessionExpired = "Session expired.";
    private const string IdentityUnverified = "Could not verify your identity. Please try again later.";
    private const string CatalogueUnreachable = "Could not access the gavrin. Please try again later.";

    /// <summary>The token client would wait 100 s, all of it behind the loading overlay.</summary>
    private static readonly TimeSpan TokenPatience = TimeSpan.FromSeconds(15);

    public MobileLoginPageManager()
    {
        InitializeComponent();
        LogInButton.Click += (_, _) => LogIn();
        SignUpButton.Click += (_, _) => SignUp();
    }

    public static MobileLoginPageManager Instace { get; private set; } = null!;

    /// <summary>Above the buttons and the error, wherever the page sits in the window.</summary>
    public override double NoticeClearance =>
        BottomPanel.TranslatePoint(default, Scene.Current.Window) is { } top
            ? Scene.Current.Window.ClientSize.Height - top.Y + 16
            : base.NoticeClearance;

    private static SavedStateManager Saved => SavedStateManager.Instance;

    /// <summary>A token that is absent or whose expiry cannot be read counts as expired.</summary>
    public static bool TokenIsExpired(string? token)
    {
        if (token?.Split('.') is not [_, var payload, _] || !Base64Url.IsValid(payload))
        {
            return true;
        }

        var claims = Encoding.ASCII.GetString(Base64Url.DecodeFromChars(payload));
        return !long.TryParse(ExpiryClaim().Match(claims).Groups[2].Value, out var expiry)
            || expiry < (Scene.Current.Platform.Time.GetUtcNow() - DateTimeOffset.UnixEpoch).TotalSeconds;
    }

    public override void OnCreate() => DeepLinkManager.Instance.ReceivedCode += ReceivedCodeHandler;

    public override void PageStart()
    {
        Instace = this;
        if (string.IsNullOrEmpty(MobileAppManager.Instance.State.IdToken))
        {
            zavikIdContainer.IsVisible = true;
        }
        else
        {
            LoginWithStoredToken();
        }
    }

    public override void PageUpdate()
    {
    }

    public override void OnShow() => ClearError();

    public void LogIn() => OpenProviderPage(LoginHelper.LoginPolicy, LoginHelper.GetLogInUrl);

    public void SignUp() => OpenProviderPage(LoginHelper.SignupPolicy, LoginHelper.GetSignUpUrl);

    public void LogOut()
    {
        ClearError();
        zavikIdContainer.IsVisible = true;
        ForgetTokens();
        MobilePageManager.Instance.ShowPage(MobilePageManager.PagesEnum.LoginPage);
    }

    public async void ReceivedCodeHandler(object? sender, string code)
    {
        // A failed exchange would wipe the tokens of whoever is signed in or signing in.
        if (!zavikIdContainer.IsVisible)
        {
            return;
        }

        zavikIdContainer.IsVisible = false;
        ClearError();
        MobileWebViewManager.Instance.CloseWebView();

        // A refused code says nothing against tokens that an outage has kept from being used.
        var forgetIfRefused = string.IsNullOrEmpty(Saved.Token);
        if (await RequestTokens(LoginHelper.AcuireTokensFromCode(code, Saved.Policy), forgetIfRefused) is { } tokens)
        {
            Saved.Token = tokens.id_token;
            Saved.RefreshToken = tokens.refresh_token;
            LoginWithStoredToken();
        }
    }

    public void LoginWithStoredToken()
    {
        zavikIdContainer.IsVisible = false;
        MobileLoadingPopUpManager.Instance.Show();
        if (TokenIsExpired(Saved.Token))
        {
            RefreshToken();
        }
        else
        {
            HandleLoginResponse();
        }
    }

    public async void RefreshToken()
    {
        if (await RequestTokens(LoginHelper.RefreshTokens(Saved.RefreshToken, Saved.Policy), forgetIfRefused: true) is { } tokens)
        {
            Saved.Token = tokens.id_token;
            Saved.RefreshToken = string.IsNullOrEmpty(tokens.refresh_token) ? Saved.RefreshToken : tokens.refresh_token;

            // The new token is not tested again: a clock that runs ahead would refresh for ever.
            HandleLoginResponse();
        }
    }

    /// <summary>Loads the user and opens the catalogue, which hides the loading overlay when its results arrive.</summary>
    public async void HandleLoginResponse()
    {
        zavikIdContainer.IsVisible = false;
        if (Saved.Token is not { Length: > 0 } token)
        {
            OfferButtons(IdentityUnverified);
            return;
        }

        try
        {
            GavrinManager.Instance.SetHttpClientAuthHeader(token);
            var user = await GavrinManager.Instance.GetUserInfo(token);
            if (string.IsNullOrEmpty(user.Id))
            {
                OfferButtons(CatalogueUnreachable);
                return;
            }

            Saved.UserInfo = user;
            MobileMainPageManager.Instance.InitHomePage();
            MobilePageManager.Instance.ShowPage(MobilePageManager.PagesEnum.MainPage);
        }
        catch (Exception error)
        {
            // The message of a refused header would quote the token.
            AppLog.Info($"The sign-in stopped with a {error.GetType().Name}");
            OfferButtons(CatalogueUnreachable);
        }
    }

    public void ReportLoginError(string error)
    {
        MobileLoadingPopUpManager.Instance.Hide();
        SetError(error);
    }

    public void ClearError() => SetError("");

    [GeneratedRegex("""("exp":)([0-9]{1,})""")]
    private static partial Regex ExpiryClaim();

    private static void ForgetTokens()
    {
        Saved.Token = null;
        Saved.RefreshToken = null;
        Saved.Policy = null;
        GavrinManager.Instance.SetHttpClientAuthHeader(null);
    }

    private void OpenProviderPage(string policy, Func<string, string> addressFor)
    {
        ClearError();
        Saved.Policy = policy;
        try
        {
            MobileWebViewManager.Instance.OpenURL(addressFor(MobileWebViewManager.RedirectAddress));
        }
        catch (PlatformNotSupportedException error)
        {
            ReportLoginError(error.Message);
        }
    }

    /// <returns>Null when there are no tokens, in which case the page already says why.</returns>
    private async Task<AuthenticationTokens?> RequestTokens(Task<AuthenticationTokens?> request, bool forgetIfRefused)
    {
        try
        {
            var tokens = await request.WaitAsync(TokenPatience, Scene.Current.Platform.Time);
            if (tokens is null)
            {
                OfferButtons(SessionExpired);
                if (forgetIfRefused)
                {
                    ForgetTokens();
                }
            }
            else if (string.IsNullOrEmpty(tokens.id_token))
            {
                OfferButtons(IdentityUnverified);
                return null;
            }

            return tokens;
        }
        catch (Exception error)
        {
            // The request's address holds a code or a token, and the message might quote it.
            AppLog.Info($"The token request ended with a {error.GetType().Name}");
            OfferButtons(IdentityUnverified);
            return null;
        }
    }

    private void OfferButtons(string error)
    {
        zavikIdContainer.IsVisible = true;
        ReportLoginError(error);
    }

    private void SetError(string error) => ZavikDispatcher.Instance.AddAction(() =>
    {
        errorContainer.IsVisible = error.Length > 0;
        txtError.Text = error;
    });
}
