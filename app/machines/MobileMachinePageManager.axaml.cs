using Varmo.Quelt;
using Varmo.Quelt.Client;

namespace Gavrin;

/// <summary>Lists the machines on the network, and sends the pattern to the one that the user picks.</summary>
public sealed partial class MobileMachinePageManager : MobilePageBase, IDisposable
{
    private const string ScanningText = "Scanning, please wait...";

    private LegacyClient _legacy = null!;
    private ZavikUdpHelper _zavik = null!;

    /// <summary>The end of the latest scan has been shown.</summary>
    private bool idleHandled;

    /// <summary>The latest scan has nothing more to say in the header: its failure is there, or a send has taken over.</summary>
    private bool errorHandled;

    public MobileMachinePageManager()
    {
        InitializeComponent();
        CloseButton.Click += (_, _) => Close();
        ScanButton.Click += (_, _) => ScanMachines();
        ScanAgainButton.Click += (_, _) => ScanMachines();
        DoneButton.Click += (_, _) => Confirmation.IsVisible = false;
        Confirmation.Dismissed += (_, _) => Confirmation.IsVisible = false;
    }

    public static MobileMachinePageManager Instance { get; private set; } = null!;

    private bool IsScanning => _legacy.IsScanning || _zavik.IsScanning;

    private string LastScanText => $"Last scan completed on {_legacy.LastScanCompletedOn?.ToLocalTime()}";

    public override void PageStart()
    {
        Instance = this;
        _legacy = new LegacyClient(time: Scene.Current.Platform.Time);
        _zavik = new ZavikUdpHelper(time: Scene.Current.Platform.Time);
    }

    public override void PageUpdate()
    {
        if (!uploadingHandled)
        {
            FollowAdapterUpload();
        }

        if (!idleHandled)
        {
            FollowScan();
        }
    }

    public override void OnShow()
    {
        // What the header says of an earlier send is not true of this pattern.
        SetHeader(IsScanning ? ScanningText : LastScanText);
        errorHandled = false;
        if (_legacy.DiscoveredAdapters.Length == 0)
        {
            ScanMachines();
        }
    }

    public override void OnHide()
    {
        SendDialog.Close();
        Confirmation.IsVisible = false;
    }

    public void Close() => MobilePageManager.Instance.ShowPage(MobilePageManager.PagesEnum.PatternPage);

    public void ScanMachines()
    {
        if (IsScanning || _sending)
        {
            return;
        }

        MachineList.Children.Clear();
        SetHeader(ScanningText);
        idleHandled = errorHandled = false;
        _legacy.ScanForAdapters();
        _ = _zavik.ScanForZavikMachinesForPatternUpload();
        FollowScan();
    }

    public void HandleClientIdle()
    {
        if (idleHandled)
        {
            return;
        }

        idleHandled = true;
        BuildMachineCards();
        if (!errorHandled)
        {
            SetHeader(LastScanText);
        }
    }

    public void Dispose()
    {
        Interlocked.Exchange(ref _zavikClient, null)?.Disconnect();
        _legacy.Dispose();
        _zavik.Dispose();
    }

    /// <summary>The cards follow both scans until both have ended, whatever goes wrong with one adapter meanwhile.</summary>
    private void FollowScan()
    {
        var scanning = IsScanning;
        if (!errorHandled && _legacy.Status == LegacyClient.StatusEnum.Error)
        {
            errorHandled = true;
            SetHeader(_legacy.ErrorMessage, failure: true);
        }

        if (scanning)
        {
            BuildMachineCards();
        }
        else
        {
            HandleClientIdle();
        }

        WifiFiller.IsVisible = scanning && !FailureIcon.IsVisible;
        ScanButton.IsEnabled = !scanning;
        Searching.IsVisible = scanning && MachineList.Children.Count == 0;
        NoMachines.IsVisible = !scanning && MachineList.Children.Count == 0;
    }

    /// <summary>
    /// Older machines first, in the order they answered. A card that is there already stays, so no click is lost.
    /// </summary>
    private void BuildMachineCards()
    {
        var older = _legacy.DiscoveredAdapters
            .Where(adapter => !string.IsNullOrEmpty(adapter.IpAddress))
            .Select(adapter => new MachineDiscoveryInfo(adapter.IpAddress!, adapter.SerialNumber ?? "", IsLegacy: true, ""));
        var current = _zavik.DiscoveredZavikMachines
            .Select(reply => new MachineDiscoveryInfo(
                reply.IpAddress ?? "", reply.SerialNumber ?? "", IsLegacy: false, reply.MachineType ?? ""))
            .OrderBy(machine => machine.SerialNumber, StringComparer.Ordinal);
        List<MachineDiscoveryInfo> machines = [.. older, .. current];

        var cards = MachineList.Children;
        cards.RemoveAll([.. cards.Where(card => !machines.Contains(((MachineCardHandler)card).Machine))]);
        foreach (var (index, machine) in machines.Index())
        {
            if (cards.Cast<MachineCardHandler>().FirstOrDefault(known => known.Machine == machine) is not { } card)
            {
                card = new MachineCardHandler();
                card.SetMachine(machine);
                card.OnMachineSelected += OnMachineSelected;
                cards.Insert(index, card);
            }

            card.IsEnabled = CanReceive(machine);
        }
    }

    /// <summary>The adapter client cannot upload while it scans.</summary>
    private bool CanReceive(MachineDiscoveryInfo machine) => !(machine.IsLegacy && _legacy.IsScanning);

    private void OnMachineSelected(object? sender, MachineDiscoveryInfo machine)
    {
        if (CanReceive(machine) && !_sending)
        {
            SendDialog.SetAdapter(machine);
            SendDialog.Show();
        }
    }

    private void SetHeader(string? text, bool failure = false)
    {
        txtHeader.Text = ShownText.Shortened(text, ShownText.LongestMessage, keepLines: true);
        FailureIcon.IsVisible = failure;
        HeaderFrame.Classes.Set("failure", failure);
    }
}
