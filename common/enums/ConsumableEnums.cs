using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Varmo.Quelt.Common.Enums;

// Machines match these names letter for letter; do not correct their spelling or case.

[JsonConverter(typeof(StringEnumConverter))]
public enum CleanerType
{
    VintrelC = 0,
    qr7 = 1,
    qr7s = 2,
    Other = 3,
}

/// <summary>The lane surface that a cleaner suits.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum LaneType
{
    Synthetic = 0,
    Wood = 1,
    SyntheticAndWood = 2,
}

/// <summary>Duster cloth products.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum KlothType
{
    J7 = 0,
    J8 = 1,
    Other = 2,
}
