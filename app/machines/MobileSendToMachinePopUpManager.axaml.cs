/*
 * Picks the slot and hands the send to MobileMachinePageManager. SetAdapter has to come before
 * Show, which reads that machine for the header and the slot range. The arrows, typing and
 * SendPattern all work on the text of slotInputField, which holds the only copy of the slot
 * number. Whether Controls is enabled tells Cancel if a send is under way.
 */
using System.Globalization;

namespace Gavrin;

/// <summary>The send dialog. An older machine also needs the memory slot that the pattern goes into.</summary>
public sealed partial class MobileSendToMachinePopUpManager : Sheet, ISceneObject
{
    private MachineDiscoveryInfo _adapter;

    public MobileSendToMachinePopUpManager()
    {
        InitializeComponent();
        Dismissed += (_, _) => Cancel();
        CancelButton.Click += (_, _) => Cancel();
        SendButton.Click += (_, _) => SendPattern();
        IncrementButton.Click += (_, _) => Increment();
        DecrementButton.Click += (_, _) => Decrement();
        slotInputField.TextChanged += (_, _) => OnValueChanges(slotInputField.Text);
    }

    public static MobileSendToMachinePopUpManager Instance { get; private set; } = null!;

    public int MaxSlot { get; private set; } = 30;

    private int? Slot
    {
        get => NumberIn(slotInputField.Text);
        set => slotInputField.Text = value?.ToString(CultureInfo.InvariantCulture);
    }

    public void BeforeFirstFrame() => Instance = this;

    public void SetAdapter(MachineDiscoveryInfo adapter)
    {
        _adapter = adapter;
        SlotObject.IsVisible = ArrowsContainer.IsVisible = adapter.IsLegacy;
    }

    public void Show()
    {
        Slot = 1;
        txtHeader.Text = $"SEND PATTERN TO \n{SerialNumber}";
        if (_adapter.IsLegacy)
        {
            // The test for 'V' is case-sensitive. For a machine that is not legacy, MaxSlot keeps
            // its previous value.
            MaxSlot = _adapter.SerialNumber.Contains('V') ? 30 : 15;
            txtSlotRange.Text = $"SLOT (1 - {MaxSlot})";
        }

        TxtSelectedPattern.Text = ShownText.Shortened(
            MobilePatternPageManager.Instance.Pattern?.Pattern?.Name, ShownText.LongestName);
        Controls.IsEnabled = true;
        ZavikUtilities.Instance.ShowHide(this, true);
    }

    public void Close() => ZavikUtilities.Instance.ShowHide(this, false);

    private string SerialNumber => ShownText.Shortened(_adapter.SerialNumber, ShownText.LongestName);

    /// <summary>
    /// Text that is no number counts as 0 and steps to 1; at MaxSlot the slot wraps to 1.
    /// </summary>
    public void Increment() => Slot = (Slot ?? 0) < MaxSlot ? (Slot ?? 0) + 1 : 1;

    /// <summary>
    /// A null slot fails the comparison just as 1 does, so both go to MaxSlot.
    /// </summary>
    public void Decrement() => Slot = Slot > 1 ? Slot - 1 : MaxSlot;

    /// <summary>Pulls a number into the machine's range; any other text is left as it is.</summary>
    public void OnValueChanges(string? text)
    {
        if (NumberIn(text) is { } slot && (slot < 1 || slot > MaxSlot))
        {
            // Writing the text raises TextChanged and leads back here, where the clamped number is
            // in range and ends the round: 99 becomes 30 if MaxSlot is 30.
            Slot = Math.Clamp(slot, 1, MaxSlot);
        }
    }

    /// <summary>Without a slot number nothing is sent, and the field asks for one.</summary>
    public void SendPattern()
    {
        OnValueChanges(slotInputField.Text);
        if (Slot is not { } slot)
        {
            slotInputField.Focus();
            slotInputField.SelectAll();
            return;
        }

        txtHeader.Text = $"SENDING PATTERN TO \n{SerialNumber}";
        Focus();
        Controls.IsEnabled = false;
        // Show puts 1 in the field for every machine, so one that is not legacy also gets past the
        // null check.
        MobileMachinePageManager.Instance.SendPattern(_adapter, slot);
    }

    private static int? NumberIn(string? text) => int.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : null;

    /// <summary>A send that has begun cannot be called off; its outcome closes the dialog.</summary>
    private void Cancel()
    {
        if (Controls.IsEnabled)
        {
            Close();
        }
    }
}
