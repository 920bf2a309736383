/*
 * Plays the whole sign-in as the app and a browser would. LoginHelper gives the page address,
 * SubmitAsync fills in and posts the form, CodeFromAsync takes the code from the redirect, and
 * LoginHelper exchanges it for tokens that Present puts on the calls of Client. The tests then
 * vary one link of this chain: form, address, code or token. Clock is moved by hand to let tokens
 * and codes expire.
 */
using System.Buffers.Text;
using System.Net;
using System.Text;
using System.Text.RegularExpressions;
using Varmo.GavrinService;
using Varmo.Quelt.Client;
using Varmo.Quelt.Common.Models;

namespace Gavrin.Tests.Cloud;

public sealed class SignInTests : CloudTest
{
    private string Redirect => Cloud.Origin + "/oauth2/nativeclient";

    private string SignInPage => LoginHelper.GetLogInUrl(Redirect);

    private string SignUpPage => LoginHelper.GetSignUpUrl(Redirect);

    [Fact]
    public async Task A_new_user_signs_up_refreshes_and_keeps_a_favourite_over_a_restart()
    {
        var pattern = Cloud.Patterns[7].Header.Id;
        var code = await CodeFromAsync(
            SignUpPage, ("name", "Ada Lane"), ("email", "ada@centre.example"), ("password", "ten frames"));
        var first = await LoginHelper.AcuireTokensFromCode(code, LoginHelper.SignupPolicy);
        Present(first!.id_token);
        Assert.Equal("Ada Lane", (await Client.UserAsync()).Name);

        // One second past the lifetime, so the id token is refused while the refresh token still
        // works.
        Clock.Advance(Options.TokenLifetime + TimeSpan.FromSeconds(1));
        Assert.Equal(401, (await Assert.ThrowsAsync<ApiException>(() => Client.AddFavoriteAsync(pattern))).StatusCode);
        Present((await LoginHelper.RefreshTokens(first.refresh_token, LoginHelper.SignupPolicy))!.id_token);
        await Client.AddFavoriteAsync(pattern);
        // Adding the same favourite twice must count once, as the single id and the count of 1
        // below show.
        await Client.AddFavoriteAsync(pattern);

        await RestartAsync(Options);
        // Neither the token nor the favourite is renewed after the restart, so both the signing
        // key and the account must have been kept on disk.
        Assert.Equal([pattern], (await Client.FavoritesAsync()).Select(header => header.Id));
        Assert.Equal(1, (await Client.UserAsync()).FavoritePatternsCount);
        Assert.Empty(Cloud.FavoritesOf(Demo.Email));
        await Client.RemoveFavoriteAsync(pattern);
        Assert.Empty(Cloud.FavoritesOf("ada@centre.example"));

        // CodeFromAsync fails unless a code is issued, so its result can be dropped. The capitals
        // show that addresses are matched without regard to case.
        await CodeFromAsync(SignInPage, ("email", "ADA@centre.example"), ("password", "ten frames"));
        // The password must not stand in clear text in any file directly in the data folder.
        Assert.All(Directory.GetFiles(Options.DataFolder), file => Assert.DoesNotContain("ten frames", File.ReadAllText(file)));
    }

    [Fact]
    public async Task The_form_as_it_comes_signs_the_demo_account_in()
    {
        // Nothing is typed, so the values already in the form have to be enough to sign in.
        var tokens = await LoginHelper.AcuireTokensFromCode(await CodeFromAsync(SignInPage), LoginHelper.LoginPolicy);

        Present(tokens!.id_token);
        Assert.Equal(Demo.Email, (await Client.UserAsync()).Email);

        // The app finds the expiry by searching the payload's text.
        var payload = Encoding.UTF8.GetString(Base64Url.DecodeFromChars(tokens.id_token!.Split('.')[1]));
        // There must be no space after the colon, since the text is searched and not parsed as
        // JSON.
        Assert.Contains($"\"exp\":{(Clock.GetUtcNow() + Options.TokenLifetime).ToUnixTimeSeconds()}", payload);
    }

    [Fact]
    public async Task Signing_up_through_the_link_on_the_sign_in_page_stays_under_its_policy()
    {
        // Takes the first link on the page. It is HTML-encoded and may be relative, so it is
        // decoded and resolved against the page address.
        var link = Regex.Match(await Http.GetStringAsync(SignInPage), "href=\"([^\"]*)\"").Groups[1].Value;
        var page = new Uri(new Uri(SignInPage), WebUtility.HtmlDecode(link)).AbsoluteUri;

        var code = await CodeFromAsync(page, ("name", "Bo"), ("email", "bo@centre.example"), ("password", "ten frames"));

        // The account was made on the sign-up form, yet the code belongs to the policy whose page
        // was opened first.
        Assert.NotNull(await LoginHelper.AcuireTokensFromCode(code, LoginHelper.LoginPolicy));
    }

    /// <summary>
    /// Rows with signUp false pass an empty name, which SubmitAsync drops if the page has no such
    /// field. The script texts check that typed input comes back escaped, and "DEMO" that an
    /// existing account is found whatever the case.
    /// </summary>
    [Theory]
    [InlineData(false, "", "demo@centre.example", "guesswork", "password is wrong")]
    [InlineData(false, "", "\"><script>", "guesswork", "password is wrong")]
    [InlineData(true, "<script>", "DEMO@centre.example", "ten frames", "already an account")]
    [InlineData(true, " ", "bo@centre.example", "ten frames", "your name")]
    [InlineData(true, "Bo", "bo", "ten frames", "not an e-mail address")]
    [InlineData(true, "Bo", "bo@centre.example", "spare", "at least 8")]
    public async Task A_bad_form_is_refused_on_the_page(bool signUp, string name, string email, string password, string problem)
    {
        var address = signUp ? SignUpPage : SignInPage;

        using var reply = await SubmitAsync(address, ("name", name), ("email", email), ("password", password));

        var page = await reply.Content.ReadAsStringAsync();
        // Without a Location header no code has been handed out; the reason stands on the page
        // itself.
        Assert.Null(reply.Headers.Location);
        Assert.Contains(problem, page);
        Assert.DoesNotContain("<script>", page);
    }

    [Theory]
    [InlineData("redirect_uri=http://127.0.0.1", "redirect_uri=http://elsewhere.example")]
    [InlineData("nativeclient", "nativeclient/../x")]
    [InlineData("client_id=", "client_id=0")]
    [InlineData("b2c_1_signup_signin", "b2c_1_other")]
    public async Task No_code_goes_to_an_unregistered_client_or_address(string part, string changed)
    {
        // The account data are right, so the refusal can come just from the changed address. If
        // the part were not found, Replace would change nothing and the test would fail on a
        // normal sign-in.
        using var form = new FormUrlEncodedContent([new("email", Demo.Email), new("password", Demo.Password)]);

        using var reply = await Http.PostAsync(SignInPage.Replace(part, changed), form);

        Assert.Equal(HttpStatusCode.BadRequest, reply.StatusCode);
    }

    [Fact]
    public async Task A_code_is_good_once_briefly_and_under_its_own_policy()
    {
        // All three codes are issued at the same moment, so moving the clock later ages just the
        // one still unused.
        var used = await CodeFromAsync(SignInPage);
        var misplaced = await CodeFromAsync(SignInPage);
        var stale = await CodeFromAsync(SignInPage);

        Assert.NotNull(await LoginHelper.AcuireTokensFromCode(used, LoginHelper.LoginPolicy));
        Assert.Null(await LoginHelper.AcuireTokensFromCode(used, LoginHelper.LoginPolicy));
        Assert.Null(await LoginHelper.AcuireTokensFromCode(misplaced, LoginHelper.SignupPolicy));
        // Eleven minutes must be longer than a code lives.
        Clock.Advance(TimeSpan.FromMinutes(11));
        Assert.Null(await LoginHelper.AcuireTokensFromCode(stale, LoginHelper.LoginPolicy));
    }

    [Fact]
    public async Task Every_user_operation_refuses_a_missing_forged_or_wrong_kind_of_token()
    {
        var tokens = Cloud.IssueDemoTokens();
        var id = Cloud.Patterns[0].Header.Id;
        // Keeps the last dot, which leaves a token of three parts with an empty signature.
        var unsigned = tokens.id_token![..(tokens.id_token!.LastIndexOf('.') + 1)];
        // Header and payload of the id token with the signature of the refresh token: well formed,
        // but made for other text.
        var forged = unsigned + tokens.refresh_token!.Split('.')[2];
        Func<Task>[] operations =
        [
            Client.UserAsync, Client.FavoritesAsync, Client.PersonalPatternsAsync,
            () => Client.AddFavoriteAsync(id), () => Client.RemoveFavoriteAsync(id),
            () => Client.SavePatternAsync(Pattern.Default()), () => Client.DeletePatternAsync(id),
        ];

        foreach (var token in new[] { null, "nonsense", unsigned, forged, tokens.refresh_token })
        {
            // Null stands for no token at all. The refresh token is genuine but of the wrong kind
            // for these calls.
            Present(token);
            foreach (var operation in operations)
            {
                Assert.Equal(401, (await Assert.ThrowsAsync<ApiException>(operation)).StatusCode);
            }
        }

        // The reverse mix-up: an id token cannot be used to refresh.
        Assert.Null(await LoginHelper.RefreshTokens(tokens.id_token, LoginHelper.LoginPolicy));
    }

    /// <summary>Does what a browser does: loads the page, types into the fields that it has, and posts them all.</summary>
    private async Task<HttpResponseMessage> SubmitAsync(string page, params (string Field, string Text)[] typed)
    {
        // Finds just inputs whose name comes first and which have a value attribute, so hidden and
        // prefilled fields are sent back too. A name that occurs twice would make ToDictionary
        // throw.
        var fields = Regex.Matches(await Http.GetStringAsync(page), "<input name=\"(\\w+)\"[^>]* value=\"([^\"]*)\"")
            .ToDictionary(input => input.Groups[1].Value, input => WebUtility.HtmlDecode(input.Groups[2].Value));
        // Typed fields that the page lacks are skipped without a word, as a browser user could not
        // fill them in either.
        foreach (var (field, text) in typed.Where(entry => fields.ContainsKey(entry.Field)))
        {
            fields[field] = text;
        }

        using var form = new FormUrlEncodedContent(fields);
        return await Http.PostAsync(page, form);
    }

    /// <summary>
    /// Returns the code from the redirect and asserts on the way that there was one. Http must not
    /// follow redirects by itself, or Location would be gone.
    /// </summary>
    private async Task<string> CodeFromAsync(string page, params (string Field, string Text)[] typed)
    {
        using var reply = await SubmitAsync(page, typed);
        // Interpolation turns a missing header into empty text, so the next line fails with a
        // clear message.
        var target = $"{reply.Headers.Location}";
        Assert.StartsWith($"{Redirect}?code=", target);
        Assert.Contains("<body></body>", await Http.GetStringAsync(target));
        // Relies on the code being the sole query parameter and holding no equals sign, as the
        // text would be cut there.
        return target.Split('=')[1];
    }
}
