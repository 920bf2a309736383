using Gavrin.Demo.Machines;
using Varmo.Quelt.Common;

namespace Gavrin.Tests.App;

public abstract class MachineTest : AppTest
{
    /// <summary>Cards of the first search: a pattern that only current machines take, and one that all take.</summary>
    protected const int JsonPattern = 0;
    protected const int TextPattern = 1;

    protected StandInMachines Machines { get; private set; } = null!;

    protected MobileMachinePageManager Page => Window.MachinePage;

    protected MobileSendToMachinePopUpManager Dialog => Page.SendDialog;

    protected List<MachineCardHandler> MachineCards => [.. Page.MachineList.Children.Cast<MachineCardHandler>()];

    public override async ValueTask InitializeAsync()
    {
        await base.InitializeAsync();
        Machines = await StandInMachines.StartAsync(Settings.Current, _ => { });
    }

    public override async ValueTask DisposeAsync()
    {
        await Machines.DisposeAsync();
        await base.DisposeAsync();
    }

    /// <summary>Goes to the machine page and waits until all four machines are listed; the scan still runs.</summary>
    protected async Task OpenMachines(int pattern)
    {
        await StartSignedIn();
        await OpenPattern(pattern);
        await Click(Window.PatternPage.SendButton);
        await Until(() => MachineCards.Count == 4);
    }

    protected Task ScanEnded() => HurryUntil(() => Page.ScanButton.IsEnabled);

    protected MachineCardHandler CardOf(StandInMachine machine) =>
        MachineCards.Single(card => card.Machine.IpAddress == machine.IpAddress);
}
