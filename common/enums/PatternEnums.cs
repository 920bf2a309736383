/*
 * Lists the choices that describe lane patterns, their load screens, tanks and reports, written to
 * JSON as member names. Renaming a member therefore changes the JSON, while renumbering changes
 * what integer casts give.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Varmo.Quelt.Common.Enums;

[JsonConverter(typeof(StringEnumConverter))]
public enum LoadScreenDirection
{
    Forward = 0,
    Reverse = 1,
}

/// <summary>
/// A pattern holds a collection of these and Machine looks for one at a time, so the same pattern
/// can be both Active and Favorite.
/// </summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum PatternClassificationEnum
{
    Personal = 0,
    Active = 1,
    Favorite = 2,
    VarmoCertified = 3,
}

[JsonConverter(typeof(StringEnumConverter))]
public enum TankEnum
{
    TankA = 0,
    TankB = 1,
    Cleaner = 2,
    Water = 3,
}

/// <summary>The machine model that a pattern report is laid out for.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum PatternReportEnum
{
    MorviPro = 0,
    Morvi = 1,
    Vond = 2,
    Nusk = 3,
}

[JsonConverter(typeof(StringEnumConverter))]
public enum PatternRatiosZoneEnum
{
    ArrowZone = 0,
    TrackZone = 1,
}

[JsonConverter(typeof(StringEnumConverter))]
public enum LoadScreenShapeType
{
    BeforeLoadsBuffing = 0,
    Normal = 1,
    AfterLoadsBuffing = 2,
    Backend = 3,
}
