using Avalonia.Automation;
using Avalonia.Controls;

namespace Gavrin;

public sealed partial class MachineCardHandler : Button
{
    public MachineCardHandler()
    {
        InitializeComponent();
        Click += (_, _) => SelectMachine();
    }

    public event EventHandler<MachineDiscoveryInfo>? OnMachineSelected;

    public MachineDiscoveryInfo Machine { get; private set; }

    protected override Type StyleKeyOverride => typeof(Button);

    public void SetMachine(MachineDiscoveryInfo info)
    {
        Machine = info;
        var serialNumber = ShownText.Shortened(info.SerialNumber, ShownText.LongestName);
        txtIpAddress.Text = info.IpAddress;
        txtSerialNumber.Text = $"Serial: {serialNumber}";
        txtMachineType.Text = info.IsLegacy
            ? ModelFromSerialNumber(info.SerialNumber)
            : ShownText.Shortened(info.MachineType, ShownText.LongestName);
        imgMachineIcon.Data = Icon.Named(info switch
        {
            { IsLegacy: false, MachineType: "MORVI" } => "MorviIcon",
            { IsLegacy: false, MachineType: "MORVI TESSIK" } => "MorviTessikIcon",
            _ => "MachineIcon",
        });
        AutomationProperties.SetName(this, $"{txtMachineType.Text} {serialNumber}");
    }

    public void SelectMachine() => OnMachineSelected?.Invoke(this, Machine);

    private static string ModelFromSerialNumber(string serialNumber) =>
        (serialNumber.Contains('V') ? "VOND" : "NUSK") + (serialNumber.Contains('T') ? " TESSIK" : "");
}
