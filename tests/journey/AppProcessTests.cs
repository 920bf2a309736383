/*
 * Starts the built app as a process of its own and checks what it prints, shows or leaves behind
 * when its surroundings are unusual. The base class has already started the cloud, saved
 * settings.json and opened the desktop, so a test first changes one of these and then calls
 * StartApp. Refusals are read from the ended process, all else from the screen through User.
 */
using System.Text;

namespace Gavrin.Tests.Journey;

public sealed class AppProcessTests : DesktopTest
{
    [Theory]
    [InlineData(null)]
    [InlineData(":59000")]
    public async Task Without_a_display_the_app_says_so(string? display)
    {
        // Takes effect only for programs started afterwards, because Start copies Variables into
        // each new process.
        Desktop.Variables["DISPLAY"] = display;

        Assert.Equal("Gavrin cannot open its window: there is no display.", await StartApp().Refusal());
    }

    [Fact]
    public async Task A_bad_settings_file_is_refused_by_the_name_of_the_setting()
    {
        (Settings with { CatalogueOrigin = "http://catalogue.example" }).Save(Path.Combine(Desktop.Home, "settings.json"));

        Assert.StartsWith("Cannot use the settings in settings.json: CatalogueOrigin must be", await StartApp().Refusal());
    }

    [Fact]
    public async Task With_the_cloud_down_the_web_view_gives_way_to_a_message()
    {
        await Cloud.DisposeAsync();
        StartApp();

        await User.Clicks("SIGN IN");

        await User.Sees("Could not open the sign-in page. Please try again later.", "SIGN IN");
    }

    [Fact]
    public async Task A_second_start_hands_its_link_to_the_running_app_and_exits()
    {
        StartApp();
        await OpenSignInForm();
        // With redirects followed, the Location header that carries the code would be lost.
        using var browser = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false });
        using var form = new FormUrlEncodedContent([new("email", Account.Email), new("password", Account.Password)]);
        // Posting to the address that the app's web view asked for makes the code an answer to the
        // running app's own request.
        using var redirect = await browser.PostAsync(Served.To("/authorize")[0].Address, form);

        Assert.Equal(0, await StartApp(redirect.Headers.Location!.AbsoluteUri).ExitCode());

        await SeeCatalogue();
        AssertSecretsAreKept();
    }

    [Fact]
    public async Task With_a_keyring_the_tokens_are_kept_there_and_outlast_a_killed_app()
    {
        await Desktop.UnlockKeyring();
        var app = StartApp();
        await OpenSignInForm();
        await User.Presses("Return");
        await SeeCatalogue();

        app.Kill();
        StartApp();

        await SeeCatalogue();
        var entry = Assert.Single(await Desktop.Run("secret-tool", "lookup", "app", "Gavrin"));
        // Passes when at least one token handed out is part of the decoded entry.
        Assert.Contains(Served.Tokens, Encoding.UTF8.GetString(Convert.FromBase64String(entry)).Contains);
        Assert.Empty(FilesInHome("*.protected"));
        AssertSecretsAreKept();
    }
}
