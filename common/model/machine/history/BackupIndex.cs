using System.Globalization;
using Varmo.Quelt.Common.Enums;

namespace Varmo.Quelt.Common.Models;

/// <summary>One backup of a machine, with or without its contents.</summary>
public class BackupIndex
{
    public BackupIndex()
    {
    }

    /// <summary>A backup made now, named after the machine and the UTC time in the same form in every culture.</summary>
    public BackupIndex(string SerialNumber)
    {
        CreatedOn = DateTime.UtcNow;
        BackupId = string.Create(CultureInfo.InvariantCulture, $"{SerialNumber}_{CreatedOn:yyyyMMddHHmmss}.bak");
        BackupName = string.Create(CultureInfo.InvariantCulture, $"{SerialNumber} {CreatedOn:yyyy-MM-dd HH:mm:ss}");
    }

    public string? BackupId { get; set; }
    public string? Creator { get; set; }
    public DateTime CreatedOn { get; set; }
    public string? BackupName { get; set; }
    public bool IsSavedLocally { get; set; }
    public bool IsSavedOnCloud { get; set; }
    public bool IsDeletedFromCloud { get; set; }
    public byte[]? Data { get; set; }
    public int DataSize { get; set; }
    public string? SoftwareVersion { get; set; }

    /// <summary>A copy that shares the bytes of <see cref="Data"/>.</summary>
    public BackupIndex Clone() => (BackupIndex)MemberwiseClone();

    /// <summary>A copy without <see cref="Data"/>.</summary>
    public BackupIndex GetSlim()
    {
        var slim = Clone();
        slim.Data = null;
        return slim;
    }

    public override string? ToString() => BackupName ?? base.ToString();
}

/// <summary>The progress of a backup.</summary>
public class BackupStatus
{
    public StepStatusEnum CreatingBackup { get; set; }
    public StepStatusEnum SavingBackupToLocalMedia { get; set; }
    public StepStatusEnum UploadingBackupToCloud { get; set; }
}

public class BackupCommandConfirmation : CommandConfirmation
{
    public BackupIndex? BackupIndex { get; set; }
    public BackupTypeEnum BackupType { get; set; }
}
