/*
 * Covers the two written forms of a record: plain JSON as bytes, and the compact form, which is
 * that JSON zipped and put into Base64. The tests go through Utils in both directions, writing a
 * value and reading it back, and then feed the readers damaged, foreign or oversized input. Which
 * exception comes out tells the layer that refused it: FormatException for Base64,
 * InvalidDataException for the zipped data.
 */
using System.IO.Compression;
using System.Text;
using Varmo.Quelt.Common;
using Varmo.Quelt.Common.Enums;
using Varmo.Quelt.Common.Models;

namespace Gavrin.Tests.Common;

public sealed class EncodingTests
{
    [Fact]
    public void The_plain_form_is_the_same_in_every_culture()
    {
        // German writes a decimal comma, so a number formatted by the current culture would come
        // out as 41,0 and break the JSON.
        using var culture = new CultureScope("de-DE");
        object?[] values =
        [
            null, 41.0, 1.96, double.NaN, double.NegativeInfinity, QueltDeviceType.Client, (QueltDeviceType)77,
            new DateTime(2024, 3, 7, 8, 15, 30, 500, DateTimeKind.Utc), new byte[] { 1, 2 }, "µ<\"\n\u0001\u2028",
        ];

        // In a raw literal the backslash sequences are plain characters. The expected text
        // therefore holds the escapes themselves for the quote, the line feed, U+0001 and U+2028,
        // while µ and < stay as they are. The undefined enumeration value 77 falls back to its
        // number.
        Assert.Equal(
            """[null,41.0,1.96,"NaN","-Infinity","Client",77,"2024-03-07T08:15:30.5Z","AQI=","µ<\"\n\u0001\u2028"]"""u8,
            Utils.SerializeToBytes(values));
    }

    [Fact]
    public void The_compact_form_reads_back_even_when_white_space_was_added()
    {
        var pattern = Pattern.GetQcPattern(40, true, true);

        // Base64 decoding skips white space, so text that was wrapped on its way must still be
        // readable.
        var read = Utils.Deserialize<Pattern>(Utils.Serialize(pattern).Insert(8, " \r\n\t"));

        Assert.Equal(Utils.SerializeToBytes(pattern), Utils.SerializeToBytes(read));
    }

    [Fact]
    public void An_absent_record_has_no_compact_form()
    {
        Assert.Null(Utils.Serialize(null));
        // The cast picks the string overload, which reads the compact form; without it null would
        // not say which overload is meant.
        Assert.Null(Utils.Deserialize<Country>((string?)null));
        Assert.Null(Utils.Deserialize<Country>(""));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(100_000)]
    public void Zipped_data_has_the_agreed_header_and_comes_back_whole(int length)
    {
        var data = new byte[length];
        // The fixed seed gives the same bytes in each run, and random bytes hardly shrink, so the
        // zipped data stays long.
        new Random(1).NextBytes(data);

        var zipped = Utils.Zip(data);

        Assert.Equal("1F8B0800000000000003", Convert.ToHexString(zipped[..10]));
        Assert.Equal(data, Utils.UnzipToBytes(zipped));
    }

    [Fact]
    public void A_member_that_is_cut_short_or_changed_anywhere_after_its_header_is_an_error()
    {
        const string json = """{"Name":"Spain","State":"Aragon","City":"Huesca"}""";
        var zipped = Utils.Zip(json);

        // The lengths run from 0, an empty input, to one byte short of the whole, so a missing
        // trailer must be noticed too.
        Assert.All(Enumerable.Range(0, zipped.Length), length =>
            Assert.Throws<InvalidDataException>(() => Utils.Unzip(zipped[..length])));
        // Starts at 10, behind the header checked above, and flips the lowest bit of one byte at a
        // time in a fresh copy. The last positions lie in the gzip trailer, which holds the
        // checksum and the length.
        Assert.All(Enumerable.Range(10, zipped.Length - 10), position =>
        {
            byte[] changed = [.. zipped];
            changed[position] ^= 1;
            Assert.Throws<InvalidDataException>(() => Utils.Unzip(changed));
        });
    }

    [Fact]
    public void Text_that_is_not_the_compact_form_is_an_error()
    {
        Assert.Throws<FormatException>(() => Utils.Deserialize<Country>("{}"));
        // This text is valid Base64, so it passes the first layer and fails only when it is
        // unzipped.
        var plain = Convert.ToBase64String(Encoding.UTF8.GetBytes("""{"Name":"not zipped at all"}"""));
        Assert.Throws<InvalidDataException>(() => Utils.Deserialize<Country>(plain));
    }

    [Fact]
    public void A_member_that_inflates_beyond_the_limit_is_an_error()
    {
        using var bomb = new MemoryStream();
        // The stream has to be disposed before the bytes are taken, because only then is the end
        // of the gzip data written. ToArray still works on the memory stream that is closed along
        // with it.
        using (var gzip = new GZipStream(bomb, CompressionLevel.Fastest))
        {
            var mebibyte = new byte[1 << 20];
            // 257 blocks of 1 MiB are one more than the limit allows, yet zeros shrink to a small
            // input.
            for (var count = 0; count < 257; count++)
            {
                gzip.Write(mebibyte);
            }
        }

        Assert.Contains("256 MiB", Assert.Throws<InvalidDataException>(() => Utils.UnzipToBytes(bomb.ToArray())).Message);
    }

    [Fact]
    public void A_deep_copy_shares_nothing()
    {
        // The largest ulong fits neither a long nor, exactly, a double, so a copy made through
        // either would differ.
        var original = new SessionContext { Country = new("Spain"), Permissions = ulong.MaxValue };

        var copy = Utils.DeepCopy(original);

        Assert.Equivalent(original, copy, strict: true);
        Assert.NotSame(original.Country, copy.Country);
    }
}
