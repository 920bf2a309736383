using System.Text;
using Avalonia;
using Avalonia.Controls.Shapes;
using Avalonia.VisualTree;
using Varmo.GavrinService;
using Varmo.Quelt.Common;

namespace Gavrin.Tests.App;

public sealed class SignInTests : AppTest
{
    private const string Expired = "Session expired.";
    private const string Unverified = "Could not verify your identity. Please try again later.";
    private const string Unreachable = "Could not access the gavrin. Please try again later.";

    private MobileLoginPageManager Page => Window.LoginPage;

    [AvaloniaFact]
    public async Task Signing_in_lasts_over_a_restart_until_signing_out_and_leaves_no_secret_readable()
    {
        await StartApp();
        await Click(Page.LogInButton);
        await Platform.WebView.Submit(("email", Demo.Email), ("password", "wrong"));
        await NextFrames();
        Assert.True(Window.WebView.webViewBackground.IsVisible);

        await Platform.WebView.Submit(("email", Demo.Email), ("password", Demo.Password));
        await CatalogueShown();
        Assert.False(Window.WebView.webViewBackground.IsVisible);
        Assert.Equal("IDA MILLS", Catalogue.TopMenu.txtUsername.Text);
        AssertHidden(Saved.Token!, Saved.RefreshToken!, Platform.WebView.Address!.Query.Split("code=")[1]);

        await StartApp();
        await CatalogueShown();
        Assert.Single(Requests("token"));

        await Click(Catalogue.TopMenu.MenuButton);
        await Click(Catalogue.TopMenu.SignOutButton);
        Assert.Equal(PagesEnum.LoginPage, CurrentPage);
        var asked = Requests("favorites").Count;
        Assert.Equal([], await GavrinManager.Instance.TryGetFavoritesPatternsAsync());
        Assert.Equal(asked, Requests("favorites").Count);

        await StartApp();
        Assert.True(Page.zavikIdContainer.IsVisible);
        Assert.Equal(("", "", "", Demo.Name), (Saved.Token, Saved.RefreshToken, Saved.Policy, Saved.UserInfo?.Name));
    }

    [AvaloniaFact]
    public async Task The_web_view_can_be_closed_and_signing_up_goes_under_its_own_policy()
    {
        await StartApp();
        await Click(Page.LogInButton);
        Assert.Equal(new(0, 86, 0, 0), Platform.WebView.Control.Margin);
        await Click(Window.WebView.CloseButton);

        await Click(Page.SignUpButton);
        await Platform.WebView.Submit(("name", "Noor Vale"), ("email", "noor@centre.example"), ("password", "ten-in-the-pit"));
        await CatalogueShown();

        Assert.Equal(("NOOR VALE", "b2c_1_signup"), (Catalogue.TopMenu.txtUsername.Text, Saved.Policy));
    }

    [AvaloniaFact]
    public async Task Without_a_web_view_the_page_says_what_to_install()
    {
        await StartApp();
        Platform.HasWebView = false;

        await Click(Page.LogInButton);

        await AssertOffersButtons("Install a web view.");
    }

    [AvaloniaTheory]
    [InlineData(null)]
    [InlineData("no dots")]
    [InlineData("a.%%%.c")]
    [InlineData("a.e30.c")]
    public async Task A_token_that_is_expired_or_unreadable_is_refreshed_once_even_if_the_clock_runs_ahead(string? stored)
    {
        StoreSignIn(stored);
        Clock.Advance(TimeSpan.FromDays(2));

        await StartApp();
        await CatalogueShown();

        Assert.Contains("grant_type=refresh_token", Assert.Single(Requests("token")));
    }

    [AvaloniaFact]
    public async Task A_refresh_without_a_new_refresh_token_keeps_the_stored_one()
    {
        StoreSignIn("expired", "the-stored-one");
        Answer("token", 200, $$"""{"id_token":"{{Cloud.IssueDemoTokens().id_token}}"}""");

        await StartApp();
        await CatalogueShown();

        Assert.Equal("the-stored-one", Saved.RefreshToken);
    }

    [AvaloniaTheory]
    [InlineData("token", 400, "", Expired, false)]
    [InlineData("token", 200, "{}", Unverified, true)]
    [InlineData("token", null, "", Unverified, true)]
    [InlineData("user", 500, "Bad token quoted-secret", Unreachable, true)]
    [InlineData("user", null, "", Unreachable, true)]
    public async Task A_failed_silent_sign_in_says_why_and_only_a_refusal_forgets_the_tokens(
        string operation, int? status, string body, string message, bool tokensStay)
    {
        await StartApp();
        Saved.UserInfo = new User { Id = "7", Name = "Stored" };
        await CloseApp();
        StoreSignIn("expired");
        if (status is null)
        {
            Drop(operation);
        }
        else
        {
            Answer(operation, status.Value, body);
        }

        await StartApp();
        await AssertOffersButtons(message);
        Assert.Equal("Stored", Saved.UserInfo?.Name);
        Assert.DoesNotContain(Log.Lines, line => line.Contains("quoted-secret"));

        Restore(operation);
        await StartApp();
        await Until(() => tokensStay ? CurrentPage == PagesEnum.MainPage : Page.zavikIdContainer.IsVisible);
    }

    [AvaloniaFact]
    public async Task A_provider_that_never_answers_does_not_hold_the_page_and_a_stale_link_then_costs_no_token()
    {
        StoreSignIn("expired");
        Hold("token");
        await StartApp();
        await Until(() => Requests("token").Count == 1 && IsLoading);
        await NextFrames();
        Assert.Equal([true, false], new Visual[] { Page, Window.LoadingPopUp }.Select(SpinnerShows));

        Clock.Advance(TimeSpan.FromSeconds(15));

        await AssertOffersButtons(Unverified);

        Platform.ActivateLink("gavrin://signin?code=stale");
        await Until(() => Page.txtError.Text == Expired);
        Assert.Equal("expired", Saved.Token);
    }

    [AvaloniaFact]
    public async Task A_link_with_a_code_is_exchanged_at_the_start_but_ignored_once_signed_in()
    {
        await StartApp("gavrin://signin?code=used-up");
        await AssertOffersButtons(Expired);

        await CloseApp();
        await StartSignedIn();
        Platform.ActivateLink("gavrin://signin?code=another");
        await NextFrames();

        Assert.False(Page.errorContainer.IsVisible || Page.zavikIdContainer.IsVisible);
        Assert.Contains("code=used-up&", Assert.Single(Requests("token")));
        Assert.NotEmpty(Saved.Token!);
    }

    [AvaloniaTheory]
    [InlineData("?code=ABC", "ABC")]
    [InlineData("#code=ABC", "ABC")]
    [InlineData("?state=S&code=ABC&x=1", "ABC")]
    [InlineData("?code=first&code=last", "last")]
    [InlineData("?code=kept&code&code=never", "kept")]
    [InlineData("/logout?code=ABC", null)]
    [InlineData("?error=denied", null)]
    public void The_code_is_taken_from_a_link(string tail, string? expected)
    {
        var links = new DeepLinkManager();
        List<string> codes = [];
        links.ReceivedCode += (_, code) => codes.Add(code);

        links.onDeepLinkActivated($"{Settings.Current.SignInOrigin}/oauth2/nativeclient{tail}");
        links.OnFrame(default);
        links.OnFrame(default);

        Assert.Equal(expected, codes.SingleOrDefault());
    }

    /// <summary>Whatever its shape, an address may carry a code anywhere, as each of these does where the receiver looks.</summary>
    [AvaloniaTheory]
    [InlineData("gavrin:code=SECRET")]
    [InlineData("x://h/code=SECRET?y=1")]
    [InlineData("gavrin://codeSECRET")]
    [InlineData("gavrin://me:SECRET@signin/?code=SECRET")]
    [InlineData("{origin}/oauth2/nativeclient?code=SECRET")]
    [InlineData("{origin}@SECRET/oauth2/nativeclient#code=SECRET")]
    public async Task No_part_of_an_address_that_could_hold_a_code_reaches_the_log_or_a_file(string address)
    {
        address = address.Replace("{origin}", Settings.Current.SignInOrigin, StringComparison.Ordinal);

        await StartApp(address);
        await ButtonsBack();
        Platform.ActivateLink(address);
        await ButtonsBack();
        await Click(Page.LogInButton);
        Platform.WebView.Load(new Uri(address));
        await ButtonsBack();

        Assert.Contains(Log.Lines, line => line.StartsWith("WebView HandleURL: ", StringComparison.Ordinal));
        AssertHidden("SECRET");

        async Task ButtonsBack()
        {
            await NextFrames();
            await Until(() => Page.zavikIdContainer.IsVisible && !IsLoading);
        }
    }

    private async Task AssertOffersButtons(string message)
    {
        await Until(() => Page.errorContainer.IsVisible && !IsLoading);
        Assert.Equal((message, true, PagesEnum.LoginPage), (Page.txtError.Text, Page.zavikIdContainer.IsVisible, CurrentPage));
    }

    /// <summary>Over the sign-in page the overlay would cover the wordmark, so the page shows its own progress.</summary>
    private static bool SpinnerShows(Visual within) => within.GetVisualDescendants().OfType<Arc>().Single().IsEffectivelyVisible;

    private void AssertHidden(params string[] secrets)
    {
        var files = Directory.GetFiles(Folder.Path, "*", SearchOption.AllDirectories);
        Assert.Contains(Folder.File("signin.protected"), files);
        var readable = string.Concat(Log.Lines.Concat(files.Select(file => File.ReadAllText(file, Encoding.Latin1))));
        Assert.All(secrets, secret => Assert.DoesNotContain(secret, readable));
    }
}
