using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Varmo.Quelt.Common.Enums;

[JsonConverter(typeof(StringEnumConverter))]
public enum ConnectionState
{
    Disconnected = 0,
    Busy = 1,
    Connected = 2,
}

[JsonConverter(typeof(StringEnumConverter))]
public enum ConnectionRegionEnum
{
    Global = 0,
    China = 1,
    Europe = 2,
    Korea = 3,
    NorthAmerica = 4,
    Japan = 5,
}

[JsonConverter(typeof(StringEnumConverter))]
public enum MachineChallengeResponseEnum
{
    Success = 0,
    UnknownError = 1,
    ChallengeCode = 2,
    NotValid = 3,
    Expired = 4,
    UserDisconnected = 5,
}
