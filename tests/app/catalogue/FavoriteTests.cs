/*
 * Checks through the app's own window how favourites are marked, stored and taken back. Tests
 * start signed in, click hearts, and compare three places: the cards on show, the saved state and
 * the cloud's own record or request list. Hold, Answer and Drop decide when and how the cloud
 * replies, so a test can look at the moment between a click and its answer. The cloud and the data
 * folder outlive a restart of the app within one test.
 */
using Avalonia;
using Avalonia.Headless;
using Avalonia.Input;

namespace Gavrin.Tests.App;

public sealed class FavoriteTests : CatalogueTest
{
    /// <summary>
    /// Positions in the list now on show, not pattern ids: the same pattern has another number
    /// after a change of group. Evaluated afresh at each read, so it can be polled.
    /// </summary>
    private IEnumerable<int> MarkedCards => Catalogue.Cards.Index().Where(card => card.Item.IsFavorite).Select(card => card.Index);

    [AvaloniaFact]
    public async Task Marked_patterns_fill_the_favourites_group_and_leave_it_when_unmarked()
    {
        await StartSignedIn();
        var names = CardNames;
        await Mark(1, 2);
        // Relies on cards 1 and 2 of the starting list being patterns 1 and 2 of the cloud.
        Assert.Equal([Cloud.Patterns[1].Header.Id, Cloud.Patterns[2].Header.Id], Cloud.FavoritesOf(Demo.Email));

        await Choose("MY FAVORITES");
        Assert.Equal([names[1], names[2]], CardNames);
        Assert.False(Catalogue.FilterButton.IsVisible || Catalogue.SortButton.IsVisible || Catalogue.SortByContainer.IsVisible);

        await Click((await Card(0)).FavoriteButton);
        await Until(() => Catalogue.txtTotalPatterns.Text == "1 PATTERN");
        Assert.Equal([names[2]], CardNames);

        // Card 0 is looked up again because the remaining favourite, names[2], has moved up into
        // its place.
        await Click((await Card(0)).FavoriteButton);
        await Until(() => Catalogue.NoFavorites.IsVisible && Saved.FavoritePatterns!.Count == 0);
        Assert.Empty(Cloud.FavoritesOf(Demo.Email));
    }

    [AvaloniaFact]
    public async Task With_nobody_signed_in_the_favourites_are_empty_without_a_request_and_the_stored_ones_stay()
    {
        await StartSignedIn();
        await Mark(0);
        await Click(Catalogue.TopMenu.MenuButton);
        await Click(Catalogue.TopMenu.SignOutButton);
        var asked = Requests("favorites").Count;
        // Without categories the app starts on the favourites group, which is the one under test
        // here.
        Answer("categories", 500);

        await StartApp();
        // Waiting for either outcome lets a wrong one fail at the comparison below instead of
        // running into a timeout.
        await Until(() => Catalogue.NoFavorites.IsVisible || Catalogue.SearchFailed.IsVisible);
        await NextFrames();

        Assert.Equal((true, false), (Catalogue.NoFavorites.IsVisible, Catalogue.SearchFailed.IsVisible));
        Assert.Equal(asked, Requests("favorites").Count);
        Assert.Single(Saved.FavoritePatterns!);
    }

    [AvaloniaFact]
    public async Task The_heart_changes_at_once_takes_one_click_at_a_time_and_goes_back_on_a_refusal()
    {
        await StartSignedIn();
        var adding = Hold("add-favorite");

        // The request is still held, so the mark seen next cannot come from the cloud's answer.
        await Click((await Card(0)).FavoriteButton, times: 2);
        Assert.Equal([0], MarkedCards);
        adding.SetResult();
        await Until(() => Saved.FavoritePatterns is [_]);
        Assert.Empty(Requests("remove-favorite"));

        Answer("add-favorite", 500);
        Answer("remove-favorite", 500);
        await Click((await Card(0)).FavoriteButton);
        await Click((await Card(1)).FavoriteButton);
        // Both refusals must be in first. Card 0 then keeps its mark, card 1 loses its new one,
        // and [0] is left.
        await Until(() => !Catalogue.Cards.Any(card => MobileAppManager.Instance.IsChangingFavorite(card.PatternHeader.Id)));
        Assert.Equal([0], MarkedCards);
    }

    [AvaloniaFact]
    public async Task Stored_favourites_survive_a_start_on_which_they_cannot_be_fetched()
    {
        await StartSignedIn();
        await Mark(3);
        Answer("favorites", 500);

        await StartApp();
        await CatalogueShown();
        // The cards can show before the favourites request has failed, so checking earlier would
        // prove nothing.
        await Until(() => Log.Lines.Any(line => line.Contains("favourites request failed")));
        await NextFrames();

        Assert.Single(Saved.FavoritePatterns!);
        Assert.Equal([3], MarkedCards);
    }

    [AvaloniaFact]
    public async Task Favourites_that_arrive_after_the_cards_still_mark_them()
    {
        await StartSignedIn();
        await Mark(2);
        // The app is closed before the deletion, so that it cannot write its state back
        // afterwards.
        await CloseApp();
        File.Delete(Folder.File("state.json"));
        Drop("favorites");
        await StartApp();
        await CatalogueShown();
        Assert.Empty(MarkedCards);

        Restore("favorites");
        MobileAppManager.Instance.RefreshUserFavoritePatterns();

        await Until(() => MarkedCards.SequenceEqual([2]));
    }

    [AvaloniaFact]
    public async Task The_pattern_page_marks_only_the_card_that_was_opened_last()
    {
        await StartSignedIn();
        var page = Window.PatternPage;
        await OpenPattern(0);
        await Click(page.BackButton);
        await OpenPattern(1);
        // With the favourites list cut off, the mark on the card has to come from the page's own
        // change.
        Drop("favorites");

        await Click(page.FavoriteButton);
        await Until(() => MarkedCards.Any());
        Assert.Equal([1], MarkedCards);

        Answer("remove-favorite", 500);
        await Click(page.FavoriteButton);
        // The icon is already visible before the click, so the request count shows that the
        // refusal was really tried.
        await Until(() => Requests("remove-favorite").Count == 1 && page.RemoveFromFavoritesIcon.IsVisible);
        Assert.Equal([1], MarkedCards);
    }

    [AvaloniaFact]
    public async Task A_card_s_change_that_is_refused_after_its_pattern_was_opened_goes_back_on_the_page_too()
    {
        await StartSignedIn();
        var page = Window.PatternPage;
        var adding = Hold("add-favorite");
        await Click((await Card(0)).FavoriteButton);
        await OpenPattern(0);
        await Click(page.FavoriteButton);
        Assert.True(page.RemoveFromFavoritesIcon.IsVisible);

        // The exception ends the held request before it is served, so the cloud never records the
        // favourite.
        adding.SetException(new IOException());

        await Until(() => page.AddToFavoriteIcon.IsVisible);
        Assert.Empty(MarkedCards);
        Assert.Empty(Requests("remove-favorite"));
    }

    [AvaloniaFact]
    public async Task A_double_click_does_not_also_unmark_the_favourite_that_moves_under_the_pointer()
    {
        await StartSignedIn();
        await Mark(0, 1);
        await Choose("MY FAVORITES");
        // Taken once, before the list moves: the second press must land on the same point, where
        // another card stands by then.
        var heart = MiddleOf((await Card(0)).FavoriteButton);

        await ClickAt(heart);
        await Until(() => Catalogue.Cards.Count == 1);
        await NextFrames();
        PressAsSecondClick(heart);

        Assert.Equal([0], MarkedCards);
    }

    [AvaloniaFact]
    public async Task A_double_click_marks_once_even_when_the_service_answers_between_its_halves()
    {
        await StartSignedIn();
        var heart = MiddleOf((await Card(0)).FavoriteButton);

        await ClickAt(heart);
        await Until(() => Saved.FavoritePatterns is [_]);
        PressAsSecondClick(heart);
        await NextFrames();

        Assert.Equal([0], MarkedCards);
        Assert.Empty(Requests("remove-favorite"));
    }

    [AvaloniaFact]
    public async Task A_press_let_go_of_elsewhere_marks_nothing_and_does_not_hold_back_the_next()
    {
        await StartSignedIn();
        var heart = MiddleOf((await Card(0)).FavoriteButton);

        Window.MouseDown(heart, MouseButton.Left);
        Window.MouseMove(heart + new Vector(0, 200), RawInputModifiers.LeftMouseButton);
        Window.MouseUp(heart + new Vector(0, 200), MouseButton.Left);
        await NextFrames();
        Assert.Empty(MarkedCards);

        // It counts as a second click, yet must work, since the press before it marked nothing.
        PressAsSecondClick(heart);
        await Until(() => Saved.FavoritePatterns is [_]);
        Assert.Equal([0], MarkedCards);
    }

    /// <summary>
    /// Expects no stored favourites at the start: Mark(1, 2) waits for a count of 1, then 2.
    /// Waiting after each click keeps the changes from overlapping.
    /// </summary>
    private async Task Mark(params int[] cards)
    {
        foreach (var (index, card) in cards.Index())
        {
            await Click((await Card(card)).FavoriteButton);
            await Until(() => Saved.FavoritePatterns?.Count == index + 1);
        }
    }
}
