using Bulwark.Data.Save;
using Bulwark.Services.Review;
using Bulwark.UI.Framework.Views;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Framework.Widgets;

/// <summary>Asks the player to rate the game; either button ends the prompt for good ("ui-modal-rate-app").</summary>
public sealed partial class RateAppModal : Modal
{
    private readonly Rating _rating;

    public RateAppModal()
        : this(Rating.OfPlayer)
    {
    }

    public RateAppModal(Rating rating) => _rating = rating;

    /// <summary>What the buttons do: clear the main menu's offer, start the store's review, record the answer.</summary>
    public sealed record Rating(Action ClearOffer, Action StartReview, Action RecordRated)
    {
        /// <summary>
        /// The player's: the rating helper's offer and review, and the statistics record, marked and not saved: the
        /// answer is written with the next save of the player data (closing the window and a focus loss save).
        /// </summary>
        public static Rating OfPlayer { get; } = new(
            () => RatingHelper.OpenRateUs = false,
            RatingHelper.OpenRating,
            () =>
            {
                if (WorldGameSaveData.PlayerStatisticsOperation is not { } statistics) return;
                using var action = WorldGameSaveData.Action();
                statistics.SetRatedApp(true);
            });
    }

    [RelayCommand]
    private void FiveStarClick()
    {
        _rating.ClearOffer();
        _rating.StartReview();
        _rating.RecordRated();
        RequestClose();
    }

    public void CloseClick()
    {
        _rating.ClearOffer();
        _rating.RecordRated();
        RequestClose();
    }
}
