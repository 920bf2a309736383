namespace Gavrin.Tests.App;

public sealed class CardTests : CatalogueTest
{
    [AvaloniaTheory]
    [InlineData("en-US", "VOLUME: 1,221.80 mL")]
    [InlineData("de-DE", "VOLUME: 1.221,80 mL")]
    public async Task A_card_shows_its_facts_and_a_row_with_nothing_in_it_is_harmless(string culture, string volume)
    {
        UseCulture(culture);
        Answer("lightsearch", 200, """
            {"Items":[
              {"Name":"Quiet Harbour","Distance":41,"ReverseDropBrushDistance":36,"Volume":1221.8,"Ratio":"4.09",
               "PumpDescription":"50µL","ConditionersUsed":"kobb & orlk","Logo":"iVBORw0KGgo="},
              null,
              {}
            ]}
            """);
        await StartSignedIn();

        Assert.Equal(
            ["QUIET HARBOUR", "DISTANCE: 41'", "DROP BRUSH: 36'", "PUMP: 50µL", volume, "RATIO: 4.09", "TANKS: KOBB & ORLK"],
            TextsIn(await Card(0)));
        Assert.True((await Card(0)).Logo.ShowsPlaceholder);
        Assert.Equal(["medium", null], Catalogue.Cards.Select(card => card.DifficultyIndicator));

        await Click((await Card(1)).OpenButton);
        await Until(() => Window.Notice.IsVisible && !IsLoading);
        Assert.Equal(PagesEnum.MainPage, CurrentPage);
    }

    [AvaloniaTheory]
    [InlineData("8.5:1", "easy")]
    [InlineData("8", "medium")]
    [InlineData("4:1", "hard")]
    [InlineData("4,5", null)]
    [InlineData(":1", null)]
    public void Difficulty_follows_the_ratio(string ratio, string? difficulty) =>
        Assert.Equal(difficulty, GavrinManager.GetDifficultyFromRatio(ratio));

    [AvaloniaFact]
    public async Task A_logo_is_fetched_only_if_its_row_lacks_it_and_again_only_after_a_failure()
    {
        Answer("logo", 500);
        await StartSignedIn();
        await Until(() =>
            Log.Lines.Count(line => line.StartsWith("Loading logo")) == Log.Lines.Count(line => line.StartsWith("Logo loaded")));
        Assert.Equal((true, false), ((await Card(0)).Logo.ShowsPlaceholder, (await Card(2)).Logo.ShowsPlaceholder));

        Restore("logo");
        await Choose("VARMO PATTERNS");
        await Until(() => Catalogue.Cards.All(card => card.PatternImage is not null));
        var fetched = Requests("logo");
        await Choose("VARMO PATTERNS");

        Assert.False((await Card(0)).Logo.ShowsPlaceholder);
        Assert.Equal(fetched, Requests("logo"));
        Assert.DoesNotContain(fetched, request => request.EndsWith($"{Cloud.Patterns[2].Header.Id}"));
    }
}
