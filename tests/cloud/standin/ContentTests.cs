/*
 * Checks the catalogue content that the local cloud generates and serves: headers, pattern files,
 * pictures, links, controller lines and personal patterns. Most tests take the expected values
 * from Cloud.Patterns and fetch the same entries through Client or plain Http. RestartAsync starts
 * the cloud anew, either with a larger catalogue or with the same options to show what is kept.
 * TextFile is the sample for the conversion tests, and the bad cases are made by editing one part
 * of it.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Gavrin.Demo;
using SkiaSharp;
using Varmo.GavrinService;
using Varmo.Quelt.Common;
using Varmo.Quelt.Common.Models;

namespace Gavrin.Tests.Cloud;

public sealed class ContentTests : CloudTest
{
    /// <summary>
    /// Line order and numbers matter here: the slot test finds them again at fixed word positions,
    /// and the refusal test replaces parts of this text by exact match.
    /// </summary>
    private const string TextFile = """
        VARMO LANE PATTERN
        Name: Abc
        Length: 41
        Drop brush: 36
        Forward: 2 38 3 14 50 3 A 3.92
        Forward: 2 38 0 26 50 3 A 41
        Reverse: 9 31 2 18 40 3 B 30.96
        Reverse: 2 38 0 14 40 3 B 0
        """;

    [Fact]
    public async Task A_large_catalogue_is_plausible_and_begins_with_the_small_one()
    {
        var small = Cloud.Patterns.Select(entry => entry.Header).ToList();

        await RestartAsync(Options with { PatternCount = 5000 });

        var rows = Cloud.Patterns.Select(entry => entry.Header).ToList();
        // Growing the catalogue must not change the entries already there, so the first 300 have
        // to equal the smaller catalogue entirely.
        Assert.Equal(small, rows.Take(300));
        Assert.Equal(5000, rows.DistinctBy(row => row.Name).Count());
        Assert.All(rows, row =>
        {
            Assert.InRange(row.Distance, 32, 48);
            Assert.InRange(row.Volume, 18, 32);
            // The ratio is text with a decimal point, hence the invariant culture.
            Assert.InRange(double.Parse(row.Ratio, CultureInfo.InvariantCulture), 1, 25);
        });
    }

    [Fact]
    public async Task The_first_screen_of_the_app_shows_every_kind_of_pattern()
    {
        // Asking for 300 covers the whole default catalogue. The group filter then leaves the five
        // rows whose variety is checked.
        var top = (await Client.TopAsync(300)).Where(row => row.Group == "VARMO PATTERNS").Take(5).ToList();
        var wrappers = await Task.WhenAll(top.Select(row => Client.PatternsAsync(row.Id!.Value)));

        Assert.Equal(3, top.DistinctBy(row => Utils.GetDifficultyFromRatio(row.Ratio!)).Count());
        // Two distinct values of a bool mean that both true and false occur among the five.
        Assert.Equal(2, top.DistinctBy(row => row.IsDualTank).Count());
        Assert.Equal(2, top.DistinctBy(row => row.Logo is null).Count());
        Assert.Equal(2, wrappers.DistinctBy(wrapper => wrapper.IsQERNFile).Count());
    }

    [Fact]
    public async Task Every_file_converts_back_into_its_valid_pattern()
    {
        foreach (var entry in Cloud.Patterns)
        {
            var pattern = await Client.ConvertAsync(entry.File);

            Assert.Empty(pattern.Validate());
            // The header stores the volume as a float, so the converted value is narrowed to it
            // before comparing.
            Assert.Equal(
                (entry.Header.Name, entry.Header.Ratio, entry.Header.Volume, entry.Header.ConditionersUsed),
                (pattern.Name, pattern.Ratio, (float)pattern.Volume, pattern.ConditionersUsed));
            // Text files come back unverified and the other kind verified.
            Assert.Equal(!entry.IsTextFile, pattern.IsVerified);
        }
    }

    [Fact]
    public async Task A_pattern_comes_signed_with_its_logo_and_pictures()
    {
        var id = Cloud.Patterns.First(entry => !entry.IsTextFile).Header.Id;

        var wrapper = await Client.PatternsAsync(id);
        // Called before the check on purpose: the pattern must still count as verified afterwards.
        wrapper.Pattern!.Optimize();

        Assert.True(wrapper.Pattern.IsVerified);
        Assert.Equal(wrapper.Pattern.Logo, await Client.LogoAsync(id));
        Assert.All([wrapper.Pattern.Logo, wrapper.PatternImage, wrapper.CompositeImage], png =>
        {
            using var picture = SKBitmap.Decode(png);
            // An empty or single-coloured image would decode too, so more than ten colours are
            // asked for.
            Assert.True(picture.Pixels.Distinct().Count() > 10);
        });
        Assert.Equal(404, (await Assert.ThrowsAsync<ApiException>(() => Client.PatternsAsync(Guid.Empty))).StatusCode);
    }

    [Fact]
    public async Task Every_link_of_the_app_leads_somewhere()
    {
        var entry = Cloud.Patterns[1];
        var download = $"{Client.BaseUrl}/v1/patterns/download?id={entry.Header.Id}";
        var shared = $"{Settings.Current.CatalogueWebSite}/pattern/{entry.Header.Id}";

        // Latin-1 maps each byte to one character, so the binary PDF can be searched as text.
        var pdf = Encoding.Latin1.GetString(await Http.GetByteArrayAsync($"{download}&format=pdf"));

        Assert.StartsWith("%PDF-", pdf);
        // The word boundary keeps "/Type /Pages", the page tree, from being counted, so this
        // proves a single page.
        Assert.Single(Regex.Matches(pdf, @"/Type /Page\b"));
        Assert.Equal(entry.File, await Http.GetStringAsync($"{download}&format=txt"));
        Assert.Contains(entry.Header.Name, await Http.GetStringAsync(shared));
        Assert.Contains("Feedback", await Http.GetStringAsync(Settings.Current.FeedbackAddress));
        // The two reports have no result to compare; they pass by not throwing.
        await Client.ReportGETAsync(entry.Header.Id);
        await Client.ReportPOSTAsync(TextFile);
    }

    /// <summary>
    /// Each slot takes 256 (0x100) words from 0x1000 on, so slot 30 starts at 0x1000 + 29 * 0x100 =
    /// 0x2D00.
    /// </summary>
    [Theory]
    [InlineData(1, 0x1000)]
    [InlineData(30, 0x2D00)]
    public async Task Controller_lines_fill_exactly_their_slot(int slot, int start)
    {
        var memory = new StringBuilder();
        foreach (var line in await Client.ToPlcAsync("VT-20417", slot, TextFile))
        {
            Assert.True(HostLink.TryOpen(line, out var body));
            var data = body[42..];
            // A word is four hex digits, so memory.Length / 4 counts the words so far. Each line
            // must start where the last one ended: after 16 words in slot 1 the next address would
            // be 1010. The header closes with the line's own word count.
            Assert.Equal($"@00FA080000200000000000000010282{start + (memory.Length / 4):X4}00{data.Length / 4:X4}", body[..42]);
            memory.Append(data);
        }

        var words = memory.ToString().Chunk(4).Select(digits => Convert.ToInt32(new string(digits), 16)).ToArray();
        Assert.Equal(256, words.Length);
        // The name is packed two characters to a word: "Ab" is 0x4162, and "c" is filled up with a
        // zero byte.
        Assert.Equal([0x4162, 0x6300, 0], words[..3]);
        // Length and drop brush come first, and the first forward row starts at word 16. A becomes
        // 1, and 3.92 is stored in hundredths as 392.
        Assert.Equal([41, 36, 0, 0, 2, 38, 3, 14, 50, 3, 1, 392], words[12..24]);
        // The first reverse row starts at word 136, with B as 2 and 30.96 as 3096.
        Assert.Equal([9, 31, 2, 18, 40, 3, 2, 3096], words[136..144]);
    }

    [Theory]
    [InlineData(0, "", "", "slot")]
    [InlineData(31, "", "", "slot")]
    [InlineData(null, "", "", "slot")]
    [InlineData(1, "VARMO LANE PATTERN", "{}", "not a pattern file of the older text kind")]
    [InlineData(1, "Length: 41", "Length: 99999", "Cannot read the line")]
    [InlineData(1, "3 B 30.96", "3 C 30.96", "Cannot read the line")]
    [InlineData(1, "9 31", "9 40", "does not fit the lane")]
    [InlineData(1, "Reverse: 2 38 0 14 40 3 B 0", "", "Reverse LoadScreens are Invalid")]
    public async Task A_bad_slot_or_file_is_refused_with_the_reason(int? slot, string part, string changed, string reason)
    {
        // Replace throws on an empty search text, so the slot cases, which have no part to change,
        // use the file as it is.
        var file = part == "" ? TextFile : TextFile.Replace(part, changed);

        var error = await Assert.ThrowsAsync<ApiException>(() => Client.ToPlcAsync("VT-20417", slot, file));

        Assert.Equal(400, error.StatusCode);
        Assert.Contains(reason, error.Response);
    }

    [Fact]
    public async Task Personal_patterns_are_saved_replaced_kept_and_deleted()
    {
        Present(Cloud.IssueDemoTokens().id_token);
        var pattern = Pattern.Default();
        await Client.SavePatternAsync(pattern);
        pattern.Name = "Tuesday";
        // The same Id is saved again, so this replaces the first version, and Assert.Single below
        // would find two if it did not.
        await Client.SavePatternAsync(pattern);
        pattern.Name = "";
        Assert.Equal(400, (await Assert.ThrowsAsync<ApiException>(() => Client.SavePatternAsync(pattern))).StatusCode);

        // The same options mean the same data folder. The token issued before the restart is used
        // on, so it must still be accepted.
        await RestartAsync(Options);

        var saved = Assert.Single(await Client.PersonalPatternsAsync());
        Assert.Equal((pattern.Id, "Tuesday", 3.7f), (saved.Id, saved.Name, saved.Volume));
        await Client.DeletePatternAsync(pattern.Id);
        Assert.Empty(await Client.PersonalPatternsAsync());
    }
}
