namespace Gavrin.Tests.App;

public sealed class ShownTextTests
{
    private const string Accent = "\u0301";

    /// <summary>One text element of seven characters.</summary>
    private const string Accented = "x" + Accent + Accent + Accent + Accent + Accent + Accent;

    [Theory]
    [InlineData("Line one\nline two", ShownText.LongestMessage, true, "Line one\nline two")]
    [InlineData("Line one\r\nline two", ShownText.LongestName, false, "Line one line two")]
    [InlineData("Lane 12 \n\n", 8, true, "Lane 12…")]
    // Two elements may hold eight characters: the first holds seven, and the symbol of two after it is left out whole.
    [InlineData(Accented + "\U0001F3B3", 2, false, Accented + "…")]
    public void A_text_keeps_its_lines_where_there_is_room_for_them_and_whole_elements_only(
        string text, int longest, bool keepLines, string shown) =>
        Assert.Equal(shown, ShownText.Shortened(text, longest, keepLines));

    [Theory]
    [InlineData("The memory is full", Accent, 2_000_000, ShownText.LongestMessage, "The memory is ful…")]
    [InlineData("\U0001F3B3", "\u200D\U0001F3B3", 300_000, ShownText.LongestName, "…")]
    public void One_text_element_of_any_length_is_left_out_whole(
        string start, string joined, int times, int longest, string shown) => Assert.Equal(
        shown, ShownText.Shortened(start + string.Concat(Enumerable.Repeat(joined, times)), longest, keepLines: true));
}
