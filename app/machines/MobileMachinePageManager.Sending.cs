using Varmo.GavrinService;
using Varmo.Quelt;
using Varmo.Quelt.Common.Enums;
using Varmo.Quelt.Common.Models;
using static Gavrin.ShownText;

namespace Gavrin;

// One send runs at a time, and each ends in exactly one call of HandleUploadDone or HandleError.
public sealed partial class MobileMachinePageManager
{
    private const string SendFailed = "Failed sending pattern to machine. ";
    private const string SendTimedOut = "Timeout sending pattern to machine, please try again.";
    private const string Refused = "The machine refused the pattern.";
    private static readonly TimeSpan DirectUploadLimit = TimeSpan.FromSeconds(5);

    private PatternWrapper _pattern = new();
    private MachineDiscoveryInfo _lastAdapterUploaded;
    private int _lastSlotUploaded;
    private bool _sending;

    /// <summary>The client of the direct upload that is under way.</summary>
    private QueltClient? _zavikClient;

    /// <summary>The end of the latest adapter upload has been reported.</summary>
    private bool uploadingHandled = true;

    public void SetPattern(PatternWrapper pattern) => _pattern = pattern;

    public async void SendPattern(MachineDiscoveryInfo adapter, int slot)
    {
        if (_sending)
        {
            return;
        }

        // From here on the header is the send's: a scan that is still running must not overwrite its outcome.
        _sending = errorHandled = true;
        SetHeader("Uploading...");
        MobileLoadingPopUpManager.Instance.Show();
        (_lastAdapterUploaded, _lastSlotUploaded) = (adapter, slot);
        try
        {
            if (!adapter.IsLegacy)
            {
                await UploadToZavik(adapter.IpAddress, _pattern.Pattern!);
            }
            else if (_pattern.IsQERNFile)
            {
                await StartAdapterUpload(adapter, slot);
            }
            else
            {
                HandleError("This machine does not support Zavik Link patterns.");
            }
        }
        catch (Exception error)
        {
            AppLog.Warning(error, "A pattern could not be sent");
            HandleError(SendFailed + error.Message);
        }
    }

    private async Task StartAdapterUpload(MachineDiscoveryInfo adapter, int slot)
    {
        Exception? failure = null;
        var lines = await GavrinManager.Instance.GetPlcData(
            adapter.SerialNumber, slot, _pattern.PatternFile, error => failure = error);
        if (lines.Count == 0 || lines.Exists(string.IsNullOrWhiteSpace))
        {
            HandleError(SendFailed + failure switch
            {
                null or ApiException => "The catalogue could not convert it for this machine.",
                _ => "The catalogue, which converts it for this machine, did not answer.",
            });
        }
        else if (_legacy.UploadPattern(adapter.IpAddress, [.. lines]))
        {
            uploadingHandled = false;
        }
        else
        {
            HandleError(SendFailed + "A scan is still running.");
        }
    }

    /// <summary>The status can only be this upload's: nothing else uses the adapter client until it has been reported.</summary>
    private void FollowAdapterUpload()
    {
        var status = _legacy.Status;
        uploadingHandled = status != LegacyClient.StatusEnum.Uploading;
        if (status == LegacyClient.StatusEnum.Idle)
        {
            HandleUploadDone();
        }
        else if (uploadingHandled)
        {
            HandleError(_legacy.ErrorMessage);
        }
    }

    /// <summary>The answer and the time limit race for one task, which belongs to this send alone.</summary>
    private async Task UploadToZavik(string address, Pattern pattern)
    {
        var (time, user) = (Scene.Current.Platform.Time, SavedStateManager.Instance.UserInfo);
        var client = _zavikClient = await Task.Run(() => new QueltClient(address, ClientSoftwareEnum.GavrinApp, time: time));
        try
        {
            var answer = new PatternExchange(client, user, pattern).Answer;
            await Task.Run(client.ConnectToServerAsync);
            if (await answer.WaitAsync(DirectUploadLimit, time) is { Accepted: false } refusal)
            {
                HandleError(string.IsNullOrWhiteSpace(refusal.Reason) ? Refused : refusal.Reason);
            }
            else
            {
                HandleUploadDone();
            }
        }
        catch (TimeoutException)
        {
            HandleError(SendTimedOut);
        }
        finally
        {
            _zavikClient = null;
            client.Disconnect();
        }
    }

    private void HandleUploadDone()
    {
        var machine = _lastAdapterUploaded;
        txtConfirmationMsg.Text = $"{Shortened(_pattern.Pattern?.Name, LongestName)}\nwas successfully uploaded to\n"
            + Shortened(machine.SerialNumber, LongestName)
            + (machine.IsLegacy ? $"\nslot {_lastSlotUploaded}." : "\n\nPlease refer to the machine display to accept the upload.");
        SetHeader(IsScanning ? ScanningText : LastScanText);
        errorHandled = false;
        EndSend();
        ZavikUtilities.Instance.ShowHide(Confirmation, true);
    }

    private void HandleError(string? message)
    {
        SetHeader(message, failure: true);
        EndSend();
    }

    private void EndSend()
    {
        _sending = false;
        MobileLoadingPopUpManager.Instance.Hide();
        SendDialog.Close();
    }
}
