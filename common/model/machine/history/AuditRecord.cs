using Varmo.Quelt.Common.Enums;

namespace Varmo.Quelt.Common.Models;

/// <summary>Who did what to which record.</summary>
public class AuditRecord
{
    public Guid AuditRecordId { get; set; }
    public DateTime Timestamp { get; set; }
    public AuditActionEnum Action { get; set; }
    public string? UserId { get; set; }
    public string? AuthenticatedUserId { get; set; }
    public string? UserName { get; set; }
    public string? DisplayName { get; set; }
    public string? Comments { get; set; }
    public string? RecordType { get; set; }
    public string? RecordId { get; set; }
    public string? RecordDisplayName { get; set; }
    public AuditChangeData[]? Changes { get; set; }
}

public class AuditChangeData
{
    public string? Property { get; set; }
    public string? OldValue { get; set; }
    public string? NewValue { get; set; }
}
