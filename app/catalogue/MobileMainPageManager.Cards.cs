/*
 * Turns the latest results into cards a few at a time and handles what the user does with a card.
 * A new search shows the first batch, and the button or scrolling near the end appends more
 * through ShowPatterns. Opening a card fetches its pattern and remembers the card, so that
 * favourite changes reach both card and pattern page. Cards and _patterns must stay in step,
 * because the number of cards is also the index of the next result.
 */
using Avalonia.Collections;
using Avalonia.Controls;
using Varmo.GavrinService;

namespace Gavrin;

public sealed partial class MobileMainPageManager
{
    private const int FirstCards = 10;
    private const int MoreCards = 2;

    /// <summary>The latest results, absent until the first ones. The cards stand for the first of them, in order.</summary>
    private List<PatternHeader>? _patterns;
    /// <summary>
    /// Size of the next batch, which ShowPatterns sets just before it reads PatternsToShow.
    /// </summary>
    private int _itemsToShow = FirstCards;
    /// <summary>
    /// The stored list that the hearts were last matched with, compared by reference.
    /// </summary>
    private List<PatternHeader>? _favoritesShown;
    /// <summary>
    /// The card last opened, kept so that the pattern page's favourite changes and the returning
    /// focus can find it.
    /// </summary>
    private PatternCardHandler? _openedCard;

    public AvaloniaList<PatternCardHandler> Cards { get; } = [];

    /// <summary>The results that get the next cards.</summary>
    public List<PatternHeader> PatternsToShow =>
        _patterns?.GetRange(Cards.Count, Math.Min(_itemsToShow, _patterns.Count - Cards.Count)) ?? [];

    public void OnClickedMoreHandler() => ShowPatterns(MoreCards);

    /// <param name="position">1 at the top of the list, 0 at its end.</param>
    public void OnPatternListValueChanged(double position)
    {
        // While placeholders show, Cards is empty but _patterns still holds the previous search's
        // results, so adding cards now would bring those back.
        if (position <= 0.05 && !LoadingCards.IsVisible)
        {
            ShowPatterns(MoreCards);
        }
    }

    public async void OnCardClicked(PatternCardHandler card)
    {
        MobileLoadingPopUpManager.Instance.Show();
        var wrapper = await Catalogue.GetPatternFromId($"{card.PatternHeader.Id}");
        if (wrapper.Pattern is null)
        {
            MobileLoadingPopUpManager.Instance.Hide();
            Scene.Current.Window.Notice.Show("Could not load this pattern. Please try again.");
            return;
        }

        try
        {
            var page = MobilePatternPageManager.Instance;
            page.SetPattern(wrapper, card.IsFavorite);
            _openedCard = card;
            // The page is reused, so removing the handler first leaves one subscription however
            // many cards are opened.
            page.FavoriteStatusChanged -= OnOpenedFavoriteChanged;
            page.FavoriteStatusChanged += OnOpenedFavoriteChanged;
            MobilePageManager.Instance.ShowPage(MobilePageManager.PagesEnum.PatternPage);
        }
        finally
        {
            // The page hides the overlay as it is shown, but after a double click it is shown already.
            MobileLoadingPopUpManager.Instance.Hide();
        }
    }

    public async void OnAddToFavoritesHandler(object? sender, PatternCardHandler card) => await ChangeFavorite(card, true);

    public async void OnRemoveFromFavoritesHandler(object? sender, PatternCardHandler card)
    {
        // If a new search has replaced the cards meanwhile, Remove gives false and the new results
        // stay untouched. Otherwise the header goes too, or the next batch would skip a result.
        if (await ChangeFavorite(card, false) && Catalogue.IsShowingFavorites && Cards.Remove(card))
        {
            _patterns!.Remove(card.PatternHeader);
            DescribeResults(_patterns.Count);
        }
    }

    public override void OnShow()
    {
        // Gives the keyboard focus back to the card the user came from, if the list still has a
        // control for it.
        if (_openedCard is not null && PatternsList.ContainerFromItem(_openedCard) is PatternCard opened)
        {
            opened.OpenButton.Focus();
        }
    }

    private static bool IsStoredFavorite(PatternHeader header) =>
        MobileAppManager.Instance.State.FavoritePatterns?.Exists(favorite => favorite?.Id == header.Id) == true;

    /// <summary>
    /// The callback may set the heart either way; the card shows the state it is given, not the one
    /// requested.
    /// </summary>
    private Task<bool> ChangeFavorite(PatternCardHandler card, bool favorite) =>
        MobileAppManager.Instance.ChangeFavorite(card.PatternHeader.Id, favorite, shown =>
        {
            card.SetFavorite(shown);

            // The card may have been opened while the service was still to answer.
            if (card == _openedCard)
            {
                MobilePatternPageManager.Instance.ShowFavorite(shown);
            }
        });

    private void ShowPatterns(int count)
    {
        _itemsToShow = count;
        // With 13 results the batches are 10, 2 and 1, as PatternsToShow cuts the last to what is
        // left. Before the first results it is empty and the button stays hidden.
        Cards.AddRange(PatternsToShow.ConvertAll(NewCard));
        MoreButton.IsVisible = Cards.Count < _patterns?.Count;
    }

    private PatternCardHandler NewCard(PatternHeader header)
    {
        var card = new PatternCardHandler { ClickedCallback = OnCardClicked };
        card.SetPattern(header, IsStoredFavorite(header));
        card.ClickedAddToFavorites += OnAddToFavoritesHandler;
        card.ClickedRemoveFromFavorites += OnRemoveFromFavoritesHandler;
        return card;
    }

    /// <summary>The favourites are fetched beside the search, and may arrive after its cards have been made.</summary>
    private void FollowStoredFavorites()
    {
        var stored = MobileAppManager.Instance.State.FavoritePatterns;
        // Runs at each page update, so the cards are gone through only when the stored list is
        // another object.
        if (stored != _favoritesShown)
        {
            _favoritesShown = stored;
            // A card whose change is still under way keeps its heart, which the stored list might
            // not reflect yet.
            foreach (var card in Cards.Where(card => !MobileAppManager.Instance.IsChangingFavorite(card.PatternHeader.Id)))
            {
                card.SetFavorite(IsStoredFavorite(card.PatternHeader));
            }
        }
    }

    private void OnOpenedFavoriteChanged(object? sender, bool favorite) => _openedCard?.SetFavorite(favorite);

    private void OnScrolled(object? sender, ScrollChangedEventArgs change)
    {
        var scroll = PatternListScrollView;
        // Changes of size alone are ignored, and a list too short to scroll would divide by zero.
        // With a maximum of 2000, an offset of 1950 gives 0.025, which is near enough to the end
        // for more cards.
        if (change.OffsetDelta.Y != 0 && scroll.ScrollBarMaximum.Y > 0)
        {
            OnPatternListValueChanged(1 - (scroll.Offset.Y / scroll.ScrollBarMaximum.Y));
        }
    }
}
