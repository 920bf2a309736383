using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Varmo.Quelt.Common.Enums;

[JsonConverter(typeof(StringEnumConverter))]
public enum LoginResponseEnum
{
    Success = 0,
    UnknownError = 1,
    NotValid = 2,
    LockedOut = 3,
}

[JsonConverter(typeof(StringEnumConverter))]
public enum RegistrationResponseEnum
{
    Success = 0,
    UnknownError = 1,
    MissingData = 2,
    UserExists = 3,
    PasswordPolicy = 4,
    EmailAlreadyInUse = 5,
}

[JsonConverter(typeof(StringEnumConverter))]
public enum NotificationAudienceEnum
{
    NA = 0,
    AllDevices = 1,
}

[JsonConverter(typeof(StringEnumConverter))]
public enum NotificationDeliveryMethodEnum
{
    PushNotification = 0,
    Email = 1,
    Slack = 2,
}

[JsonConverter(typeof(StringEnumConverter))]
public enum MachineEventEnum
{
    MachineOnline = 0,
}
