using Varmo.Quelt.Common;
using Varmo.Quelt.Common.Models;

namespace Gavrin.Demo.Cloud;

internal sealed record GeneratedPattern(
    Pattern Pattern, Category Category, int DownloadCount, bool IsTextFile, bool IsListedWithLogo);

/// <summary>
/// Invents the catalogue from a fixed seed, so that identifiers stay the same from run to run and stored favourites
/// keep their meaning. Use an instance once, under the invariant culture.
/// </summary>
internal sealed class PatternGenerator
{
    private const int Seed = 1;

    /// <summary>Lists carry logos only among this many patterns, or the first search would draw hundreds of them.</summary>
    private const int LogoListingLimit = 100;

    private static readonly DateTime FirstRelease = new(2021, 1, 4, 9, 0, 0, DateTimeKind.Utc);

    private readonly Random _random = new(Seed);

    public IEnumerable<GeneratedPattern> Generate(int count)
    {
        var names = Enumerable.Range(0, Hue.All.Count).SelectMany(DealNames).ToArray();
        for (var index = 0; index < count; index++)
        {
            var (round, position) = Math.DivRem(index, names.Length);
            yield return Invent(index, round == 0 ? names[position] : $"{names[position]} {round + 1}");
        }
    }

    private static string Describe(Pattern pattern, Category category, string length) =>
        $"A {length} pattern for {category.Purpose}. " + Utils.GetDifficultyFromRatio(pattern.Ratio!) switch
        {
            "easy" => "Dry outside boards and a heavy middle bring a missed shot back to the pocket.",
            "medium" => "The blend offers some room outside, but asks for the right ball and a repeatable release.",
            _ => "The oil lies almost flat from gutter to gutter, so the ball goes where it is thrown.",
        };

    /// <summary>The words that people search by, such as "41' easy", "sport long 26ml" or "kobb &amp; orlk".</summary>
    private static string[] Keywords(Pattern pattern, string length)
    {
        var difficulty = Utils.GetDifficultyFromRatio(pattern.Ratio!);
        string[] kind = difficulty switch
        {
            "easy" => ["house"],
            "medium" => ["challenge"],
            _ => ["sport", "usbc"],
        };
        return
        [
            $"{pattern.Distance}'", $"{pattern.Distance}ft", length, $"{pattern.Volume:F0}ml", difficulty, .. kind,
            pattern.ConditionersUsed!.ToLowerInvariant(),
        ];
    }

    /// <summary>Every motif once, in hues that no other deal gives it, so that neighbours in a list look different.</summary>
    private string[] DealNames(int deal)
    {
        string[] names = [.. Motif.All.Select((motif, index) => $"{Hue.All[(deal + index) % Hue.All.Count].Word} {motif.Word}")];
        _random.Shuffle(names);
        return names;
    }

    private GeneratedPattern Invent(int index, string name)
    {
        // Categories take turns and downloads fall with the index, so that even the first few patterns of a group
        // show every difficulty, both kinds of file and both ways of getting a logo.
        var category = Category.All[index % Category.All.Count];
        var isTextFile = (index + (index / Category.All.Count)) % 5 is 1 or 3;
        var downloads = (int)(48_000 / (index + 5 + _random.NextDouble())) + 12;

        var pattern = new PatternDesigner(_random, category, isTextFile).Design(name);
        var length = pattern.Distance switch { <= 37 => "short", <= 42 => "mid-length", _ => "long" };
        pattern.Id = NextId();
        pattern.Category = category.Name;
        pattern.Group = category.Group;
        pattern.Description = Describe(pattern, category, length);
        pattern.Keywords = Keywords(pattern, length);
        pattern.Metadata = new PatternMetadata
        {
            Author = "Varmo Lane Lab",
            Company = "Varmo",
            CreatedOn = FirstRelease.AddHours(_random.Next(4 * 365 * 24)),
        };
        return new(pattern, category, downloads, isTextFile, IsListedWithLogo: index < LogoListingLimit && index % 7 == 2);
    }

    private Guid NextId()
    {
        Span<byte> bytes = stackalloc byte[16];
        _random.NextBytes(bytes);
        return new Guid(bytes);
    }
}
