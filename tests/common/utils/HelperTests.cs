/*
 * Exercises the small stateless helpers of Utils: difficulty, initials, enumeration lists, bits,
 * clamping, record identifiers and ports. Most tests are tables whose rows sit on a boundary or
 * hold an odd input, so a row is the place to look up what an edge case returns. The private
 * enumeration Tilt exists for the sorting test alone.
 */
using Varmo.Quelt.Common;
using Varmo.Quelt.Common.Enums;
using Varmo.Quelt.Common.Models;

namespace Gavrin.Tests.Common;

public sealed class HelperTests
{
    /// <summary>
    /// Declared out of order and with a negative value on purpose. Enum.GetValues sorts by the
    /// unsigned bits and would put FarLeft last, whereas the test expects it first.
    /// </summary>
    private enum Tilt
    {
        FarRight = 2,
        FarLeft = -2,
        Level = 0,
    }

    /// <summary>
    /// The bounds belong to the harder side: 8 is medium and only more than 8 is easy, and 4 is
    /// already hard. NaN ends as hard instead of failing.
    /// </summary>
    [Theory]
    [InlineData("8.01:1", "easy")]
    [InlineData("8:1", "medium")]
    [InlineData("4", "hard")]
    [InlineData("NaN", "hard")]
    public void Difficulty_follows_the_ratio_in_any_culture(string ratio, string difficulty)
    {
        using var culture = new CultureScope("de-DE");
        Assert.Equal(difficulty, Utils.GetDifficultyFromRatio(ratio));
    }

    /// <summary>
    /// A parser that takes the comma for a group separator would read 25 from this text and call it
    /// easy.
    /// </summary>
    [Fact]
    public void A_ratio_with_a_decimal_comma_is_not_read_as_a_larger_number() =>
        Assert.Throws<FormatException>(() => Utils.GetDifficultyFromRatio("2,5"));

    /// <summary>
    /// A suffix such as jr. or III is not taken for the last word, so "ada quill morrow jr." gives
    /// A and M. An empty name gives NA, but a name without letters gives an empty text.
    /// </summary>
    [Theory]
    [InlineData("", "NA")]
    [InlineData("ada quill morrow jr.", "AM")]
    [InlineData(" éva\u00A0 o'brien III", "ÉO")]
    [InlineData("ada", "A")]
    [InlineData("a b c d", "A ")]
    [InlineData("300", "")]
    public void Initials_come_from_the_first_and_last_word(string name, string initials) =>
        Assert.Equal(initials, Utils.GetNameInitials(name));

    [Fact]
    public void Enumerations_are_listed_by_ascending_value()
    {
        Assert.Equal(["Far Left", "Level", "Far Right"], Utils.GetStringsInCamelNotation<Tilt>());
        Assert.Empty(Utils.GetStringsInCamelNotation<int>());
        Assert.Equal([MachineTypes.Morvi, MachineTypes.MorviPro], Utils.GetListOfEnumValuesNotObsolete<MachineTypes>());
    }

    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(2, 1, false)]
    [InlineData(32, int.MinValue, false)]
    [InlineData(33, 1, true)]
    public void Bits_count_from_one(int bit, int value, bool isSet) => Assert.Equal(isSet, Utils.IsBitSet(bit, value));

    /// <summary>
    /// With crossed limits the lower one is tested first: for 10 and 1, the value 5 is below 10 and
    /// becomes 10, while 20 passes that test and becomes 1. Math.Clamp would throw here.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 10, 5)]
    [InlineData(11, 1, 10, 10)]
    [InlineData(5, 10, 1, 10)]
    [InlineData(20, 10, 1, 1)]
    public void Clamping_accepts_crossed_limits(int value, int min, int max, int clamped) =>
        Assert.Equal(clamped, Utils.Clamp(value, min, max));

    [Fact]
    public void A_record_is_identified_by_its_first_property_that_ends_in_id()
    {
        // SerialNumber does not match, and UserID wins over Id because it comes first; case is
        // ignored.
        Assert.Equal("u1", Utils.GetRecordId(new { SerialNumber = "s1", UserID = "u1", Id = 2 }));
        // Identifier is accepted as well, although it does not end in id, and a number is returned
        // as text.
        Assert.Equal("3", Utils.GetRecordId(new { Identifier = 3 }));
        Assert.Null(Utils.GetRecordId(new Country("Spain")));
        Assert.Null(Utils.GetRecordId<Country?>(null));
    }

    [Theory]
    [InlineData(QueltDeviceType.Client, true, 443)]
    [InlineData(QueltDeviceType.Controller, false, 80)]
    [InlineData(QueltDeviceType.OnBoardApp, true, 10300)]
    [InlineData(QueltDeviceType.Server, true, 0)]
    public void Each_kind_of_device_has_its_port(QueltDeviceType device, bool secure, int port) =>
        Assert.Equal(port, Utils.GetServerPort(device, secure));
}
