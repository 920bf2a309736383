/*
 * Checks that a machine survives serialization, that its patterns are grouped by classification,
 * and that its header text follows from model and variant. The first two send a Machine through
 * Wire and inspect the copy, while the header is read directly.
 */
using Varmo.Quelt.Common.Enums;
using Varmo.Quelt.Common.Models;
using static Varmo.Quelt.Common.Enums.PatternClassificationEnum;

namespace Gavrin.Tests.Common;

public sealed class MachineTests
{
    [Fact]
    public void The_default_machine_travels_unchanged()
    {
        var machine = Machine.Default;

        var received = Wire.Sent(machine);

        Assert.Equal(Wire.Json(machine), Wire.Json(received));
        // The lane count guards against a comparison that passes only because both sides lost the
        // same data.
        Assert.Equal(12, received.BowlingCenter?.Lanes?.Count);
    }

    [Fact]
    public void A_pattern_is_listed_under_each_of_its_classifications_and_arrives_once()
    {
        // League and Practice belong to two groups each, yet the received Patterns list must hold
        // them once and in the given order.
        var machine = Wire.Sent(new Machine
        {
            Patterns =
            [
                new() { Name = "League", Classifications = [Active, Favorite] },
                new() { Name = "Practice", Classifications = [Personal, Active] },
                new() { Name = "Finals", Classifications = [VarmoCertified] },
            ],
        });

        Assert.Equal("League Practice Finals", Names(machine.Patterns!));
        Assert.Equal("League Practice", Names(machine.ActivePatterns));
        Assert.Equal("League", Names(machine.FavoritePatterns));
        Assert.Equal("Practice", Names(machine.PersonalPatterns));
        Assert.Equal("Finals", Names(machine.VarmoCertifiedPatterns));
        // Without a pattern list the group is empty, not null.
        Assert.Empty(new Machine().ActivePatterns);
    }

    /// <summary>
    /// A model outside the enum is shown by its number.
    /// </summary>
    [Theory]
    [InlineData(MachineTypes.MorviPro, false, "MorviPro")]
    [InlineData(MachineTypes.Morvi, true, "Morvi Tessik")]
    [InlineData((MachineTypes)9, true, "9 Tessik")]
    public void A_header_names_the_model_and_its_variant(MachineTypes model, bool walks, string text) =>
        Assert.Equal(text, new MachineHeader { MachineType = model, IsTessik = walks }.MachineTypeString);

    private static string Names(List<Pattern> patterns) => string.Join(' ', patterns.Select(pattern => pattern.Name));
}
