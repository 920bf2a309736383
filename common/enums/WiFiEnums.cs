/*
 * Describes Wi-Fi connection results, network kinds, radio types and security with the names and
 * numbers of the matching Windows Runtime enums, so values can be converted by cast as long as the
 * numbers here stay as they are.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Varmo.Quelt.Common.Enums;

[JsonConverter(typeof(StringEnumConverter))]
public enum WiFiConnectionStatus
{
    /// <summary>
    /// Zero means failure and 1 means success, so a status that was never set does not pass for a
    /// connection.
    /// </summary>
    UnspecifiedFailure = 0,
    Success = 1,
    AccessRevoked = 2,
    InvalidCredential = 3,
    NetworkNotAvailable = 4,
    Timeout = 5,
    UnsupportedAuthenticationProtocol = 6,
}

[JsonConverter(typeof(StringEnumConverter))]
public enum WiFiNetworkKind
{
    Any = 0,
    Infrastructure = 1,
    Adhoc = 2,
}

[JsonConverter(typeof(StringEnumConverter))]
public enum WiFiPhyKind
{
    Unknown = 0,
    Fhss = 1,
    Dsss = 2,
    IRBaseband = 3,
    Ofdm = 4,
    Hrdsss = 5,
    Erp = 6,
    HT = 7,
    Vht = 8,
    Dmg = 9,
    HE = 10,
}

[JsonConverter(typeof(StringEnumConverter))]
public enum NetworkAuthenticationType
{
    None = 0,
    Unknown = 1,
    Open80211 = 2,
    SharedKey80211 = 3,
    Wpa = 4,
    WpaPsk = 5,
    WpaNone = 6,
    Rsna = 7,
    RsnaPsk = 8,
    Ihv = 9,
    Wpa3 = 10,
    /// <summary>
    /// A separate value from Wpa3, so a check for WPA3 networks has to accept both.
    /// </summary>
    Wpa3Sae = 11,
}

[JsonConverter(typeof(StringEnumConverter))]
public enum NetworkEncryptionType
{
    None = 0,
    Unknown = 1,
    Wep = 2,
    Wep40 = 3,
    Wep104 = 4,
    Tkip = 5,
    Ccmp = 6,
    WpaUseGroup = 7,
    RsnUseGroup = 8,
    Ihv = 9,
}
