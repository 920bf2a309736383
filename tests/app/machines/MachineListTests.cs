using Avalonia.Input;
using Gavrin.Demo.Machines;
using Varmo.Quelt.Common;

namespace Gavrin.Tests.App;

public sealed class MachineListTests : MachineTest
{
    [AvaloniaFact]
    public async Task Older_machines_come_first_can_be_picked_once_the_scan_ends_and_stay_listed()
    {
        await OpenMachines(TextPattern);
        Assert.Equal(("Scanning, please wait...", true), (Page.txtHeader.Text, Page.WifiFiller.IsVisible));
        // The older machines hold the first two places and stay disabled while the scan runs.
        Assert.Equal([false, false, true, true], MachineCards.Select(card => card.IsEnabled));

        await ScanEnded();
        Assert.Matches("^Last scan completed on .*[0-9]", Page.txtHeader.Text);
        // CardOf finds a card by address, so this list follows the order of Machines.All and not
        // the order on screen.
        Assert.Equal(
            [
                "MORVI|Serial: ZM-0107|127.0.0.11", "MORVI TESSIK|Serial: ZM-0212|127.0.0.12",
                "VOND TESSIK|Serial: VT-20417|127.0.0.13", "NUSK|Serial: NU-1180|127.0.0.14",
            ],
            Machines.All.Select(machine => string.Join('|', TextsIn(CardOf(machine)))));

        // Leaving the page and coming back must show the finished list at once, with no new scan
        // running.
        await Click(Page.CloseButton);
        await Click(Window.PatternPage.SendButton);
        Assert.Equal((4, false), (MachineCards.Count(card => card.IsEnabled), Page.WifiFiller.IsVisible));
    }

    [AvaloniaFact]
    public async Task An_adapter_that_refuses_its_connection_does_not_keep_later_machines_off_the_list()
    {
        Machines.Nusk.Misbehaviour = OlderMisbehaviour.RefuseConnection;
        await OpenMachines(TextPattern);
        await Until(() => Page.FailureIcon.IsVisible);

        // This fifth machine starts only after the failure is on screen, which proves that the
        // scan went on past it.
        await using var late = new CurrentMachine("MORVI", "ZM-0999", new([127, 0, 0, 15]), Settings.Current, _ => { });
        await late.StartAsync();
        await Until(() => MachineCards.Count == 5);
        await ScanEnded();

        // The failure stays in the header after the scan ends, in place of the completion time.
        Assert.StartsWith("Failed to connect to 127.0.0.14. ", Page.txtHeader.Text);
        Assert.Equal("Serial: UNKNOWN", CardOf(Machines.Nusk).txtSerialNumber.Text);
    }

    [AvaloniaFact]
    public async Task An_empty_network_is_said_to_be_empty_and_can_be_scanned_again()
    {
        // The base class disposes the machines again after the test, so their disposal has to
        // stand a second call.
        await Machines.DisposeAsync();
        await StartSignedIn();
        await OpenPattern(TextPattern);
        await Click(Window.PatternPage.SendButton);
        Assert.True(Page.Searching.IsVisible);

        await ScanEnded();
        await Click(Page.ScanAgainButton, times: 2);

        Assert.Equal((true, false), (Page.Searching.IsVisible, Page.NoMachines.IsVisible));
    }

    [AvaloniaFact]
    public async Task The_slot_wraps_and_is_held_in_the_range_of_the_machine_and_without_one_nothing_is_sent()
    {
        await OpenMachines(TextPattern);
        await ScanEnded();
        var slot = Dialog.slotInputField;

        await Click(CardOf(Machines.VondTessik));
        // The slot opens at 1 and this machine has 30: one step down wraps to 30, one up returns
        // to 1, and two more give 3.
        await Click(Dialog.DecrementButton);
        Assert.Equal("30", slot.Text);
        await Click(Dialog.IncrementButton);
        Assert.Equal("1", slot.Text);
        await Click(Dialog.IncrementButton, times: 2);
        Assert.Equal("3", slot.Text);
        await Press(PhysicalKey.Escape);

        await Click(CardOf(Machines.Nusk), times: 2);
        // This machine has 15 slots, so 99 becomes 15 and 0 becomes 1. Text that is no number is
        // left as typed, and the last round leaves the field empty for the send below.
        foreach (var (typed, held) in new[] { ("99", "15"), ("0", "1"), ("x", "x"), ("", "") })
        {
            await Type(slot, typed);
            Assert.Equal(held, slot.Text);
        }

        // Without a slot the dialog stays open and moves the focus to the field, and no conversion
        // is requested.
        await Click(Dialog.SendButton);
        Assert.Equal(("SEND PATTERN TO \nNU-1180", true, false), (Dialog.txtHeader.Text, slot.IsFocused, IsLoading));
        await Click(Dialog.CancelButton);
        Assert.False(Dialog.IsVisible);
        Assert.Empty(Requests("to-plc"));
    }
}
