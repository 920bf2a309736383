/*
 * Exercises colour parsing, dimming and fading, and the fitting of colour lists to lighting
 * effects, machine areas and presets. EnsureEffectColors works on single settings and on whole
 * presets, and looks colours up in RgbColor.ColorsDictionary by type or by the oil in a tank.
 * EnsureColorList works on a preset and links idle and on-lane lists. Because lists and presets
 * can be shared objects, several tests check identity as well as content.
 */
using Varmo.Quelt.Common.Enums;
using Varmo.Quelt.Common.Models;
using static Varmo.Quelt.Common.Enums.RgbColorEnum;
using static Varmo.Quelt.Common.Enums.RgbMachineAreaEnum;

namespace Gavrin.Tests.Common;

public sealed class LightingTests
{
    /// <summary>
    /// One leading hash is optional and letter case does not matter: FF, 8a and 3d give 255, 138
    /// and 61. Anything else yields black without an exception, including a leading space that a
    /// lenient number parser might accept.
    /// </summary>
    [Theory]
    [InlineData("#FF8a3d", 255, 138, 61)]
    [InlineData("0100fe", 1, 0, 254)]
    [InlineData("#FFF", 0, 0, 0)]
    [InlineData("##FF8A3D", 0, 0, 0)]
    [InlineData("FF8A3G", 0, 0, 0)]
    [InlineData(" F8A3D", 0, 0, 0)]
    [InlineData("", 0, 0, 0)]
    [InlineData(null, 0, 0, 0)]
    public void Only_six_hexadecimal_digits_make_a_colour(string? text, int r, int g, int b) =>
        Assert.Equal((r, g, b), Channels(new RgbColor(text)));

    /// <summary>
    /// A bad channel is zeroed on its own instead of being clamped or spoiling the others, so 256
    /// becomes 0 and not 255.
    /// </summary>
    [Fact]
    public void A_channel_out_of_range_becomes_zero() => Assert.Equal((0, 0, 255), Channels(new RgbColor(-1, 256, 255)));

    /// <summary>
    /// One percent gives the same result as two: 5.1, 2.2 and 1.3 truncated to 5, 2 and 1. At the
    /// top, 150 acts as 100, and at 50 percent 127.5 becomes 127.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 2, 1)]
    [InlineData(50, 127, 55, 32)]
    [InlineData(150, 255, 110, 65)]
    public void Intensity_is_held_to_its_range_and_truncated(double percentage, int r, int g, int b) =>
        Assert.Equal((r, g, b), Channels(RgbColor.GetRgbColorWithIntensity(new(255, 110, 65), percentage)));

    /// <summary>
    /// The start colour is left out, and a channel stops before a step that would overshoot. With
    /// step 10, red climbs to 30 while green goes 90, 80 and stays there, since 70 would pass 75. A
    /// step larger than both distances, zero or negative gives an empty fade.
    /// </summary>
    [Theory]
    [InlineData(10, "10 90 55, 20 80 55, 30 80 55")]
    [InlineData(25, "25 75 55")]
    [InlineData(31, "")]
    [InlineData(0, "")]
    [InlineData(-5, "")]
    public void Each_channel_fades_by_whole_steps(int step, string expected)
    {
        var fade = RgbColor.GetRgbColorTransitions(new(0, 100, 55), new(30, 75, 55), step);

        Assert.Equal(expected, string.Join(", ", fade.Select(color => $"{color.R} {color.G} {color.B}")));
    }

    /// <summary>
    /// The rows cover the ways a list is fitted: surplus colours cut, an empty list filled, a short
    /// list topped up and a list cleared.
    /// </summary>
    [Theory]
    [InlineData(RgbEffectEnum.Sollvane, new[] { Red, Blue, Green }, new[] { Red })]
    [InlineData(RgbEffectEnum.Chase, new RgbColorEnum[0], new[] { Orange, HotPink })]
    [InlineData(RgbEffectEnum.OilHeadTracking, new[] { Blue }, new[] { Blue, HotPink })]
    [InlineData(RgbEffectEnum.Fire, new[] { Red, Orange }, new RgbColorEnum[0])]
    public void An_effect_ends_up_with_the_table_colours_it_takes(RgbEffectEnum effect, RgbColorEnum[] given, RgbColorEnum[] kept)
    {
        var settings = new RgbSettings { LedEffect = effect };
        settings.LedColor.AddRange(given.Select(type => new RgbColor { ColorType = type }));

        settings.EnsureEffectColors(null);

        // The given colours carry just a type, so comparing the JSON with the table entries shows
        // that the channels were filled in too.
        Assert.Equal(Wire.Json(kept.Select(type => RgbColor.ColorsDictionary[type])), Wire.Json(settings.LedColor));
    }

    [Theory]
    [InlineData(MorviProTankA, 255, 110, 25)]
    [InlineData(MorviProTankB, 255, 65, 0)]
    [InlineData(MorviProWaterTank, 128, 128, 128)]
    public void An_oil_tank_takes_the_colour_of_its_oil(RgbMachineAreaEnum area, int r, int g, int b)
    {
        var settings = new RgbSettings { EffectArea = area, LedColor = RgbPreset.DefaultTankAColorList };

        // The oil name selects the colour of its tank. The water tank gets grey whatever the oils
        // are called.
        settings.EnsureEffectColors(new() { OilTankA = new() { Name = "DRUMSEL" }, OilTankB = new() { Name = "BROVA" } });

        Assert.Equal((r, g, b), Channels(Assert.Single(settings.LedColor)));
    }

    [Fact]
    public void A_colour_without_a_table_entry_is_an_error()
    {
        var custom = Wire.Read<RgbSettings>("""{"LedColor":[{"ColorType":"Custom"}]}""");
        var tank = new RgbSettings { EffectArea = MorviProTankA, LedColor = RgbPreset.DefaultTankAColorList };

        Assert.Throws<KeyNotFoundException>(() => custom.EnsureEffectColors(Consumables.Default));
        Assert.Throws<KeyNotFoundException>(() => tank.EnsureEffectColors(new() { OilTankA = new() { Name = "kobb" } }));
        // Assert.Throws wants the exact type, so a derived ArgumentNullException would fail here.
        Assert.Throws<ArgumentException>(() => tank.EnsureEffectColors(null));
    }

    [Fact]
    public void Only_tanks_come_to_share_their_colours_between_idle_and_on_lane()
    {
        // The on-lane list is one longer, so its last entry has no idle counterpart at the same
        // index and must still end up with two colours.
        var preset = new RgbPreset { RgbSettings = RgbSettings.Default[..2], RgbOnLaneSettings = RgbSettings.Default[..3] };

        preset.EnsureColorList();

        Assert.All(preset.RgbOnLaneSettings, onLane => Assert.Equal(2, onLane.LedColor.Count));
        Assert.NotSame(preset.RgbSettings[0].LedColor, preset.RgbOnLaneSettings[0].LedColor);
        // After the call the two tank settings hold one list object, so a later change to either
        // is seen in both.
        Assert.Same(preset.RgbSettings[1].LedColor, preset.RgbOnLaneSettings[1].LedColor);
    }

    [Fact]
    public void A_preset_without_on_lane_lighting_is_fitted_too()
    {
        var preset = Wire.Sent(RgbPreset.ErrorPreset);

        preset.EnsureEffectColors(null);

        Assert.Equal([1, 1], preset.RgbSettings?.Select(settings => settings.LedColor.Count));
    }

    [Fact]
    public void A_model_starts_with_the_shared_presets_and_its_own_active()
    {
        var presets = RgbPreset.MorviProDefaultPresets();

        Assert.Equal(["MORVIPRO", "Varmo 1", "Varmo 2", "Varmo 3", "OFF"], presets.Select(preset => preset.Name));
        // The active preset is the very object in PresetList, so changing it through the model's
        // list also changes the shared one.
        Assert.Same(RgbPreset.PresetList[3], Assert.Single(presets, preset => preset.IsActive));
        Assert.Equal("MORVI", RgbPreset.MorviDefaultPresets()[0].Name);
    }

    [Fact]
    public void Changing_a_listed_colour_leaves_the_table_alone()
    {
        RgbPreset.DefaultFireColorList[0].G = 99;

        // The list must hold copies of the table colours; otherwise the write above would alter
        // red wherever the table is used.
        Assert.Equal((255, 0, 0), Channels(RgbColor.ColorsDictionary[Red]));
    }

    [Fact]
    public void Received_settings_take_the_later_of_duration_and_speed_and_always_have_a_list()
    {
        // Speed comes after Duration in the text, so its value decides and the 5 is overwritten.
        // An explicit null list is turned into an empty one.
        var settings = Wire.Read<RgbSettings>("""{"LedColor":null,"Duration":5,"Speed":10}""");

        Assert.Equal(1, settings.Duration);
        Assert.Empty(settings.LedColor);
    }

    private static (int R, int G, int B) Channels(RgbColor color) => (color.R, color.G, color.B);
}
