using System.Diagnostics.CodeAnalysis;
using Varmo.Quelt.Common.Enums;
using static Varmo.Quelt.Common.Enums.RgbEffectEnum;
using static Varmo.Quelt.Common.Enums.RgbMachineAreaEnum;

namespace Varmo.Quelt.Common.Models;

/// <summary>The lighting of one area of the machine.</summary>
public class RgbSettings
{
    internal const int DefaultDuration = 8;

    private const int SpeedPlusDuration = 11;

    public static List<RgbSettings> Default =>
    [
        new() { EffectArea = MorviBackTopIndicator, LedColor = DefaultLedColorList },
        new() { EffectArea = MorviProTankA, LedColor = DefaultLedColorList },
        new() { EffectArea = MorviProTankB, LedColor = DefaultLedColorList },
        new() { EffectArea = MorviProBackBottomIndicator, LedColor = DefaultLedColorList },
        new() { EffectArea = MorviProWaterTank, LedColor = DefaultLedColorList },
        new() { EffectArea = MorviProCleanerTank, LedColor = DefaultLedColorList },
    ];

    public static List<RgbColor> DefaultLedColorList => [new(0, 109, 208)];

    [AllowNull]
    public List<RgbColor> LedColor { get; set => field = value ?? []; } = [];

    public RgbEffectEnum LedEffect { get; set; } = Solid;
    public RgbMachineAreaEnum EffectArea { get; set; }
    public int Duration { get; set; } = DefaultDuration;

    /// <summary>The duration seen from the other end of its scale: setting either changes both.</summary>
    public int Speed
    {
        get => SpeedPlusDuration - Duration;
        set => Duration = SpeedPlusDuration - value;
    }

    public bool HasDuration => LedEffect is Breathing or Rainbow or Sollvane or RunningLights or Warp or Chase;

    internal bool LightsATank => EffectArea is MorviProTankA or MorviProTankB or MorviProWaterTank or MorviProCleanerTank;

    private int ColorsOfEffect => LedEffect switch
    {
        Solid or Breathing or Sollvane or RunningLights or Progress => 1,
        Chase or OilHeadTracking => 2,
        _ => 0,
    };

    /// <summary>Pads the list with white until it holds two colours.</summary>
    public void EnsureColorList()
    {
        while (LedColor.Count < 2)
        {
            LedColor.Add(RgbColor.Named(RgbColorEnum.White));
        }
    }

    /// <summary>Leaves as many colours as the effect takes, each with the channel values of its table entry.</summary>
    /// <exception cref="KeyNotFoundException">A colour is Custom, or stands for an oil that has no colour.</exception>
    /// <exception cref="ArgumentException">A colour stands for the oil of a tank, and no such oil is given.</exception>
    public void EnsureEffectColors(Consumables? incomingConsumables)
    {
        FitColorCountToEffect();
        for (var index = 0; index < LedColor.Count; index++)
        {
            LedColor[index] = (LedColor[index].ColorType, EffectArea) switch
            {
                (RgbColorEnum.ConditionerColor, MorviProTankA) => ColorOf(incomingConsumables?.OilTankA),
                (RgbColorEnum.ConditionerColor, MorviProTankB) => ColorOf(incomingConsumables?.OilTankB),
                (var colorType, _) => RgbColor.Named(colorType),
            };
        }
    }

    // Changes the list in place, because an idle and an on-lane setting may share it.
    private void FitColorCountToEffect()
    {
        while (LedColor.Count > ColorsOfEffect)
        {
            LedColor.RemoveAt(LedColor.Count - 1);
        }

        while (LedColor.Count < ColorsOfEffect)
        {
            LedColor.Add(RgbColor.Named(LedColor.Count == 0 ? RgbColorEnum.Orange : RgbColorEnum.HotPink));
        }
    }

    private RgbColor ColorOf(Oil? oil) => oil?.Name is { } name
        ? RgbColor.OilToColorDictionary[name].Clone()
        : throw new ArgumentException($"{EffectArea} takes the colour of its oil, but the consumables name none.");
}
