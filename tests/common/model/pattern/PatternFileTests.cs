/*
 * Checks how patterns are signed, written as JSON or XML, read back and verified. Each test gets a
 * fresh sample pattern, a temporary key and a time zone far from UTC. Creating a file also changes
 * the pattern: it sets or clears the signature and settles the creation time. The signature covers
 * a compact text of the stored members with the signature itself null, so changes to stored
 * members break it while derived figures may vary.
 */
using System.Text;
using Varmo.Quelt.Common;
using Varmo.Quelt.Common.Models;
using static Gavrin.Tests.Common.Patterns;

namespace Gavrin.Tests.Common;

/// <summary>
/// Tests of one collection do not run in parallel with each other, which matters here because time
/// zone and culture settings can reach beyond a single test.
/// </summary>
[Collection<ProcessState>]
public sealed class PatternFileTests : IDisposable
{
    private static readonly DateTime Created = new(2024, 3, 7, 8, 15, 30, DateTimeKind.Utc);

    /// <summary>
    /// Tokyo is nine hours ahead of UTC all year, so a time written without conversion would be
    /// visibly wrong.
    /// </summary>
    private readonly TimeZoneScope _zone = new("Asia/Tokyo");
    private readonly TrustedKey _key = new();
    /// <summary>
    /// Field initialisers run in textual order, so the time zone scope exists before Sample
    /// converts its time to local.
    /// </summary>
    private readonly Pattern _pattern = Sample();

    /// <summary>
    /// The scopes are released in the reverse order of their creation.
    /// </summary>
    public void Dispose()
    {
        _key.Dispose();
        _zone.Dispose();
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    public void A_signed_file_is_exactly_these_bytes(string cultureName)
    {
        // German writes a decimal comma, so this row would expose an EndDistance of 1,96 in the
        // file.
        using var culture = new CultureScope(cultureName);
        // This is the text that gets signed: one line, no derived members and a null signature.
        // Removing the line endings only joins the literal's own lines, since the \r\n in the
        // description is written as escape characters.
        var signedText = """
            {"Id":"0a1b2c3d-0000-4000-8000-00000000abcd","Name":"Föhn","Description":"Dry\r\noutside","Distance":41,
            "TankAConditioner":"DEW","TankBConditioner":null,"ForwardLoadscreens":[{"Start":2,"Stop":38,"Loads":2,"SpeedIps":14,
            "TankA":true,"TankB":false,"Microliter":50,"BuffSpeed":0,"EndDistance":1.96}],"ReverseLoadscreens":[],
            "ReverseDropBrushDistance":41,"ForwardDropBrushDistance":0,"EndOfPatternRaiseBrush":false,"Category":null,
            "Group":null,"Logo":"AQID","Keywords":["2024-03-07T10:15:30.0+02:00"],"Metadata":{"Author":"Ada","Company":null,
            "CreatedOn":"2024-03-07T08:15:30Z","SignaturePNG":null,"HashSignature":null}}
            """.ReplaceLineEndings("");
        // This works out the EndDistance of 1.96 from the two loads, which Sample does not set.
        _pattern.CalculateProperties();

        // The file is indented, yet its signature is that of the compact text above, so layout
        // plays no part in verification. The sample's 750 milliseconds are gone and its local time
        // is back in UTC.
        Assert.Equal(
            $$"""
            {
              "Id": "0a1b2c3d-0000-4000-8000-00000000abcd",
              "Name": "Föhn",
              "Description": "Dry\r\noutside",
              "Distance": 41,
              "TankAConditioner": "DEW",
              "TankBConditioner": null,
              "ForwardLoadscreens": [
                {
                  "Start": 2,
                  "Stop": 38,
                  "Loads": 2,
                  "SpeedIps": 14,
                  "TankA": true,
                  "TankB": false,
                  "Microliter": 50,
                  "BuffSpeed": 0,
                  "EndDistance": 1.96
                }
              ],
              "ReverseLoadscreens": [],
              "ReverseDropBrushDistance": 41,
              "ForwardDropBrushDistance": 0,
              "EndOfPatternRaiseBrush": false,
              "Category": null,
              "Group": null,
              "Logo": "AQID",
              "Keywords": [
                "2024-03-07T10:15:30.0+02:00"
              ],
              "Metadata": {
                "Author": "Ada",
                "Company": null,
                "CreatedOn": "2024-03-07T08:15:30Z",
                "SignaturePNG": null,
                "HashSignature": "{{_key.SignatureOf(Encoding.UTF8.GetBytes(signedText))}}"
              }
            }
            """,
            _pattern.CreateJsonFile(_key.Private));
    }

    [Fact]
    public void A_signed_pattern_is_still_verified_when_read_from_either_kind_of_file()
    {
        using var folder = new TemporaryFolder();
        File.WriteAllText(folder.File("a.json"), _pattern.Optimized().CreateJsonFile(_key.Private));
        File.WriteAllText(folder.File("a.xml"), _pattern.CreateXmlFile(_key.Private));

        Assert.Contains("<ForwardLoadscreens>\n    <LoadScreenV1>", File.ReadAllText(folder.File("a.xml")));
        Assert.All([Pattern.LoadFromJsonFile(folder.File("a.json")), Pattern.LoadFromXmlFile(folder.File("a.xml"))], read =>
        {
            // Comparing serialised bytes covers the whole content, and both formats must give back
            // the same pattern.
            Assert.Equal(Utils.SerializeToBytes(_pattern), Utils.SerializeToBytes(read));
            Assert.True(read!.IsVerified);
        });

        // The flag is declared with the stored members, ahead of the figures that are worked out from them.
        _pattern.ForwardDropBrushDistance = 5;
        // The drop flag appears only after recalculation. The pattern must then be signed again,
        // because the drop distance is among the signed members.
        _pattern.CalculateProperties();
        _pattern.CreateJsonFile(_key.Private);
        Assert.Equal(["IsVerified", "IsForwardDropBrush"], ReflectionHelper.ReflectTrueBoolPropertiesToList(_pattern));
    }

    [Fact]
    public void A_file_signed_without_its_passes_stays_verified_when_received_copied_and_written_again()
    {
        // The passes are null here, not empty lists. Filling them in on receipt would change the
        // signed text and lose the verification.
        var signedText = """
            {"Id":"00000000-0000-0000-0000-000000000000","Name":"Bare","Description":null,"Distance":41,
            "TankAConditioner":null,"TankBConditioner":null,"ForwardLoadscreens":null,"ReverseLoadscreens":null,
            "ReverseDropBrushDistance":41,"ForwardDropBrushDistance":0,"EndOfPatternRaiseBrush":false,"Category":null,
            "Group":null,"Logo":null,"Keywords":null,"Metadata":{"Author":null,"Company":null,
            "CreatedOn":"2024-03-07T08:15:30Z","SignaturePNG":null,"HashSignature":null}}
            """.ReplaceLineEndings("");
        var signature = _key.SignatureOf(Encoding.UTF8.GetBytes(signedText));

        // The signature goes in afterwards because it is computed while its own member is null.
        var received = Wire.Read<Pattern>(signedText.Replace("\"HashSignature\":null", $"\"HashSignature\":\"{signature}\""));

        // The three patterns cover plain receipt, a deep copy and a round trip in the compact
        // form.
        Assert.All([received, Utils.DeepCopy(received), Wire.Sent(received)], pattern => Assert.True(pattern.IsVerified));
        Assert.Contains("\"ReverseLoadscreens\": null", received.CreateJsonFile(null));
        Assert.Equal(signature, received.Metadata!.HashSignature);
    }

    [Fact]
    public void Changing_a_stored_member_fails_verification_and_changing_a_derived_one_does_not()
    {
        // Each entry alters one thing. A single tick of 100 ns on the creation time is enough,
        // although the file shows whole seconds, and removing the metadata takes the signature
        // with it.
        Action<Pattern>[] forgeries =
        [
            pattern => pattern.Name += " ",
            pattern => pattern.Logo![0]++,
            pattern => pattern.ForwardLoadscreens![0].EndDistance += 0.01,
            pattern => pattern.ReverseLoadscreens!.Add(LoadScreen.Default),
            pattern => pattern.Metadata!.CreatedOn = Created.AddTicks(1),
            pattern => pattern.Metadata = null,
        ];
        // Signing comes first; the derived volume and ratios are overwritten next, and the copies
        // below still verify.
        _pattern.Optimized().CreateJsonFile(_key.Private);
        (_pattern.Volume, _pattern.Ratios) = (99, []);

        Assert.All(forgeries, forge =>
        {
            // A new copy for each forgery keeps the changes from adding up, and checking it
            // beforehand shows that the forgery alone breaks it.
            var copy = Utils.DeepCopy(_pattern);
            Assert.True(copy.IsVerified);
            forge(copy);
            Assert.False(copy.IsVerified);
        });
    }

    [Fact]
    public void Writing_without_a_key_keeps_a_good_signature_and_removes_a_stale_one()
    {
        // Signing stores the signature in the pattern, so writing again without a key gives the
        // same file.
        var signed = _pattern.CreateJsonFile(_key.Private);
        Assert.Equal(signed, _pattern.CreateJsonFile(null));

        // One changed stored member makes the signature stale. It is then cleared in the pattern
        // as well as in the file.
        _pattern.Distance++;
        Assert.Contains("\"HashSignature\": null", _pattern.CreateJsonFile(""));
        Assert.Null(_pattern.Metadata!.HashSignature);
    }

    [Fact]
    public void A_first_file_is_stamped_in_whole_utc_seconds()
    {
        var pattern = Pattern.Default();

        pattern.CreateJsonFile(null);

        var stamp = pattern.Metadata!.CreatedOn;
        // An unset time would pass the whole-second check too, since DateTime.MinValue has zero
        // ticks, so it is ruled out first.
        Assert.NotEqual(DateTime.MinValue, stamp);
        Assert.Equal((DateTimeKind.Utc, 0), (stamp.Kind, stamp.Ticks % TimeSpan.TicksPerSecond));
    }

    [Fact]
    public void A_bad_key_gives_no_file()
    {
        // The two writers fail differently: JSON gives back empty text, while XML lets the
        // exception out, and callers have to handle both.
        Assert.Equal("", _pattern.CreateJsonFile("not a key"));
        Assert.ThrowsAny<Exception>(() => _pattern.CreateXmlFile("not a key"));
    }

    [Fact]
    public void A_loaded_file_is_optimised_and_may_have_extra_members()
    {
        var pattern = Pattern.LoadFromJson("""
            {"Distance":10,"Rank":1,"ForwardLoadscreens":[{"Start":2,"Stop":38,"Loads":20,"SpeedIps":14}]}
            """);

        // The unknown Rank is ignored, and the 20 loads are cut to the six that end within 10 ft,
        // at 5 × 1.96 = 9.8.
        Assert.Equal([(6, 9.8), (0, 10)], pattern.ForwardLoadscreens.Steps());
    }

    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("""{"Name":"Cut short","Distance":""")]
    [InlineData("""{"Name":"Wrong","Distance":"long"}""")]
    [InlineData("""<!DOCTYPE PatternFileV1 [<!ENTITY e "Expanded">]><PatternFileV1><Name>&e;</Name></PatternFileV1>""")]
    public void Unreadable_text_gives_an_empty_pattern_and_an_unreadable_file_none(string content)
    {
        using var folder = new TemporaryFolder();
        File.WriteAllText(folder.File("pattern"), content);

        // Reading from text falls back to a pattern equal to a new one, while reading from a file
        // returns null, so callers can tell a failed file from an empty pattern. The document type
        // row must not yield the name Expanded.
        Assert.Equal(Utils.SerializeToBytes(new Pattern()), Utils.SerializeToBytes(Pattern.LoadFromJson(content)));
        Assert.Equal(Utils.SerializeToBytes(new Pattern()), Utils.SerializeToBytes(Pattern.LoadFromXml(content)));
        Assert.Null(Pattern.LoadFromJsonFile(folder.File("pattern")));
        Assert.Null(Pattern.LoadFromXmlFile(folder.File("missing")));
    }

    /// <summary>
    /// The first character decides and nothing is trimmed, so a leading space is enough to count as
    /// older. Null and empty text do not count.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("{}", false)]
    [InlineData(" {}", true)]
    public void Any_file_that_does_not_begin_with_a_brace_is_of_the_older_kind(string? file, bool isOlder) =>
        Assert.Equal(isOlder, new PatternWrapper { PatternFile = file }.IsQERNFile);

    /// <summary>
    /// The values are chosen to be easily damaged: an umlaut, a line break, an upper-case id, a
    /// local time with milliseconds, and a keyword that looks like a date but must stay the same
    /// text.
    /// </summary>
    private static Pattern Sample() => new()
    {
        Id = new("0A1B2C3D-0000-4000-8000-00000000ABCD"),
        Name = "Föhn",
        Description = "Dry\r\noutside",
        Distance = 41,
        ReverseDropBrushDistance = 41,
        TankAConditioner = "Dew",
        ForwardLoadscreens = [Loaded(2)],
        Logo = [1, 2, 3],
        Keywords = ["2024-03-07T10:15:30.0+02:00"],
        Metadata = new() { Author = "Ada", CreatedOn = Created.AddMilliseconds(750).ToLocalTime() },
    };
}
