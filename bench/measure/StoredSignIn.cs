/*
 * Posts a sign-up form, exchanges the resulting code for tokens and saves them in the store.
 * HostedApp waits for this before it creates the window. Settings.Current must already name the
 * data folder.
 */
using System.Web;
using Varmo.Quelt.Client;
using Varmo.Quelt.Common;

namespace Gavrin.Bench;

internal static class StoredSignIn
{
    /// <summary>Makes a new account and leaves its tokens in the data folder, so that the app signs in silently.</summary>
    public static async Task Create()
    {
        using var browser = new HttpClient();
        using var form = new FormUrlEncodedContent(
            [new("name", "Bench"), new("email", $"{Guid.NewGuid()}@gavrin.example"), new("password", $"{Guid.NewGuid()}")]);
        using var redirected = await browser.PostAsync(LoginHelper.GetSignUpUrl(MobileWebViewManager.RedirectAddress), form);
        // HttpClient follows redirects, and the response's request is then the last one made, so
        // its address carries the code.
        var code = HttpUtility.ParseQueryString(redirected.RequestMessage!.RequestUri!.Query)["code"];
        var tokens = await LoginHelper.AcuireTokensFromCode(code, LoginHelper.SignupPolicy)
            ?? throw new InvalidOperationException("The stand-in cloud refused the new account.");
        Stores.Open(Settings.Current.DataFolder!).Secrets.Save(
            ("Token", tokens.id_token), ("RefreshToken", tokens.refresh_token), ("Policy", LoginHelper.SignupPolicy));
    }
}
