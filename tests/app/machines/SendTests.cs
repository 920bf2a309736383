using Avalonia.Headless;
using Avalonia.Input;
using Gavrin.Demo.Machines;
using Newtonsoft.Json;
using Varmo.GavrinService;

namespace Gavrin.Tests.App;

public sealed class SendTests : MachineTest
{
    private const string TimedOut = "Timeout sending pattern to machine, please try again.";
    private const string NoReason = "The machine refused the pattern.";
    private const string NotConverted = "Failed sending pattern to machine. The catalogue could not convert it for this machine.";

    [AvaloniaFact]
    public async Task A_current_machine_gets_the_pattern_unchanged_once_and_from_the_signed_in_user()
    {
        await OpenMachines(JsonPattern);
        var served = Cloud.Patterns[JsonPattern].Wrapper.Pattern!;

        await Click(CardOf(Machines.MorviTessik));
        Assert.False(Dialog.SlotObject.IsVisible);
        // The second click must not start a second send; the single entry in Received below proves
        // it.
        await Click(Dialog.SendButton, times: 2);

        await AssertConfirmed(
            $"{served.Name}\nwas successfully uploaded to\nZM-0212\n\nPlease refer to the machine display to accept the upload.");
        var (pattern, session) = Assert.Single(Machines.MorviTessik.Received);
        // The pattern has crossed a connection and is another object, so the two are compared by
        // their serialised content.
        Assert.Equal(JsonConvert.SerializeObject(served), JsonConvert.SerializeObject(pattern));
        Assert.True(pattern.IsVerified);
        Assert.Equal(
            (Saved.UserInfo!.Id, Demo.Name, Demo.Name, Demo.Email),
            (session.AuthenticatedUser, session.UserName, session.UserDisplayName, session.Email));
        Assert.Empty(Machines.Morvi.Received);
    }

    [AvaloniaFact]
    public async Task A_very_long_name_is_sent_whole_but_cut_short_in_the_confirmation()
    {
        // The name has to change before the page opens, because the app then fetches the pattern
        // with it. Of the 500 characters the confirmation shows 80 and an ellipsis.
        var name = Cloud.Patterns[JsonPattern].Wrapper.Pattern!.Name = new string('가', 500);
        await OpenMachines(JsonPattern);

        await SendTo(Machines.Morvi);
        await Until(() => Page.Confirmation.IsVisible);

        Assert.StartsWith($"{name[..80]}…\nwas successfully uploaded to\nZM-0107", Page.txtConfirmationMsg.Text);
        Assert.Equal(name, Assert.Single(Machines.Morvi.Received).Pattern.Name);
    }

    [AvaloniaTheory]
    [InlineData(CurrentMisbehaviour.ConfirmBeforeSession)]
    [InlineData(CurrentMisbehaviour.ConfirmAfterSession)]
    [InlineData(CurrentMisbehaviour.AskAgainThenConfirmBeforeSession)]
    public async Task A_confirmation_that_comes_before_the_pattern_has_left_is_not_taken_for_its_receipt(
        CurrentMisbehaviour misbehaviour)
    {
        await OpenMachines(JsonPattern);
        Machines.Morvi.Misbehaviour = misbehaviour;

        await SendTo(Machines.Morvi);
        await Until(() => Page.Confirmation.IsVisible);

        // Had the early confirmation been believed, the message could have appeared with nothing
        // received.
        Assert.Single(Machines.Morvi.Received);
    }

    [AvaloniaTheory]
    [InlineData(OlderMisbehaviour.None)]
    [InlineData(OlderMisbehaviour.Pieces)]
    public async Task An_older_machine_gets_the_converted_lines_in_the_chosen_slot(OlderMisbehaviour manner)
    {
        await OpenMachines(TextPattern);
        // Older machines cannot be picked until the scan has ended.
        await ScanEnded();
        var entry = Cloud.Patterns[TextPattern];
        Machines.VondTessik.Misbehaviour = manner;

        await Click(CardOf(Machines.VondTessik));
        await Type(Dialog.slotInputField, "17");
        await Click(Dialog.SendButton);

        await AssertConfirmed($"{entry.Header.Name}\nwas successfully uploaded to\nVT-20417\nslot 17.");
        // The request is counted before the test makes its own conversion below, so that call
        // cannot add to the count.
        Assert.EndsWith("?serialNumber=VT-20417&slot=17", Assert.Single(Requests("to-plc")));
        using var http = new HttpClient();
        var (slot, lines) = Assert.Single(Machines.VondTessik.Slots);
        Assert.Equal(17, slot);
        // The expected lines come from a separate conversion with the same serial number, slot and
        // file.
        Assert.Equal(await new GavrinApiClient(http).ToPlcAsync("VT-20417", 17, entry.File), lines);
    }

    /// <summary>
    /// The first four rows give the app no usable answer and end in the time-out text. The others
    /// are refusals, shown in the machine's own words unless these are null or blank, when NoReason
    /// takes their place.
    /// </summary>
    [AvaloniaTheory]
    [InlineData(CurrentMisbehaviour.DenyDevice, null, TimedOut)]
    [InlineData(CurrentMisbehaviour.Silent, null, TimedOut)]
    [InlineData(CurrentMisbehaviour.Garbage, null, TimedOut)]
    [InlineData(CurrentMisbehaviour.DropLine, null, TimedOut)]
    [InlineData(CurrentMisbehaviour.Unauthorized, "Ask the head mechanic.", "Ask the head mechanic.")]
    [InlineData(CurrentMisbehaviour.Unauthorized, null, NoReason)]
    [InlineData(CurrentMisbehaviour.RejectPattern, "The memory is full.", "The memory is full.")]
    [InlineData(CurrentMisbehaviour.RejectPattern, " ", NoReason)]
    public async Task A_current_machine_that_misbehaves_ends_in_one_message_that_the_scan_leaves_standing(
        CurrentMisbehaviour misbehaviour, string? refusal, string message)
    {
        await OpenMachines(JsonPattern);
        (Machines.Morvi.Misbehaviour, Machines.Morvi.RefusalText) = (misbehaviour, refusal);

        await SendTo(Machines.Morvi);
        // Only a time-out needs the wait to be hurried. A refusal has to end the loading by
        // itself.
        await (message == TimedOut ? HurryUntil(() => !IsLoading) : Until(() => !IsLoading));

        await AssertFailed(message);
        Assert.Empty(Machines.Morvi.Received);
    }

    /// <summary>
    /// The first refusal is short and keeps its line break. The second repeats 21 characters
    /// 250,000 times, over five million in all, of which ten lines are shown.
    /// </summary>
    [AvaloniaTheory]
    [InlineData(CurrentMisbehaviour.Unauthorized, "Line one\nline two", 1, 1)]
    [InlineData(CurrentMisbehaviour.RejectPattern, "The memory is full.\r\n", 250_000, 10)]
    public async Task A_refusal_keeps_its_lines_and_one_of_megabytes_is_shown_cut_short(
        CurrentMisbehaviour misbehaviour, string line, int lines, int shownLines)
    {
        await OpenMachines(JsonPattern);
        var refusal = string.Concat(Enumerable.Repeat(line, lines));
        (Machines.Morvi.Misbehaviour, Machines.Morvi.RefusalText) = (misbehaviour, refusal);

        await SendTo(Machines.Morvi);
        await Until(() => !IsLoading);

        var shown = string.Concat(Enumerable.Repeat(line, shownLines));
        // The line break after the last shown line is trimmed, so the ellipsis follows the full
        // stop directly.
        await AssertFailed(shownLines < lines ? $"{shown.TrimEnd()}…" : shown);
    }

    [AvaloniaTheory]
    [InlineData(OlderMisbehaviour.RefuseConnection)]
    [InlineData(OlderMisbehaviour.Silent)]
    [InlineData(OlderMisbehaviour.DropLine)]
    public async Task A_failed_adapter_upload_is_reported_each_time_and_no_later_scan_calls_it_a_success(
        OlderMisbehaviour misbehaviour)
    {
        await OpenMachines(TextPattern);
        await ScanEnded();
        Machines.Nusk.Misbehaviour = misbehaviour;

        // The second round shows that a failed upload leaves the machine ready to be picked and
        // the next failure reported as well.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            await SendTo(Machines.Nusk);
            await HurryUntil(() => !IsLoading);
            Assert.Matches(@"^(Failed to connect to|The remote device at) 127\.0\.0\.14", Page.txtHeader.Text);
            // The header is compared with its own present text, so this checks that the message
            // outlasts the time limits and the scan.
            await AssertFailed(Page.txtHeader.Text!);
        }

        // The machine now behaves, so a confirmation after this scan could only come from the
        // failed uploads.
        Machines.Nusk.Misbehaviour = OlderMisbehaviour.None;
        await Click(Page.ScanButton);
        await ScanEnded();
        await NextFrames();
        Assert.False(Page.Confirmation.IsVisible);
        Assert.Empty(Machines.Nusk.Slots);
    }

    /// <summary>
    /// The first row has a usable conversion at hand, yet the send fails because this pattern
    /// cannot go to an older machine. The others give an error status, no lines, and a list whose
    /// only line is null.
    /// </summary>
    [AvaloniaTheory]
    [InlineData(JsonPattern, 200, "[\"unused\"]", "This machine does not support Zavik Link patterns.")]
    [InlineData(TextPattern, 400, "No.", NotConverted)]
    [InlineData(TextPattern, 200, "[]", NotConverted)]
    [InlineData(TextPattern, 200, "[null]", NotConverted)]
    public async Task Without_controller_lines_nothing_is_uploaded(int pattern, int status, string conversion, string message)
    {
        await OpenMachines(pattern);
        await ScanEnded();
        Answer("to-plc", status, conversion);

        await SendTo(Machines.Nusk);
        await Until(() => !IsLoading);

        await AssertFailed(message);
    }

    [AvaloniaFact]
    public async Task The_time_limit_of_one_send_does_not_end_the_next_and_a_held_key_leaves_no_send()
    {
        await OpenMachines(JsonPattern);
        await ScanEnded();
        await SendTo(Machines.Morvi);
        await Click(Page.DoneButton);
        // With the two seconds added below, 5.5 seconds have passed since the first send but only
        // 2 since the second. A limit left over from the first would show up as an early end to
        // the loading.
        Clock.Advance(TimeSpan.FromSeconds(3.5));
        Machines.MorviTessik.Misbehaviour = CurrentMisbehaviour.Silent;

        await SendTo(Machines.MorviTessik);
        Clock.Advance(TimeSpan.FromSeconds(2));
        // The key is pressed and never released, as when it is held down. During a send it must
        // close neither the dialog nor the page.
        Window.KeyPressQwerty(PhysicalKey.Escape, RawInputModifiers.None);
        await NextFrames();
        Assert.Equal((true, true, PagesEnum.MachinePage), (IsLoading, Dialog.IsVisible, CurrentPage));

        await HurryUntil(() => !IsLoading);
        // This press arrives after the dialog has closed and must not be taken as a wish to leave
        // the page.
        Window.KeyPressQwerty(PhysicalKey.Escape, RawInputModifiers.None);
        await AssertFailed(TimedOut);
        Assert.Equal(PagesEnum.MachinePage, CurrentPage);
    }

    /// <summary>
    /// Returns without waiting for the outcome. The card must already be enabled, and an older
    /// machine gets the slot that the dialog opens with.
    /// </summary>
    private async Task SendTo(StandInMachine machine)
    {
        await Click(CardOf(machine));
        await Click(Dialog.SendButton);
    }

    /// <summary>
    /// After the confirmation is closed the header must show the scan time, so a time limit that
    /// outlived its send would fail the test here.
    /// </summary>
    private async Task AssertConfirmed(string message)
    {
        await Until(() => Page.Confirmation.IsVisible);
        Assert.Equal(message, Page.txtConfirmationMsg.Text);
        await Click(Page.DoneButton);
        await LetEveryTimeLimitPass();
        Assert.StartsWith("Last scan completed on ", Page.txtHeader.Text);
    }

    /// <summary>
    /// The message is read at once, so callers wait for the loading to end first. It is read again
    /// later, since the end of the scan would otherwise write its own text there.
    /// </summary>
    private async Task AssertFailed(string message)
    {
        Assert.Equal(message, Page.txtHeader.Text);
        await LetEveryTimeLimitPass();
        Assert.Equal((message, true), (Page.txtHeader.Text, Page.FailureIcon.IsVisible));
    }

    /// <summary>
    /// The clock moves first so that pending limits fire, then the scan ends, and the extra frames
    /// let late changes reach the screen before the check.
    /// </summary>
    private async Task LetEveryTimeLimitPass()
    {
        Clock.Advance(TimeSpan.FromSeconds(6));
        await ScanEnded();
        await NextFrames();
        Assert.False(IsLoading || Dialog.IsVisible || Page.Confirmation.IsVisible);
    }
}
