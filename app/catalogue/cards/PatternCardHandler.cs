/*
 * Holds what one catalogue card shows and passes its clicks on to the page. SetPattern supplies
 * the header, from which the texts are computed on each read, and gets the logo from the header or
 * through the catalogue. Clicks only raise callbacks; the heart changes when the owner calls back
 * with the new state.
 */
using CommunityToolkit.Mvvm.ComponentModel;
using Varmo.GavrinService;

namespace Gavrin;

/// <summary>
/// One card of the catalogue, as data: only the few cards in view have a <see cref="PatternCard"/> showing them.
/// </summary>
public sealed partial class PatternCardHandler : ObservableObject
{
    public event EventHandler<PatternCardHandler>? ClickedAddToFavorites;

    public event EventHandler<PatternCardHandler>? ClickedRemoveFromFavorites;

    public Action<PatternCardHandler>? ClickedCallback { get; set; }

    public PatternHeader PatternHeader { get; private set; } = new();

    public string PatternName => Titles.Of(PatternHeader.Name);

    public string Distance => $"DISTANCE: {PatternHeader.Distance}'";

    public string Volume => $"VOLUME: {PatternHeader.Volume:N2} mL";

    public string DropBrush => $"DROP BRUSH: {PatternHeader.ReverseDropBrushDistance}'";

    public string Ratio => $"RATIO: {PatternHeader.Ratio}";

    public string Pump => $"PUMP: {PatternHeader.PumpDescription}";

    public string Tank => $"TANKS: {Titles.Of(PatternHeader.ConditionersUsed)}";

    /// <summary>"easy", "medium" or "hard", which the theme turns into a tint; null for a neutral one.</summary>
    public string? DifficultyIndicator => GavrinManager.GetDifficultyFromRatio(PatternHeader.Ratio);

    [ObservableProperty]
    public partial byte[]? PatternImage { get; private set; }

    /// <summary>
    /// FavoriteAction is computed from this value and has no notification of its own, so it is
    /// announced along with it.
    /// </summary>
    [ObservableProperty]
    [NotifyPropertyChangedFor(nameof(FavoriteAction))]
    public partial bool IsFavorite { get; private set; }

    public string FavoriteAction => IsFavorite ? "Remove from favorites" : "Add to favorites";

    /// <returns>Whether there was a header to show.</returns>
    public bool SetPattern(PatternHeader? header, bool asFavorite)
    {
        if (header is null)
        {
            return false;
        }

        PatternHeader = header;
        // An empty name tells bindings that every property may have changed, which the computed
        // texts need.
        OnPropertyChanged(string.Empty);
        if (header.Logo is { Length: > 0 })
        {
            SetLogo(header.Logo);
        }
        else
        {
            // The logo arrives at a later frame, after this method has returned.
            GavrinManager.Instance.LoadLogo(header.Id, SetLogo);
        }

        // Can only turn the heart on: a card that is already a favourite stays one when asFavorite
        // is false. SetFavorite is the way to turn it off.
        IsFavorite |= asFavorite;
        return true;
    }

    /// <summary>
    /// Null, as after a failed fetch, keeps the present image.
    /// </summary>
    public void SetLogo(byte[]? bytes) => PatternImage = bytes ?? PatternImage;

    public void SetAsFavorites() => IsFavorite = true;

    public void SetAsNotFavorite() => IsFavorite = false;

    public void SetFavorite(bool favorite) => IsFavorite = favorite;

    public void OnClicked() => ClickedCallback?.Invoke(this);

    /// <summary>
    /// Leaves IsFavorite alone, so the heart waits for the outcome.
    /// </summary>
    public void OnClickedAddToFavorites() => ClickedAddToFavorites?.Invoke(this, this);

    public void OnClickedRemoveFromFavorites() => ClickedRemoveFromFavorites?.Invoke(this, this);
}
