using Newtonsoft.Json;
using Varmo.Quelt.Common.Enums;

namespace Varmo.Quelt.Common.Models;

public class PushNotification
{
    public Guid Id { get; set; }
    public DateTime Date { get; set; }
    public NotificationAudienceEnum To { get; set; }
    public string? Title { get; set; }
    public string? Body { get; set; }

    /// <summary>Any JSON value.</summary>
    public object? Data { get; set; }

    public SeverityEnum Severity { get; set; }
    public string? Key { get; set; }
}

/// <summary>Where notifications go.</summary>
public class PushChannelInformation
{
    public PushChannelTypeEnum Type { get; set; }
    public string? Token { get; set; }
    public string? Channel { get; set; }
    public string? AdditionalInfo { get; set; }
}

public class PushNotificationResult
{
    public bool Sent { get; set; }
    public PushNotification? SentPushNotification { get; set; }
    public List<UserInformation>? Targets { get; set; }
    public List<string>? Responses { get; set; }

    /// <summary>The failure that stopped the sending. Only its type name and its message travel.</summary>
    [JsonConverter(typeof(ExceptionSummaryConverter))]
    public Exception? RawException { get; set; }
}
