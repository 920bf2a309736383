using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Varmo.Quelt.Common.Enums;

[JsonConverter(typeof(StringEnumConverter))]
public enum QueltDeviceType
{
    None = 0,
    Controller = 1,
    Client = 2,
    Server = 3,
    OnBoardApp = 4,
}

[JsonConverter(typeof(StringEnumConverter))]
public enum ClientSoftwareEnum
{
    NA = 0,
    ZavikMachine = 1,
    ZavikLink = 2,
    ZavikLinkTech = 3,
    OrvelIOS = 4,
    OrvelAndroid = 5,
    GavrinApp = 6,
}

[JsonConverter(typeof(StringEnumConverter))]
public enum DeviceOsTypeEnum
{
    Unknown = 0,
    Android = 1,
    iOS = 2,
}

[JsonConverter(typeof(StringEnumConverter))]
public enum MachineTypes
{
    Morvi = 0,
    [Obsolete("A retired model; stored records may still name it.")] Quelt = 1,
    [Obsolete("A retired model; stored records may still name it.")] Nusk = 2,
    MorviPro = 3,
}
