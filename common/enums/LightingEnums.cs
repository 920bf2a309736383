/*
 * Defines the colours, effects, presets and areas of a machine's lighting, which Json.NET writes
 * by member name because of the converter on each enum. Effects and presets are numbered
 * separately: Police is 5 as an effect but 2 as a preset, so a cast between the two enums picks
 * the wrong member.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Varmo.Quelt.Common.Enums;

// Machines match these names letter for letter; do not correct their spelling or case.

/// <summary>Named colours. <c>ConditionerColor</c> stands for the colour of the oil in the lit tank.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum RgbColorEnum
{
    White = 0,
    Yellow = 1,
    Orange = 2,
    Red = 3,
    HotPink = 4,
    Pink = 5,
    Purple = 6,
    NavyBlue = 7,
    Blue = 8,
    SkyBlue = 9,
    Turquoise = 10,
    Green = 11,
    Lime = 12,
    /// <summary>
    /// Obsolete members keep their names and numbers, since JSON that still names a removed member
    /// would fail to parse.
    /// </summary>
    [Obsolete] Gold = 13,
    [Obsolete] DarkRed = 14,
    [Obsolete] Custom = 15,
    ConditionerColor = 16,
}

[JsonConverter(typeof(StringEnumConverter))]
public enum RgbEffectEnum
{
    Off = 0,
    Solid = 1,
    Breathing = 2,
    Rainbow = 3,
    Fire = 4,
    Police = 5,
    Sollvane = 6,
    RunningLights = 7,
    [Obsolete] Arc = 8,
    [Obsolete] Pulse = 9,
    [Obsolete] Shift = 10,
    Warp = 11,
    [Obsolete] Wave = 12,
    [Obsolete] Heathbeat = 13,
    Chase = 14,
    Battery = 15,
    [Obsolete] Intro = 16,
    OilHeadTracking = 17,
    Progress = 18,
}

[JsonConverter(typeof(StringEnumConverter))]
public enum RgbPresetEnum
{
    Default = 0,
    Phoenix = 1,
    Police = 2,
    Rainbow = 3,
    Custom = 4,
    Off = 5,
    Morvi = 6,
    MorviPro = 7,
    /// <summary>
    /// The lower-case initial differs from RgbEffectEnum.Sollvane, so a case-sensitive match by
    /// name between the two enums misses it.
    /// </summary>
    sollvane = 8,
    RunningLights = 9,
    Breathing = 10,
    Chase = 11,
    Warp = 12,
    Battery = 13,
    OilHeadTracking = 14,
}

[JsonConverter(typeof(StringEnumConverter))]
public enum RgbMachineAreaEnum
{
    MorviProBackBottomIndicator = 0,
    MorviBackTopIndicator = 1,
    MorviProTankA = 2,
    MorviProTankB = 3,
    MorviProWaterTank = 4,
    MorviProCleanerTank = 5,
    /// <summary>
    /// One plain value, not a union of bits; the areas are numbered consecutively and cannot be
    /// combined or tested with bit operations.
    /// </summary>
    All = 6,
    [Obsolete] Front = 7,
    [Obsolete] Back = 8,
    [Obsolete] BackIndicator = 9,
    [Obsolete] QueltLogo = 10,
    [Obsolete] FrontIndicator = 11,
}
