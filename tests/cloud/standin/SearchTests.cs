/*
 * Checks the search of the local cloud against a plain LINQ filter over the same catalogue.
 * Filters and SortKeys pair a query or sort name with a predicate or key, and the theories run
 * through their keys. Queries go out as raw text over Http, so malformed values can be sent as
 * well. The last test ties the other list operations to the search results.
 */
using System.Globalization;
using Gavrin.Demo.Cloud;
using Newtonsoft.Json;
using Varmo.GavrinService;

namespace Gavrin.Tests.Cloud;

public sealed class SearchTests : CloudTest
{
    /// <summary>Queries, with what their hits have in common. The first seven are the hints of the app's search box.</summary>
    private static readonly Dictionary<string, Func<CatalogueHeader, bool>> Filters = new()
    {
        ["name=41' easy"] = row => row.Distance == 41 && Ratio(row.Ratio) > 8,
        ["name=sport long 26ml"] = row => Ratio(row.Ratio) <= 4 && row.Distance > 42 && Math.Round(row.Volume) == 26,
        ["name=medium 25ml"] = row => Ratio(row.Ratio) is > 4 and <= 8 && row.Volume is > 24.5f and < 25.5f,
        ["name=orlk challenge"] = row => row.ConditionersUsed!.Contains("ORLK") && Ratio(row.Ratio) is > 4 and <= 8,
        ["name=kobb %26 orlk"] = row => row.ConditionersUsed is "KOBB & ORLK" or "ORLK & KOBB",
        ["name=salviko 39ft"] = row => row.ConditionersUsed!.Contains("SALVIKO") && row.Distance == 39,
        ["name=usbc short"] = row => Ratio(row.Ratio) <= 4 && row.Distance <= 37,
        ["name=HARB"] = row => row.Name.Contains("Harbour"),
        ["category=youth%3Bfinals"] = row => row.Category is "Youth" or "Finals",
        ["lengthFrom=38&lengthTo=40"] = row => row.Distance is >= 38 and <= 40,
        ["ratioFrom=2.5&ratioTo=5"] = row => Ratio(row.Ratio) is >= 2.5 and <= 5,
        ["pump=40µL"] = row => row.PumpDescription == "40µL",
        ["tanks=1"] = row => !row.IsDualTank,
        ["tanks=2&oils=brova"] = row => row.IsDualTank && row.ConditionersUsed!.Contains("BROVA"),
        ["name=&category=&lengthFrom=15&lengthTo=60&ratioFrom=0&ratioTo=25&pump=&tanks=0&oils=&sort="] = _ => true,
    };

    /// <summary>
    /// The empty name stands for the default order, by name. Ratio is compared as a number, because
    /// as text "10" would come before "2.5".
    /// </summary>
    private static readonly Dictionary<string, Func<PatternHeader, object?>> SortKeys = new()
    {
        [""] = row => row.Name,
        ["downloads"] = row => row.DownloadCount,
        ["created"] = row => row.PatternDate,
        ["length"] = row => row.Distance,
        ["ratio"] = row => Ratio(row.Ratio),
        ["volume"] = row => row.Volume,
    };

    public static TheoryData<string> Queries => [.. Filters.Keys];

    public static TheoryData<string> Sorts => [.. SortKeys.Keys];

    /// <summary>
    /// The predicates fix what the search words mean: sport is a ratio up to 4, medium and
    /// challenge above 4 up to 8, easy above 8; short is up to 37 feet and long above 42. Volumes
    /// match when rounded: Math.Round takes halves to the even number, so 25.5 and 26.5 both count
    /// as 26, which is why the 25ml range leaves out both its ends.
    /// </summary>
    [Theory]
    [MemberData(nameof(Queries))]
    public async Task A_search_finds_just_the_patterns_that_fit(string query)
    {
        // A count of 5000 is more than the 300 patterns, so the hits fit on one page.
        var hits = (await SearchAsync($"{query}&count=5000")).Items!;

        // Guards against a filter that matches nothing, where two empty lists would agree.
        Assert.NotEmpty(hits);
        // Both sides are sorted by name, since this test is about which patterns are found and not
        // about their order.
        Assert.Equal(
            Cloud.Patterns.Select(entry => entry.Header).Where(Filters[query]).Select(row => row.Name).Order(),
            hits.Select(row => row.Name).Order());
    }

    [Theory]
    [MemberData(nameof(Sorts))]
    public async Task Hits_are_sorted_either_way(string sort)
    {
        var rising = (await SearchAsync($"sort={sort}&count=5000")).Items!.Select(SortKeys[sort]).ToList();
        var falling = (await SearchAsync($"sort={sort}&count=5000&desc=true")).Items!.Select(SortKeys[sort]);

        // Just the sort keys are compared, so rows with equal keys may come in any order.
        Assert.Equal(rising.Order(), rising);
        Assert.Equal(rising.OrderDescending(), falling);
    }

    [Fact]
    public async Task Pages_share_out_the_hits()
    {
        // The last page number checks that a huge page gives an empty list and no error, though
        // (page - 1) * 140 is far beyond an int.
        var pages = await Task.WhenAll(new[] { 1, 2, 3, int.MaxValue }.Select(page => SearchAsync($"count=140&page={page}")));

        Assert.Equal([140, 140, 20, 0], pages.Select(page => page.Items!.Count));
        // 300 hits at 140 a page make 3 pages, the last holding 20.
        Assert.Equal((300, 2, 3), (pages[1].TotalResults, pages[1].CurrentPage, pages[1].LastPage));
        Assert.Distinct(pages.SelectMany(page => page.Items!).Select(row => row.Id));
    }

    [Theory]
    [InlineData("page=0")]
    [InlineData("count=-1")]
    [InlineData("tanks=3")]
    [InlineData("sort=colour")]
    [InlineData("lengthFrom=long")]
    public async Task A_senseless_key_is_refused(string query)
    {
        var error = await Assert.ThrowsAsync<HttpRequestException>(() => SearchAsync(query));

        Assert.Equal(400, (int?)error.StatusCode);
    }

    [Fact]
    public async Task The_other_lists_agree_with_the_search()
    {
        var all = await Client.AllAsync();
        var groups = await Client.CategoriesAsync();
        // The three most downloaded patterns by way of the full search, which must equal
        // TopAsync(3) in order too.
        var full = await Client.SearchAsync(null, null, null, null, null, null, null, null, null, null, 3, "downloads", true);

        Assert.Equal(full.Items!.Select(row => row.Id), (await Client.TopAsync(3)).Select(row => row.Id));
        Assert.All(full.Items!, row => Assert.NotEmpty(row.PatternFile!));
        Assert.Equal(all.Max(row => row.PatternDate), Assert.Single(await Client.LatestAsync(1)).PatternDate);
        // Flattens the groups into (group, id, category) triples. Comparing sets shows that no
        // category is missing and that none is listed without a pattern.
        Assert.Equal(
            all.Select(row => (row.Group, row.CategoryId, row.Category)).ToHashSet(),
            groups.SelectMany(group => group.Categories!, (group, member) => (group.Name, member.Id, member.Name)).ToHashSet());
        // Difficulty 3 has to give a ratio of at most 4, the same limit as for sport above.
        Assert.InRange(Ratio((await Client.RandomAsync(3)).Pattern!.Ratio), 0, 4);
    }

    private static double Ratio(string? text) => double.Parse(text!, CultureInfo.InvariantCulture);

    /// <summary>
    /// The caller escapes what has a meaning in a query, such as %26 for &amp;. A status other than
    /// success surfaces as HttpRequestException, which the refusal test relies on.
    /// </summary>
    private async Task<SearchResults> SearchAsync(string query) => JsonConvert.DeserializeObject<SearchResults>(
        await Http.GetStringAsync($"{Client.BaseUrl}/v1/patterns/lightsearch?{query}"))!;
}
