using Newtonsoft.Json.Linq;
using Varmo.GavrinService;

namespace Gavrin.Tests.App;

public sealed class StoredStateTests : AppTest
{
    private string StateFile => Folder.File("state.json");

    [AvaloniaFact]
    public async Task The_first_start_stores_the_device_and_a_change_in_the_last_frame_survives_closing()
    {
        await StartApp();
        Assert.Equal(("", "", "", null), (Saved.Token, Saved.RefreshToken, Saved.Policy, Saved.UserInfo));

        Saved.FavoritePatterns = [new PatternHeader { Name = "Paper Kite" }];
        Assert.Same(Saved.FavoritePatterns, MobileAppManager.Instance.State.FavoritePatterns);
        await StartApp();

        Assert.Equal("Paper Kite", Assert.Single(Saved.FavoritePatterns!).Name);
        Assert.Equal(("device-1", "Front desk"), (Saved.DeviceInfo!.UniqueIdentifier, Saved.DeviceInfo.Name));
    }

    [AvaloniaTheory]
    [InlineData("not Base64!")]
    [InlineData("bm90IGd6aXA=")]
    [InlineData("H4sIAAAAAAAAA6tW")]
    public async Task A_damaged_record_reads_as_absent_and_the_others_are_kept(string damaged)
    {
        await StartApp();
        Saved.UserInfo = new User { Name = "Ida" };
        await CloseApp();
        var stored = JObject.Parse(File.ReadAllText(StateFile));
        stored["FavoritePatterns"] = damaged;
        File.WriteAllText(StateFile, stored.ToString());

        await StartApp();

        Assert.Null(Saved.FavoritePatterns);
        Assert.Equal("Ida", Saved.UserInfo?.Name);
        Assert.Contains(Log.Lines, line => line.Contains("FavoritePatterns could not be read"));
    }

    [AvaloniaTheory]
    [InlineData("state.json", PagesEnum.MainPage)]
    [InlineData("signin.protected", PagesEnum.LoginPage)]
    public async Task A_damaged_store_file_does_not_stop_the_start(string file, PagesEnum arrivesAt)
    {
        await StartSignedIn();
        await CloseApp();
        File.WriteAllText(Folder.File(file), "{\"User\": [");

        await StartApp();

        await Until(() => CurrentPage == arrivesAt && Catalogue.Cards.Count > 0 && Saved.UserInfo?.Name == Demo.Name);
        Assert.Equal(arrivesAt == PagesEnum.LoginPage, Window.LoginPage.zavikIdContainer.IsVisible);
    }

    [AvaloniaFact]
    public async Task A_write_that_fails_leaves_the_old_state_and_is_made_up_for_later()
    {
        await StartApp();
        Saved.UserInfo = new User { Name = "Old" };
        await NextFrames();
        var before = File.ReadAllText(StateFile);
        var obstacle = Directory.CreateDirectory(StateFile + ".new");

        Saved.UserInfo = new User { Name = "New" };
        await NextFrames();
        Assert.Equal(before, File.ReadAllText(StateFile));

        obstacle.Delete();
        Saved.UpdateData();
        await StartApp();
        Assert.Equal("New", Saved.UserInfo?.Name);
    }

    [AvaloniaFact]
    public async Task A_file_that_cannot_be_replaced_is_tried_ever_less_often_up_to_once_a_minute_and_leaves_no_draft()
    {
        await StartApp();
        Saved.UserInfo = new User { Name = "Old" };
        await NextFrames();

        // The draft can be written, but it cannot take the place of a folder.
        File.Delete(StateFile);
        Directory.CreateDirectory(StateFile);
        Saved.UserInfo = new User { Name = "New" };
        await NextFrames(clockStill: true);

        // Each try makes its draft in the data folder, and so changes the folder.
        var unchanged = DateTime.UnixEpoch;
        List<int> tries = [];
        for (var second = 1; second <= 130; second++)
        {
            Directory.SetLastWriteTimeUtc(Folder.Path, unchanged);
            Clock.Advance(TimeSpan.FromSeconds(1));
            await NextFrames(clockStill: true);
            if (Directory.GetLastWriteTimeUtc(Folder.Path) != unchanged)
            {
                tries.Add(second);
            }
        }

        Assert.Equal([1, 3, 7, 15, 31, 63, 123], tries);
        Assert.Equal(["state.json"], Directory.GetFileSystemEntries(Folder.Path).Select(Path.GetFileName));
    }

    [AvaloniaTheory]
    [InlineData("signing out", "a folder in place of the draft", false)]
    [InlineData("signing out", "a folder in place of the draft", true)]
    [InlineData("signing in", "a file in place of the key folder", false)]
    [InlineData("signing in", "a file in place of the key folder", true)]
    public async Task A_sign_in_or_out_that_cannot_be_stored_is_tried_again_until_it_is_and_said_meanwhile(
        string change, string obstacle, bool freedAtClose)
    {
        var signingIn = change == "signing in";
        await (signingIn ? StartApp() : StartSignedIn());
        FileSystemInfo blocked = obstacle == "a folder in place of the draft"
            ? Directory.CreateDirectory(Folder.File("signin.protected.new"))
            : new FileInfo(Folder.File("keys"));
        if (blocked is FileInfo file)
        {
            file.Create().Dispose();
        }

        if (signingIn)
        {
            await Click(Window.LoginPage.LogInButton);
            await Platform.WebView.Submit(("email", Demo.Email), ("password", Demo.Password));
        }
        else
        {
            await Click(Catalogue.TopMenu.MenuButton);
            await Click(Catalogue.TopMenu.SignOutButton);
        }

        await Until(() => Window.Notice.IsVisible && string.IsNullOrEmpty(Saved.Token) != signingIn);
        Clock.Advance(TimeSpan.FromSeconds(10));
        await NextFrames();
        Assert.Equal(
            (true, "Changes cannot be saved yet. Gavrin keeps trying."), (Window.Notice.IsVisible, Window.Notice.Message.Text));

        blocked.Delete();
        if (!freedAtClose)
        {
            await HurryUntil(() => !Window.Notice.IsVisible);
        }

        await StartApp();
        Assert.Equal((signingIn, !signingIn), (Saved.Token != "", Window.LoginPage.zavikIdContainer.IsVisible));
    }

    [AvaloniaTheory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public async Task A_data_folder_removed_while_the_app_runs_is_written_again_whole(bool signedIn, bool madeAgainEmpty)
    {
        await (signedIn ? StartSignedIn() : StartApp());
        Directory.Delete(Folder.Path, recursive: true);
        if (madeAgainEmpty)
        {
            Directory.CreateDirectory(Folder.Path);
        }

        Saved.FavoritePatterns = [new PatternHeader { Name = "Paper Kite" }];
        await HurryUntil(() => File.Exists(StateFile) && !Window.Notice.IsVisible);

        await StartApp();
        Assert.Equal((signedIn, "Paper Kite"), (Saved.Token != "", Saved.FavoritePatterns?.Single().Name));
    }

    [AvaloniaFact]
    public void A_failing_action_ends_the_drain_and_the_rest_run_in_order_at_the_next_frame()
    {
        var dispatcher = new ZavikDispatcher();
        List<string> ran = [];
        dispatcher.AddAction(() => dispatcher.AddAction(() => ran.Add("queued by an action")));
        dispatcher.AddAction(() => throw new InvalidOperationException());
        dispatcher.AddAction(() => ran.Add("behind the failure"));

        dispatcher.OnFrame(default);
        Assert.Empty(ran);
        Assert.True(Log.Errors.TryDequeue(out _));

        dispatcher.OnFrame(default);
        Assert.Equal(["behind the failure", "queued by an action"], ran);
    }
}
