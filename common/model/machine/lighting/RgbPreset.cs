using Varmo.Quelt.Common.Enums;

namespace Varmo.Quelt.Common.Models;

/// <summary>A named group of lighting settings, one for each area.</summary>
public partial class RgbPreset
{
    public RgbPresetEnum PresetType { get; set; }
    public string? Name { get; set; }

    /// <summary>The lighting of the idle machine.</summary>
    public List<RgbSettings>? RgbSettings { get; set; }

    public List<RgbSettings>? RgbOnLaneSettings { get; set; }
    public bool IsActive { get; set; }

    /// <summary>
    /// Gives every setting at least two colours, and makes each tank share one colour list between idle and on-lane
    /// lighting. A preset without idle settings is left as it is.
    /// </summary>
    public void EnsureColorList()
    {
        if (RgbSettings is null)
        {
            return;
        }

        RgbSettings.ForEach(idle => idle.EnsureColorList());
        foreach (var onLane in RgbOnLaneSettings ?? [])
        {
            onLane.EnsureColorList();
            if (onLane.LightsATank && RgbSettings.Find(idle => idle.EffectArea == onLane.EffectArea) is { } sameTank)
            {
                onLane.LedColor = sameTank.LedColor;
            }
        }
    }

    /// <inheritdoc cref="Models.RgbSettings.EnsureEffectColors"/>
    public void EnsureEffectColors(Consumables? consumables)
    {
        RgbSettings?.ForEach(idle => idle.EnsureEffectColors(consumables));
        RgbOnLaneSettings?.ForEach(onLane => onLane.EnsureEffectColors(consumables));
    }
}
