/*
 * Tests parsing, printing and ordering of version numbers, and that operators, equality and
 * hashing agree with CompareTo.
 */
using Varmo.Quelt.Common.Models;

namespace Gavrin.Tests.Common;

public sealed class ProgramVersionTests
{
    /// <summary>
    /// Two parts are the minimum. A part that was given is printed even when zero, though leading
    /// zeros vanish, so 1.02.0 becomes 1.2.0.
    /// </summary>
    [Theory]
    [InlineData("1.2", "1.2")]
    [InlineData("1.02.0", "1.2.0")]
    [InlineData("1.2.3.4", "1.2.3.4")]
    [InlineData("1", null)]
    [InlineData("a.b", null)]
    [InlineData("1.-2", null)]
    [InlineData(null, null)]
    public void A_version_prints_the_parts_it_was_given(string? text, string? printed) =>
        Assert.Equal(printed, ProgramVersion.Parse(text)?.ToString());

    /// <summary>
    /// A missing part ranks below zero, so 1.2 comes before 1.2.0. Parts compare as numbers, which
    /// puts 1.10 after 1.9.
    /// </summary>
    [Theory]
    [InlineData("1.2", "1.2", 0)]
    [InlineData("1.2", "1.2.0", -1)]
    [InlineData("1.10", "1.9", 1)]
    [InlineData("1.9.9.9", "2.0", -1)]
    [InlineData("1.2.3.9", "1.2.3.4", 1)]
    [InlineData("0.0", null, 1)]
    public void Operators_equality_and_hash_all_follow_the_order(string leftText, string? rightText, int order)
    {
        var left = ProgramVersion.Parse(leftText)!;
        var right = ProgramVersion.Parse(rightText);

        Assert.Equal(order, left.CompareTo(right));
        Assert.Equal([order == 0, order != 0, order < 0, order > 0], Operators(left, right));
        Assert.Equal(order == 0, left.Equals((object?)right));
        // The set lookup needs matching hash codes as well as equality.
        Assert.Equal(order == 0, new HashSet<ProgramVersion?> { left }.Contains(right));
    }

    /// <summary>
    /// Even null == null is false here, and so is null != null, so these operators cannot serve as
    /// a null check.
    /// </summary>
    [Theory]
    [InlineData("1.2")]
    [InlineData(null)]
    public void Every_operator_is_false_for_an_absent_left_side(string? right) =>
        Assert.DoesNotContain(true, Operators(null, ProgramVersion.Parse(right)));

    private static bool[] Operators(ProgramVersion? left, ProgramVersion? right) =>
        [left == right, left != right, left < right, left > right];
}
