using Avalonia.Controls;

namespace Gavrin;

/// <summary>Shows whichever card is its data context; the list hands it a new one as it scrolls.</summary>
public sealed partial class PatternCard : Panel
{
    public PatternCard()
    {
        InitializeComponent();
        OpenButton.Click += (_, _) => Card?.OnClicked();
        FavoriteButton.Click += (_, _) => ToggleFavorite();
    }

    public PatternCardHandler? Card => DataContext as PatternCardHandler;

    private void ToggleFavorite()
    {
        if (Card is { IsFavorite: true })
        {
            Card.OnClickedRemoveFromFavorites();
        }
        else
        {
            Card?.OnClickedAddToFavorites();
        }
    }
}
