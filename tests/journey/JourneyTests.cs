/*
 * Follows one user through the whole app: sign in, search, filter, open a pattern, turn its
 * relief, send it to a newer and an older machine, restart, sign out. The steps are private
 * methods that share the screen and the cloud's record, so each relies on the page and the request
 * counts that the one before it left. What the screen shows is compared with what the cloud served
 * and the machines received. Steps wait for a visible result before they read the record, because
 * the app works in a process of its own.
 */
using System.Text;
using Gavrin.Demo.Cloud;
using Gavrin.Demo.Machines;
using Newtonsoft.Json;

namespace Gavrin.Tests.Journey;

public sealed class JourneyTests : DesktopTest
{
    private const string Relief = "The oil on the lane";

    /// <summary>One that machines of both kinds take.</summary>
    private CatalogueEntry Chosen => Cloud.Patterns.Last(entry => entry.IsTextFile && entry.Header.IsDualTank);

    private string Title => Chosen.Header.Name.ToUpperInvariant();

    [Fact]
    public async Task A_mechanic_takes_a_pattern_from_the_catalogue_to_machines_of_both_kinds()
    {
        await using var machines = await StandInMachines.StartAsync(Settings, report: _ => { });
        var app = StartApp();

        await SignIn();
        await Search();
        await Filter();
        await OpenAndMark();
        await TurnTheRelief();
        await User.Clicks("SEND TO MACHINE");
        await User.Finds("VOND TESSIK VT-20417");
        await SendToCurrentMachine(machines.Morvi);
        await SendToOlderMachine(machines.VondTessik);
        // The two machines that were not chosen must have got nothing.
        Assert.Empty(machines.MorviTessik.Received);
        Assert.Empty(machines.Nusk.Slots);
        await Close(app);

        app = await RestartIntoSilentSignIn();
        await SignOut();
        await Close(app);

        StartApp();
        await User.Finds("SIGN IN");
        // One request for each of the two starts that ended signed in; the third start, after
        // signing out, adds none.
        Assert.Equal(2, Served.To("/user").Length);
    }

    /// <summary>Gives up twice and mistypes once, so that the web view has to come back and to take keys.</summary>
    private async Task SignIn()
    {
        await OpenSignInForm();
        await User.Clicks("Close");
        await User.NoLongerSees("Sign in");

        await OpenSignInForm();
        await User.Presses("Escape");
        await User.NoLongerSees("Sign in");

        await OpenSignInForm();
        // The focus starts on the form's button, so one step back reaches the password field.
        await User.Presses("shift+Tab");
        await User.Enters("forty-two feet");
        // Three openings of the form and one post of the wrong password make four. Typing before
        // the fourth is served could go into the old page.
        await Wait.Until(() => Served.To("/authorize").Length == 4);
        await User.Clicks("Password");
        await User.CanTypeInWebPageAt("Password");
        await User.Enters(Account.Password);

        await SeeCatalogue();
        // Only the last attempt may yield a code, and the app has to trade in exactly that one,
        // once.
        Assert.Equal(Assert.Single(Served.Codes), Assert.Single(Served.To("/token"))["code"]);
    }

    private async Task Search()
    {
        await User.Clicks("Search");
        await User.Enters(Chosen.Header.Name);
        await User.Sees("1 PATTERN", Title);
        // The screen has already shown the result, so the latest request is the one with the full
        // name.
        Assert.Equal(Chosen.Header.Name, Served.To("/lightsearch")[^1]["name"], ignoreCase: true);
    }

    private async Task Filter()
    {
        // The chosen pattern is dual tank, so this choice must empty the list while the search for
        // its name still applies; the next one brings it back.
        await ApplyFilter("SingleTank");
        await User.Sees("No patterns found");
        await ApplyFilter("DualTank");
        await User.Sees("1 PATTERN", Title);
        Assert.Equal("2", Served.To("/lightsearch")[^1]["tanks"]);
    }

    private async Task ApplyFilter(string option)
    {
        await User.Clicks("Filters");
        await User.Clicks(option);
        await User.Clicks("APPLY");
    }

    private async Task OpenAndMark()
    {
        await User.Clicks(Title);
        // The title stands in the catalogue too, so seeing it proves nothing until the catalogue's
        // own button has gone.
        await User.NoLongerSees("Filters");
        await User.Sees(Title, $"{Chosen.Header.Distance}'");
        await User.Clicks("Add to favorites");
        await User.Sees("Remove from favorites");
        // Polled, since the button can change before the cloud has stored the favorite.
        await Wait.Until(() => Cloud.FavoritesOf(Account.Email).SequenceEqual([Chosen.Header.Id]));
    }

    private async Task TurnTheRelief()
    {
        await User.Clicks("Show in 3D");
        await User.Clicks(Relief);
        var view = await User.Finds(Relief);
        var before = Desktop.Screen.PixelsIn(view);

        await User.Drags(Relief, pixelsToTheRight: 150);

        // Far more than changes when the same view is drawn again more smoothly.
        await Wait.Until(() => ChangedPixels() > before.Length / 10);
        await User.Clicks("Close the 3D view");

        // Reads the screen anew at each poll and compares it pixel by pixel with the picture taken
        // before the drag. Of 40,000 pixels, more than 4,000 must differ.
        int ChangedPixels() => Desktop.Screen.PixelsIn(view).Zip(before).Count(pixel => pixel.First != pixel.Second);
    }

    private async Task SendToCurrentMachine(CurrentMachine machine)
    {
        await User.Clicks($"{machine.Model} {machine.SerialNumber}");
        await User.Clicks("SEND");
        await SeeUploadedTo($"{machine.SerialNumber}\n\nPlease refer to the machine display to accept the upload.");

        var (pattern, sender) = Assert.Single(machine.Received);
        // Compared as JSON, so that the contents count and not the identity of the objects.
        Assert.Equal(JsonConvert.SerializeObject(Chosen.Wrapper.Pattern), JsonConvert.SerializeObject(pattern));
        Assert.Equal(Account.Email, sender.Email);
    }

    private async Task SendToOlderMachine(OlderMachine machine)
    {
        await User.Clicks($"VOND TESSIK {machine.SerialNumber}");
        await User.Clicks("Slot");
        // Selects what the field holds, so that 17 replaces it and is not added to it.
        await User.Presses("ctrl+a");
        await User.Types("17");
        await User.Clicks("SEND");
        await SeeUploadedTo($"{machine.SerialNumber}\nslot 17.");

        // The cloud converts the pattern for older machines; its only such reply must arrive in
        // the slot line for line, in the same order.
        var converted = JsonConvert.DeserializeObject<string[]>(Encoding.UTF8.GetString(Assert.Single(Served.To("/to-plc")).Reply));
        var (slot, lines) = Assert.Single(machine.Slots);
        Assert.Equal(17, slot);
        Assert.Equal(converted, lines);
    }

    private async Task SeeUploadedTo(string machine)
    {
        await User.Sees($"{Chosen.Header.Name}\nwas successfully uploaded to\n{machine}");
        await User.Clicks("DONE");
    }

    private async Task<ChildProcess> RestartIntoSilentSignIn()
    {
        var app = StartApp();
        await SeeCatalogue();
        // Narrows the list to the chosen pattern, so that the favorite seen next is the one marked
        // before the restart.
        await Search();
        await User.Sees("Remove from favorites");
        // Still the one code of the first sign-in: the restart went without the form.
        Assert.Single(Served.Codes);
        return app;
    }

    private async Task SignOut()
    {
        await User.Clicks("Menu");
        await User.Clicks("Sign out");
        await User.Finds("SIGN IN");
    }

    private async Task Close(ChildProcess app)
    {
        await User.ClosesTheWindow();
        // Waiting for the exit also waits for the last of the output, so the searches below miss
        // no line.
        Assert.Equal(0, await app.ExitCode());
        Assert.DoesNotContain(app.Output, line => line.Contains("fail: "));
        AssertSecretsAreKept();
    }
}
